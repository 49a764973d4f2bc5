using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The fight levels (indices 3 and 4): the yard dressed for the level, the shooter character at its spawn
/// with the top-down camera on it, and the gang waiting (idle, hidden until set-up calls them in).
/// </summary>
internal static class YardLevels
{
    /// <summary>The yard sits away from the house so the house never shows in the fights.</summary>
    public static readonly Vector3 YardOrigin = new(200f, 0f, 0f);
    /// <summary>Where the camera sits from the character at the start; the top-down camera keeps this offset.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 10.5f, 7.5f);
    public const float CameraSeeForward = 1.5f;
    /// <summary>How far outside the fences (and below the ground) a character may get before it is put back.</summary>
    public const float OutsideMargin = 1f;

    public static SceneObject Build(Scene scene, GameplaySceneParts parts, int index)
    {
        var root = scene.CreateObject("Level" + index);
        root.Transform.LocalPosition = YardOrigin;
        var gangSize = GangSize(index);
        var (plan, stage) = YardBuilder.Build(scene, root, YardVariant.ForLevel(index), gangSize);

        var spawn = scene.CreateObject("Spawn", root);
        spawn.Transform.LocalPosition = plan.PlayerSpawn;
        parts.Manager.PlayerPositions[index] = spawn;

        var (areaMin, areaMax) = Area(plan);
        var hud = ShooterHudBuilder.Find(scene);
        var shooter = ShooterCharacter.Build(scene, root, plan.PlayerSpawn, hud?.MoveStick, hud?.AimStick, areaMin, areaMax);
        stage.Shooter = shooter;
        stage.Hud = hud;
        if (shooter.Object.Get<HitPoint>() is { } hitPoints) hitPoints.CurrentHitPointImage = hud?.HitPointBar;
        stage.Weapons = ShooterArmoury.Arm(scene, shooter);
        stage.WeaponPanel = WeaponHudBuilder.Find(scene);
        WeaponSpots.Place(scene, root, index);
        SetPieceSpots.Place(scene, root, index);
        Camera(scene, root, shooter.Transform, plan.PlayerSpawn);

        parts.Manager.SetEnemies(LevelTable.Rows[index].Enemies, GangCats.Build(scene, root, plan, areaMin, areaMax, shooter.Object));
        return root;
    }

    /// <summary>The gang of each fight level: as many as the level's target.</summary>
    public static int GangSize(int index) => LevelTable.Rows[index].Target;

    private static (Vector3 Min, Vector3 Max) Area(YardPlan plan) => (
        YardOrigin + new Vector3(plan.InsideMin.X - OutsideMargin, -2f, plan.InsideMin.Y - OutsideMargin),
        YardOrigin + new Vector3(plan.InsideMax.X + OutsideMargin, YardBuilder.LidHeight + 1f, plan.InsideMax.Y + OutsideMargin));

    private static void Camera(Scene scene, SceneObject root, SceneTransform target, Vector3 spawn)
    {
        var camera = scene.CreateObject("TopDownCamera", root);
        var look = spawn + new Vector3(0f, 0.5f, -CameraSeeForward);
        camera.Transform.LocalPosition = look + CameraOffset;
        camera.Transform.LookAt(YardOrigin + look);
        camera.Add(new Camera { IsMain = true, FieldOfView = 50f, Near = 0.3f, Far = 90f });
        camera.Add(new TopDownCamera { Target = target, SeeForward = CameraSeeForward });
    }
}
