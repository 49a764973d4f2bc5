using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Sounds;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.SetPieces;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The player's cat as the fights' shooter character: the rigged cat in the player's coat, scaled up to
/// the yard, on a character capsule, with the movement, the input hub, the jetpack on its back, the
/// parachute, its weapon and muzzle points, the jump and dash effects, and its water side (swimming, ripples,
/// splashes).
/// </summary>
internal static class ShooterCharacter
{
    public const string ObjectName = "Shooter";
    /// <summary>The cat model is about 0.5 m long; in the yard it is as big as a small dog, so jumps of 2 m read.</summary>
    public const float CatScale = 2.2f;
    public const float CapsuleRadius = 0.36f;
    public const float CapsuleHeight = 1.1f;
    public const float SkinWidth = 0.03f;
    /// <summary>About twelve seconds of one gang cat's claws, or two of the whole evening gang's.</summary>
    public const float HitPoints = 100f;
    public const float StepOffset = 0.35f;

    // Scene values the movement leaves open: a full tank lasts 6 s of thrust, climbing at about 4 m/s.
    public const float StartFuel = 90f;
    public const float FuelPerSecond = 15f;
    public const float JetPackLift = 0.3f;
    public const float AimingSpeedFactor = 0.6f;

    /// <summary>Builds the character at a spawn point (in the parent's space), facing the house.</summary>
    public static PlayerController Build(Scene scene, SceneObject parent, Vector3 spawn, Joystick? move, Joystick? aim, Vector3 areaMin, Vector3 areaMax)
    {
        var player = scene.CreateObject(ObjectName, parent);
        player.Tag = GameTags.Player;
        player.Layer = GameLayers.Player;
        player.Transform.LocalPosition = spawn;
        player.Add(new CharacterCapsule
        {
            Radius = CapsuleRadius,
            Height = CapsuleHeight,
            Center = new Vector3(0f, CapsuleHeight * 0.5f + SkinWidth, 0f),
            SkinWidth = SkinWidth,
            StepOffset = StepOffset,
            // The same limit as the movement's: steeper ground is a wall sideways and slides the cat off under gravity.
            SlopeLimit = 45f,
            PushStrength = 1f,
        });

        var model = CatModel.Build(scene, player, SharedMaterials.CatCoat);
        model.Transform.LocalScale = new Vector3(CatScale);
        var body = model.Add(CatControllers.Shooter());
        body.OffsetScale = 0.77f;
        var tail = model.Add(CatControllers.ShooterTail());

        var hold = model.Transform.FindDeep(CatModel.HoldPointName)?.Object ?? model;
        var weapon = scene.CreateObject("WeaponPosition", hold);
        var bullet = scene.CreateObject("BulletPoint", weapon);
        bullet.Transform.LocalPosition = new Vector3(0f, 0f, -0.14f);
        var feet = scene.CreateObject("LowZonePosition", player);
        feet.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var spine = model.Transform.FindDeep(CatJoints.Spine)?.Object ?? model;
        var flame = ShooterGear.Jetpack(scene, spine);
        var parachute = ShooterGear.Parachute(scene, player, CatScale);

        var movement = player.Add(new MovementCharacterController
        {
            RunningShootSpeed = AimingSpeedFactor,
            JetPackFuel = StartFuel,
            JetPackForce = JetPackLift,
            FuelConsumeSpeed = FuelPerSecond,
            HaveSlowFall = true,
            DragForce = new Vector3(8f, 0f, 8f),
            PlayerAnimator = body,
            Cat_Animator = tail,
            LowZonePosition = feet.Transform,
            JumpEffect = ShooterEffects.Jump,
            DashEffect = ShooterEffects.Dash,
            JetPackObject = flame,
            SlowFallObject = parachute,
        });
        var input = player.Add(new PlayerController
        {
            MovCharController = movement,
            GroundLayer = LayerMask.Of(GameLayers.Ground),
            JoystickControllerLeft = move,
            JoystickControllerRight = aim,
        });
        movement.PlayerController = input;
        var voice = player.Add(new AudioSource());
        var ripples = player.Add(new SwimRipples { Ring = WaterEffects.Ripple, Audio = voice, StrokeSound = WaterSounds.Stroke });
        player.Add(new SwimmingController { PlayerController = input, Ripples = ripples, SplashEffect = WaterEffects.Splash });
        player.Add(new ReturnToStart { AreaMin = areaMin, AreaMax = areaMax });
        var renderers = new List<MeshRenderer>();
        model.GetAllInChildren(renderers, includeInactive: true);
        player.Add(new HitPoint
        {
            MaxHitPoint = HitPoints,
            PopUpPrefab = CombatEffects.DamageNumber,
            FlashOnDamage = player.Add(new FlashOnDamage { BorderRenderers = [.. renderers] }),
        });
        return input;
    }
}
