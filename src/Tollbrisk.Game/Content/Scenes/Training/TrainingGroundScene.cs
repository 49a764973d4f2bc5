using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Training;

/// <summary>
/// "training": a fenced practice field where the shooter cat of the fights tries everything without
/// pressure: every weapon, every set piece, three dummies that fire back, and the dial and star stations.
/// It keeps nothing: no level, progress or setting is read or written here beyond the coat the cat wears.
/// The back key (or the leave button) fades out to the menu.
/// </summary>
public static class TrainingGroundScene
{
    public const string Name = "training";
    public static readonly Vector3 Spawn = new(0f, 0f, 9f);
    public const float CatRestSeconds = 2f;
    public const float CatRefillPerSecond = 30f;
    public const float CatGetUpSeconds = 2f;

    public static void Build(Scene scene)
    {
        CombatLayers.Configure(PhysicsWorld.Of(scene));
        scene.Environment.SkyColor = Color.FromHex("#A9D6F5");
        scene.Environment.AmbientColor = new Color(0.45f, 0.44f, 0.42f);
        scene.Environment.FogDensity = 0f;

        var root = scene.CreateObject("TrainingGround");
        TrainingField.Build(scene, root);
        var (canvas, stations, hud) = TrainingHud.Build(scene);
        var half = new Vector3(TrainingField.HalfWidth + 1f, 0f, TrainingField.HalfDepth + 1f);
        var shooter = ShooterCharacter.Build(scene, root, Spawn, hud.MoveStick, hud.AimStick,
            -half with { Y = -2f }, half with { Y = TrainingField.LidHeight + 1f });
        hud.Bind(shooter);
        var points = shooter.Object.Get<HitPoint>()!;
        points.CurrentHitPointImage = hud.HitPointBar;
        shooter.Object.Add(new HitPointRecovery
        {
            HitPoints = points,
            Movement = shooter.MovCharController,
            RestSeconds = CatRestSeconds,
            RefillPerSecond = CatRefillPerSecond,
            GetUpSeconds = CatGetUpSeconds,
        });
        // The player's database comes first, so the dummies' own one is never taken for it.
        var weapons = ShooterArmoury.Arm(scene, shooter);
        WeaponHudBuilder.Find(scene)?.Bind(weapons);
        Camera(scene, root, shooter.Transform);

        TrainingArmoury.Place(scene, root);
        TrainingSetPieces.Place(scene, root);
        TrainingDummies.Build(scene, root, shooter.Transform);
        TrainingStations.Build(scene, root, stations);
        TrainingHud.Help(scene, canvas, shooter.MovCharController!, MenuScene.Name);
    }

    private static void Camera(Scene scene, SceneObject root, SceneTransform target)
    {
        var camera = scene.CreateObject("TopDownCamera", root);
        var look = Spawn + new Vector3(0f, 0.5f, -YardLevels.CameraSeeForward);
        camera.Transform.Position = look + YardLevels.CameraOffset;
        camera.Transform.LookAt(look);
        camera.Add(new Camera { IsMain = true, FieldOfView = 50f, Near = 0.3f, Far = 90f });
        camera.Add(new TopDownCamera { Target = target, SeeForward = YardLevels.CameraSeeForward });
    }
}
