using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.Tweening;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// A household item the cat can pick and throw. It waits without gravity where it was placed, is tweened
/// into the holding point when picked, and once thrown steers straight at the aim point until it touches
/// something; a touch on Vurero is what the house levels count. Breakable items then fall apart.
/// </summary>
public sealed class Item : Behaviour
{
    /// <summary>Flight speed in metres per second.</summary>
    public const float DefaultSpeed = 15f;

    /// <summary>What the player calls it ("Mug"), for the tutorial's lines.</summary>
    public string DisplayName = "";
    public PlayerDetection? playerDetection;
    public RigidBody? rb;
    public AudioSource? ItemAudio;
    /// <summary>Seconds the pick tween takes.</summary>
    public float t = 0.25f;
    public float speed = DefaultSpeed;
    /// <summary>In its thrown flight.</summary>
    public bool attack;
    /// <summary>Touched something since the flight began.</summary>
    public bool hit;
    /// <summary>Where the flight steers to (world space).</summary>
    public Vector3 target;
    /// <summary>When the aim point was on Vurero, her body, which the aim point moves with (see <see cref="ThrowBox"/>).</summary>
    private SceneTransform? _targetBody;
    private Vector3 _targetOnBody;
    public AudioClip? HitVureroFx;
    public AudioClip? BreakSound;
    /// <summary>The broken pieces, inactive until the item breaks.</summary>
    public SceneTransform? ItemPieces;
    /// <summary>Whether the item breaks when a flight ends on a collision.</summary>
    public bool isDestroy;

    /// <summary>The collider a flight ended on, and the physics step it happened in (see <see cref="EndedFlightOn"/>).</summary>
    private Collider? _flightEndedOn;
    private long _flightEndedStep = -1;
    private Action? _clearHit;

    /// <summary>
    /// Whether this item's flight ended on <paramref name="collider"/> in the current physics step. The two
    /// sides of one contact hear of it in an order the physics settles; this lets Vurero see the throw even
    /// when the item has already broken and re-tagged itself.
    /// </summary>
    public bool EndedFlightOn(Collider collider) => _flightEndedOn == collider && _flightEndedStep == Physics.StepCount;

    protected override void OnEnabled()
    {
        playerDetection = Scene.FindFirst<PlayerDetection>(includeInactive: true);
        playerDetection?.Track(this, true);
    }

    protected override void OnDisabled() => playerDetection?.Track(this, false);

    protected override void OnFirstActive()
    {
        rb = Object.Get<RigidBody>();
        ItemAudio = Object.Get<AudioSource>();
        if (rb is not null) rb.UseGravity = false;
    }

    /// <summary>Called by the cat when it picks this item: parents it to the holding point and tweens it in.</summary>
    public void PikBox(SceneTransform parent)
    {
        Transform.SetParent(parent, keepWorldPose: true);
        if (rb is not null)
        {
            rb.UseGravity = false;
            rb.IsKinematic = false;
            rb.Freeze = AxisFreeze.All;
        }
        Transform.TweenLocalRotation(Quaternion.Identity, t);
        Transform.TweenLocalPosition(Vector3.Zero, t).OnComplete(_clearHit ??= ClearHit);
    }

    private void ClearHit() => hit = false;

    /// <summary>
    /// Called by the cat when it throws; <paramref name="hitPoint"/> is the world aim point (zero when none). An aim
    /// point on <paramref name="body"/> (Vurero, when the crosshair showed her in range) moves with her: the
    /// crosshair promised a hit, and she would otherwise walk out of the way during the flight.
    /// </summary>
    public void ThrowBox(Vector3 hitPoint, SceneTransform? body = null)
    {
        _targetBody = body;
        if (body is not null) _targetOnBody = body.WorldToLocalPoint(hitPoint);
        Object.KillTweens();
        Transform.SetParent(null, keepWorldPose: true);
        if (rb is not null)
        {
            rb.Freeze = AxisFreeze.None;
            rb.UseGravity = true;
        }
        target = hitPoint.LengthSquared() < 1e-10f && Scene.MainCamera is { } camera
            ? camera.Transform.Forward * 100f
            : hitPoint;
        attack = true;
        hit = false;
    }

    protected override void EveryFrame()
    {
        if (!attack) return;
        if (hit)
        {
            attack = false;
            _targetBody = null;
            return;
        }
        if (rb is null) return;
        if (_targetBody is { } body && !body.Object.IsDestroyed) target = body.LocalToWorldPoint(_targetOnBody);
        var from = rb.Position;
        var to = target - from;
        var step = speed * Time.DeltaSeconds;
        var distance = to.Length();
        rb.Position = distance <= step || distance < 1e-6f ? target : from + to / distance * step;
    }

    protected override void OnContactBegan(ContactInfo contact)
    {
        var isVurero = contact.Other.Object.Tag == PrankTags.Vurero;
        hit = true;
        if (attack)
        {
            _flightEndedOn = contact.Other;
            _flightEndedStep = Physics.StepCount;
        }
        if (isVurero)
        {
            rb?.AddExplosionForce(200f, Transform.Position, 5f);
            if (HitVureroFx is not null) ItemAudio?.PlayOneShot(HitVureroFx);
            Store.Set(PrankKeys.First_Throw, 2);
            Tutorial.Of(Scene)?.TutorialTxt?.Object.SetActive(false);
            if (!attack) return;
            DestroyItem();
            CountHit();
        }
        else if (attack)
        {
            DestroyItem();
            playerDetection?.ZeroLevelCondition("OOOPs You Missed!");
        }
    }

    private void CountHit()
    {
        if (SceneSingletons.Manager(Scene) is not { Level: { } level } manager) return;
        switch (level.Goal)
        {
            case LevelGoal.TutorialHit:
                if (manager.Vurero?.Get<Vurero>() is { } vurero)
                {
                    if (vurero.animator is not null) vurero.animator.Enabled = false;
                    vurero.Enabled = false;
                }
                manager.Success();
                break;
            case LevelGoal.VureroHits:
                manager.CountTowardsTarget();
                break;
        }
    }

    /// <summary>Breaks the item when it is breakable: hides it, shows its pieces and stops its logic. The object stays.</summary>
    public void DestroyItem()
    {
        if (!isDestroy) return;
        var renderer = Object.Get<MeshRenderer>();
        if (renderer is not null) renderer.Enabled = false;
        Object.Tag = PrankTags.Untagged;
        ItemPieces?.Object.SetActive(true);
        Enabled = false;
        if (BreakSound is not null) ItemAudio?.PlayOneShot(BreakSound);
        CaptionLine.Say(Scene, DisplayName.Length > 0 ? $"[Crash: the {DisplayName.ToLowerInvariant()} breaks]" : "[Crash: something breaks]");
    }
}
