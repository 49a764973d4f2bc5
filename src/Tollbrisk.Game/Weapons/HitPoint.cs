using System.Numerics;
using Tollbrisk.Game.Enemies;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Training;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Weapons;

/// <summary>
/// Hit points of the shooter character or of a gang cat (a holder whose object also carries an
/// <see cref="EnemyScript"/>). Each hit redraws the bar, flashes and floats a damage number; at 0 the
/// player fails the level, an enemy dies and counts towards the level's target. A holder at 0 takes no
/// more damage, so it fails or is counted exactly once.
/// </summary>
public sealed class HitPoint : Behaviour
{
    /// <summary>Damage numbers appear this far (at most) from the holder's position, metres.</summary>
    public const float PopUpScatter = 0.4f;

    public float MaxHitPoint = 100f;
    /// <summary>Hit points left; never below 0. Full when created.</summary>
    public float CurrentHitPoint;
    /// <summary>Floating damage number; its first child carries the <see cref="FloatingText"/>. May be empty.</summary>
    public Template? PopUpPrefab;
    public Color PopUpTextColor = Color.Red;
    /// <summary>Lifetime of each damage number, seconds.</summary>
    public float FadeTime = 0.5f;
    /// <summary>The on-screen bar (the player's); its horizontal scale shows the share of hit points left.</summary>
    public UiImage? CurrentHitPointImage;
    /// <summary>The bar in the world (over an enemy's head); its local X scale shows the share left.</summary>
    public SceneTransform? CurrentHitPointBar;
    public FlashOnDamage? FlashOnDamage;
    /// <summary>Share of hit points the bar showed at its last update.</summary>
    public float _hitRatio;

    public bool IsDead => CurrentHitPoint <= 0f;

    /// <summary>The holder a collider belongs to: one on the collider's object or above it.</summary>
    public static HitPoint? Of(Collider collider) => collider.Object.GetInParent<HitPoint>();

    protected override void OnCreated()
    {
        CurrentHitPoint = MaxHitPoint;
        UpdatePointsBars();
    }

    /// <summary>Takes <paramref name="amount"/> hit points; ignored once the holder is at 0.</summary>
    public void ApplyDamage(float amount)
    {
        if (IsDead) return;
        CurrentHitPoint -= amount;
        if (CurrentHitPoint <= 0f) CurrentHitPoint = 0f;
        UpdatePointsBars();
        FlashOnDamage?.StartDamageFlash();
        if (PopUpPrefab is not null) ShowAmount(amount);
        var enemy = Object.Get<EnemyScript>();
        if (CurrentHitPoint > 0f)
        {
            enemy?.Hurt();
            return;
        }

        var manager = SceneSingletons.Manager(Scene);
        if (enemy is null)
        {
            LoseControl();
            manager?.FailGame();
        }
        else
        {
            enemy.Die(this);
            if (manager?.Level is { Goal: LevelGoal.GangKills }) manager.CountTowardsTarget();
        }
    }

    public void UpdatePointsBars()
    {
        _hitRatio = MaxHitPoint > 0f ? CurrentHitPoint / MaxHitPoint : 0f;
        if (CurrentHitPointImage is not null) CurrentHitPointImage.Rect.Scale = new Vector2(_hitRatio, 1f);
        if (CurrentHitPointBar is not null)
        {
            var scale = CurrentHitPointBar.LocalScale;
            CurrentHitPointBar.LocalScale = new Vector3(_hitRatio, scale.Y, scale.Z);
        }
    }

    /// <summary>Floats one damage number near the holder for <see cref="FadeTime"/> seconds.</summary>
    public void InstancePopUp(string popUpText)
    {
        if (PopUp() is { } text) text.Text = popUpText;
    }

    // The amount as the number shows it: up to 7 significant digits, always a decimal point, written without garbage.
    private void ShowAmount(float amount)
    {
        if (PopUp() is { } text) text.SetFormatted(default, amount, "G7", default);
    }

    private FloatingText? PopUp()
    {
        if (PopUpPrefab is null) return null;
        var at = Transform.Position + Random.InsideUnitSphere() * PopUpScatter;
        var popUp = PopUpPrefab.SpawnPooled(Scene, at, Transform.Rotation);
        popUp.Despawn(FadeTime);
        var children = popUp.Transform.Children;
        if (children.Count == 0 || children[0].Object.Get<FloatingText>() is not { } text) return null;
        text.Color = PopUpTextColor;
        text.LifetimeSeconds = FadeTime;
        return text;
    }

    /// <summary>Removes the holder's object at the end of the frame (an enemy calls it when its fall has played).</summary>
    public void Dead() => Object.Destroy();

    // The fallen shooter stops answering its controls and keels over; the level's fail sequence takes over.
    private void LoseControl()
    {
        if (Object.Get<Shooter.MovementCharacterController>() is not { } movement) return;
        movement.CanControl = false;
        movement.PlayerAnimator?.Play(Content.Animations.CatControllers.Die);
    }
}
