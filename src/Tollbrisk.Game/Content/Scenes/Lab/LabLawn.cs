using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>What the fight labs share: the lawn under an afternoon sun with a camera over it, and the practice turret.</summary>
internal static class LabLawn
{
    /// <summary>The fights' layers, sky, sun and a flat lawn of <paramref name="size"/> (x, z) round <paramref name="centre"/>, seen from <paramref name="eye"/>.</summary>
    public static void Build(Scene scene, Vector3 eye, Vector3 lookAt, Vector3 centre, Vector2 size, float? far = null)
    {
        CombatLayers.Configure(PhysicsWorld.Of(scene));
        scene.Environment.SkyColor = Color.FromHex("#B9D7EC");
        scene.Environment.AmbientColor = new Color(0.42f, 0.44f, 0.46f);

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = eye;
        camera.Transform.LookAt(lookAt);
        var lens = camera.Add(new Camera { IsMain = true, FieldOfView = 50f });
        if (far is { } distance) lens.Far = distance;
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.5f)));
        sun.Add(new Light { Kind = LightKind.Directional, Color = Color.FromHex("#FFF2DA"), Intensity = 0.8f });

        var lawn = scene.CreateObject("Lawn");
        lawn.Layer = GameLayers.Ground;
        lawn.Transform.Position = centre with { Y = -0.5f };
        lawn.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        lawn.Add(new MeshRenderer(Primitives.Box, new Material("Lawn", Color.FromHex("#6FAE50"))) { IsStatic = true });
        lawn.Add(new BoxCollider());
    }

    /// <summary>A practice turret (a post, a barrel, a muzzle) firing <paramref name="weapon"/> of the database along its forward.</summary>
    public static (SceneObject Turret, DummyShooter Shooter, MeshRenderer Post, MeshRenderer Barrel) Turret(
        Scene scene, WeaponData database, int weapon, Material body, Vector3 at, Quaternion rotation)
    {
        var turret = scene.CreateObject("Turret");
        turret.Transform.Position = at;
        turret.Transform.Rotation = rotation;
        var post = scene.CreateObject("Post", turret);
        post.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        post.Transform.LocalScale = new Vector3(0.3f, 0.7f, 0.3f);
        var postRenderer = post.Add(new MeshRenderer(Primitives.Cylinder, body));
        var barrel = scene.CreateObject("Barrel", turret);
        barrel.Transform.LocalPosition = new Vector3(0f, 0.75f, -0.25f);
        barrel.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.5f);
        var barrelRenderer = barrel.Add(new MeshRenderer(Primitives.Box, body));
        var muzzle = scene.CreateObject("Muzzle", turret);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.75f, -0.55f);
        var shooter = turret.Add(new DummyShooter { WeaponData = database, CurrentDbWeaponIndex = weapon, LaunchPoint = muzzle.Transform });
        return (turret, shooter, postRenderer, barrelRenderer);
    }
}
