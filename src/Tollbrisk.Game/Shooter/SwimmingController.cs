using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Shooter;

/// <summary>
/// The shooter character's water side. Entering a trigger tagged "Water" puts the weapon away, remembers it
/// and switches the character to swimming (the movement then keeps it level and closes the parachute);
/// leaving any water trigger switches back and takes the remembered weapon in hand again, or the one chosen
/// while swimming. A water volume's own position marks its surface: the ripples and splashes sit there.
/// </summary>
public sealed class SwimmingController : Behaviour, ISwimmingController
{
    public const string SwimTrigger = "Swim";
    public const string SwimmingBool = "Swimming";
    public const string SplashCaption = "[Splash]";

    /// <summary>The character is in water. Read by the movement and the weapon side.</summary>
    public bool Swimming;
    /// <summary>The hub, through which the weapon side and the character's animation controller are reached.</summary>
    public PlayerController? PlayerController;
    /// <summary>Database index of the weapon taken back on leaving the water; -1 means unarmed.</summary>
    public int CurrentIndexWeapon;

    /// <summary>Rings on the water around the character while it swims; optional.</summary>
    public SwimRipples? Ripples;
    /// <summary>Shown on the surface where the character goes in and comes out (with its own sound); optional.</summary>
    public Template? SplashEffect;

    private EffectRing? _splashes;
    private float _surfaceHeight;

    bool ISwimmingController.Swimming => Swimming;

    int ISwimmingController.CurrentIndexWeapon
    {
        get => CurrentIndexWeapon;
        set => CurrentIndexWeapon = value;
    }

    protected override void OnCreated()
    {
        PlayerController ??= Object.Get<PlayerController>();
        if (PlayerController is { SwimmingController: null } hub) hub.SwimmingController = this;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Water)) return;
        _surfaceHeight = other.Object.Transform.Position.Y;
        EnterWaterReset();
        Splash();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Water)) return;
        LeaveWater();
        Splash();
    }

    /// <summary>Sets the swimming flag and tells the animation controller (the "Swim" trigger fires both ways).</summary>
    public void SetSwimmingState(bool swimming)
    {
        Swimming = swimming;
        var animator = PlayerController?.MovCharController?.PlayerAnimator;
        animator?.SetTrigger(SwimTrigger);
        animator?.SetBool(SwimmingBool, swimming);
        if (swimming) Ripples?.Begin(_surfaceHeight);
        else Ripples?.End();
    }

    /// <summary>Into the water: remember the weapon in hand, put it away, swim.</summary>
    public void EnterWaterReset()
    {
        if (PlayerController?.ShooterController is { } weapons)
        {
            CurrentIndexWeapon = weapons.CurrentDbWeaponIndex;
            weapons.ChangeWeapons(-1);
        }
        SetSwimmingState(true);
    }

    /// <summary>Out of the water: stop swimming and take the remembered weapon in hand in full.</summary>
    public void LeaveWater()
    {
        SetSwimmingState(false);
        if (PlayerController?.ShooterController is not { } weapons) return;
        // Forgetting the hand first makes even the index it still holds (one chosen in the water) equip in full.
        weapons.CurrentDbWeaponIndex = -1;
        weapons.ChangeWeapons(CurrentIndexWeapon);
        // Only "no weapon" needs the unarmed animations set here, as changing to -1 from -1 did nothing. Index 0
        // is a real weapon (the start weapon) and has just set its own.
        if (CurrentIndexWeapon >= 0) return;
        var animator = PlayerController.MovCharController?.PlayerAnimator;
        animator?.SetInt("WeaponType", 0);
        animator?.SetTrigger("Switch");
    }

    private void Splash()
    {
        if (SplashEffect is null) return;
        if (_splashes?.Template != SplashEffect) _splashes = new EffectRing(SplashEffect, 2);
        var at = Transform.Position;
        _splashes.Play(Scene, new Vector3(at.X, _surfaceHeight, at.Z), Quaternion.Identity);
        CaptionLine.Say(Scene, SplashCaption);
    }
}
