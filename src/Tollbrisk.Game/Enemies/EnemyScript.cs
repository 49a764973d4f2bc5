using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Enemies;

/// <summary>
/// A gang cat: walks straight at <see cref="Player"/> (on all three axes, no path-finding) until it is
/// nearer than <see cref="attackRadius"/>, then stands; it keeps turning to face the player either way.
/// Its claws are a separate launcher on a child (an attack trigger switching a dummy shooter), never a
/// damage dealer on the cat itself. Hits make it flinch; at 0 hit points it falls over and is removed.
/// </summary>
public sealed class EnemyScript : Behaviour
{
    /// <summary>Turning factor per second towards the player.</summary>
    public const float TurnSpeed = 2f;

    public SceneObject? Player;
    /// <summary>Walking speed towards the player, metres per second.</summary>
    public float followSpeed = 2f;
    /// <summary>Distance to the player measured this frame.</summary>
    public float dis;
    /// <summary>Below this distance the cat stops and idles.</summary>
    public float attackRadius = 1.5f;
    public bool IsAlive = true;
    /// <summary>The hit points on the same object; fetched when created.</summary>
    public HitPoint? ShooterComponent;
    /// <summary>The cat's pose controller, with the states named in <see cref="GangStates"/>.</summary>
    public PoseController? Animator;
    /// <summary>The attack child (trigger and claw launcher); switched off when the cat dies.</summary>
    public SceneObject? Attack;
    /// <summary>The bar over the head; hidden when the cat dies.</summary>
    public SceneObject? HitPointBar;
    public AudioSource? Voice;
    public AudioClip? HurtClip;
    public AudioClip? AttackClip;
    public AudioClip? DieClip;
    /// <summary>How long the fall plays before the object goes, seconds.</summary>
    public float DeadBodySeconds = 1.6f;

    // An attack or a flinch plays to its end before walking or idling is asked for again.
    private float _actionLeft;
    private bool _warnedNoPlayer;

    protected override void OnCreated() => ShooterComponent = Object.Get<HitPoint>();

    protected override void EveryFrame()
    {
        if (!IsAlive) return;
        Follow_Player();
    }

    /// <summary>The frame's step: approach or stand, then turn towards the player.</summary>
    public void Follow_Player()
    {
        if (Player is null)
        {
            if (!_warnedNoPlayer) Log.Warning("Gang cat " + Object.Name + " has no player to follow");
            _warnedNoPlayer = true;
            return;
        }
        var dt = Time.DeltaSeconds;
        var target = Player.Transform.Position;
        var at = Transform.Position;
        dis = System.Numerics.Vector3.Distance(target, at);
        _actionLeft -= dt;
        if (dis >= attackRadius)
        {
            Transform.Position = HorizontalTurn.MoveTowards(at, target, followSpeed * dt);
            PlayLoop(GangStates.Walk);
        }
        else
        {
            PlayLoop(GangStates.Idle);
        }
        direction_manager(TurnSpeed);
    }

    /// <summary>One partial turn towards the player, about world up, by factor speed × frame time.</summary>
    public void direction_manager(float speed)
    {
        if (Player is not null) HorizontalTurn.Towards(Transform, Player.Transform.Position, speed * Time.DeltaSeconds);
    }

    /// <summary>The claws struck: the swipe plays over whatever the cat was doing.</summary>
    public void Attacked()
    {
        if (!IsAlive) return;
        PlayAction(GangStates.Attack, GangStates.AttackSeconds);
        if (AttackClip is not null) Voice?.PlayOneShot(AttackClip);
    }

    /// <summary>A hit that left hit points: a flinch.</summary>
    public void Hurt()
    {
        if (!IsAlive) return;
        PlayAction(GangStates.Hurt, GangStates.HurtSeconds);
        if (HurtClip is not null) Voice?.PlayOneShot(HurtClip);
    }

    /// <summary>The last hit: the cat stops, drops its claws and bar, falls over, and its holder removes it afterwards.</summary>
    public void Die(HitPoint holder)
    {
        if (!IsAlive) return;
        IsAlive = false;
        Attack?.SetActive(false);
        HitPointBar?.SetActive(false);
        foreach (var behaviour in Object.Behaviours)
            if (behaviour is Collider collider) collider.Enabled = false;
        Animator?.Play(GangStates.Die);
        if (DieClip is not null) Voice?.PlayOneShot(DieClip);
        CallAfter(DeadBodySeconds, holder.Dead);
    }

    private void PlayLoop(string state)
    {
        if (_actionLeft > 0f) return;
        Animator?.Play(state);
    }

    private void PlayAction(string state, float seconds)
    {
        _actionLeft = seconds;
        Animator?.Play(state, 0f);
    }
}
