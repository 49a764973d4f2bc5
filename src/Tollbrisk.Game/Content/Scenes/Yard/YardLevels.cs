using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.SetPieces;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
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
        stage.Weapons = ShooterArmoury.Arm(scene, shooter, WeaponHudBuilder.FindCaptions(scene));
        stage.WeaponPanel = WeaponHudBuilder.Find(scene);
        WeaponSpots.Place(scene, root, index);
        SetPieceSpots.Place(scene, root, index);
        Camera(scene, root, shooter.Transform, plan.PlayerSpawn);

        parts.Manager.SetEnemies(LevelTable.Rows[index].Enemies, Gang(scene, root, plan, areaMin, areaMax));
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

    private static SceneObject[] Gang(Scene scene, SceneObject root, YardPlan plan, Vector3 areaMin, Vector3 areaMax)
    {
        var gang = new SceneObject[plan.EnemySpawns.Count];
        var coat = GangCoat();
        var bandana = new Material("Bandana", Color.FromHex("#D23B3B"));
        for (var i = 0; i < gang.Length; i++)
        {
            var member = scene.CreateObject("GangCat" + i, root);
            member.Layer = GameLayers.Enemy;
            member.Transform.LocalPosition = plan.EnemySpawns[i];
            var towards = plan.PlayerSpawn - plan.EnemySpawns[i];
            member.Transform.LocalRotation = Rotations.LookRotation(new Vector3(towards.X, 0f, towards.Z));
            var model = CatModel.Build(scene, member, coat);
            model.Transform.LocalScale = new Vector3(ShooterCharacter.CatScale);
            model.Add(CatControllers.Model()).OffsetScale = 0.77f;
            var head = model.Transform.FindDeep(CatJoints.Head)?.Object ?? model;
            // A red headband just above the eyes.
            var band = scene.CreateObject("Bandana", head);
            band.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.005f);
            band.Transform.LocalScale = new Vector3(0.2f, 0.035f, 0.185f);
            band.Add(new MeshRenderer(Primitives.Cylinder, bandana));
            member.Add(new CapsuleCollider { Radius = ShooterCharacter.CapsuleRadius, Height = ShooterCharacter.CapsuleHeight, Center = new Vector3(0f, ShooterCharacter.CapsuleHeight * 0.5f, 0f) });
            member.Add(new ReturnToStart { AreaMin = areaMin, AreaMax = areaMax });
            member.SetActive(false);
            gang[i] = member;
        }
        return gang;
    }

    /// <summary>The gang's coat: the blue-grey coat, darker and duller than any coat the player can pick.</summary>
    private static Material GangCoat() =>
        new("GangCoat", new Color(0.55f, 0.5f, 0.55f)) { MainTexture = CatSkins.All[3].Texture };
}
