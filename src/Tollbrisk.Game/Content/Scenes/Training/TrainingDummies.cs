using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Props;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Training;

/// <summary>
/// The shooting range in the north-west: three straw dummies with a target on the chest and a pellet blaster
/// at the hip. While the player's cat stands on the stone firing line in front of them they turn to it and
/// fire slow foam pellets (a light sting, easy to dodge). A hit on a dummy flashes its outline red and
/// floats the damage; a dummy knocked to 0 stands up again a moment later.
/// </summary>
internal static class TrainingDummies
{
    public const int PelletIndex = 0;
    public const float PelletDamage = 4f;
    public const float PelletFireRate = 1.4f;
    public const float PelletSpeed = 8f;
    public const float PelletMass = 0.05f;
    public const float PelletRadius = 0.16f;
    public const float DummyHitPoints = 300f;
    public const float MuzzleHeight = 0.7f;

    public static readonly Vector3[] Spots = [new(-12.5f, 0f, -10.5f), new(-9.5f, 0f, -10.5f), new(-6.5f, 0f, -10.5f)];
    /// <summary>The firing line: while the cat stands here the dummies fire.</summary>
    public static readonly Vector3 LineCentre = new(-9.5f, 0f, -5.5f);
    public static readonly Vector3 LineSize = new(10f, 2f, 5f);

    private static readonly Lazy<Material> Foam = new(() => new Material("Training.Pellet", Color.FromHex("#FF9A3C")) { Emission = Color.FromHex("#FF7A1A") * 0.5f });
    private static readonly Lazy<Material> Straw = new(() => new Material("Training.Straw", Color.FromHex("#D8B46A")));
    private static readonly Lazy<Material> Wood = new(() => new Material("Training.Post", Color.FromHex("#7A5535")));
    private static readonly Lazy<Material> Red = new(() => new Material("Training.TargetRed", Color.FromHex("#D9413A")));
    private static readonly Lazy<Material> White = new(() => new Material("Training.TargetWhite", Color.FromHex("#F6F0E4")));
    private static readonly Lazy<Material> Metal = new(() => new Material("Training.Blaster", Color.FromHex("#3A4150")));

    /// <summary>A soft foam pellet on the enemies' shot layer: it stings the player and is spent on whatever it meets.</summary>
    public static readonly Template Pellet = new("Pellet", scene =>
    {
        var root = scene.CreateObject("Pellet");
        root.Layer = CombatLayers.EnemyShot;
        var body = root.Add(new RigidBody { Mass = PelletMass, UseGravity = false, ContinuousCollision = true, Drag = 0f });
        root.Add(new SphereCollider { Radius = PelletRadius, IsTrigger = true });
        root.Add(new Damage { BulletImpact = WeaponEffects.Impact, RigidBodyComponent = body });
        root.Add(new DestroyByTime { TimeToDestroy = 2.5f });
        var ball = scene.CreateObject("Ball", root);
        ball.Transform.LocalScale = new Vector3(PelletRadius * 2f);
        ball.Add(new MeshRenderer(Primitives.Sphere, Foam.Value) { CastShadows = false });
        return root;
    });

    /// <summary>The dummies' own weapon database: the pellet blaster.</summary>
    public static WeaponData Database(Scene scene, SceneObject root)
    {
        var data = scene.CreateObject("DummyWeapons", root).Add(new WeaponData());
        data.Weapons.Add(new Weapon
        {
            WeaponName = "Pellet blaster",
            WeaponClass = WeaponType.Pistol,
            Bullet = Pellet,
            MuzzleEffect = WeaponEffects.PistolMuzzle,
            Damage = PelletDamage,
            FireRate = PelletFireRate,
            // A continuous push over one 0.02 s step: speed = force / mass × 0.02.
            BulletSpeed = PelletSpeed * PelletMass / 0.02f,
        });
        // About as many as live at once: a pellet flies up to 2.5 s, a number half a second, an impact a moment.
        scene.PoolOf(Pellet).Prewarm(8);
        scene.PoolOf(CombatEffects.DamageNumber).Prewarm(16);
        scene.PoolOf(WeaponEffects.Impact).Prewarm(8);
        return data;
    }

    public static DummyShooter[] Build(Scene scene, SceneObject root, SceneTransform player)
    {
        var data = Database(scene, root);
        var line = scene.CreateObject("FiringLine", root);
        line.Layer = CombatLayers.TriggerZone;
        line.Transform.Position = LineCentre;
        line.Add(new BoxCollider { Size = LineSize, Center = new Vector3(0f, LineSize.Y * 0.5f, 0f), IsTrigger = true });
        var dummies = new DummyShooter[Spots.Length];
        for (var i = 0; i < Spots.Length; i++)
        {
            dummies[i] = Dummy(scene, root, "Dummy" + (i + 1), Spots[i], data, player);
            line.Add(new ActivateDummy { DummyShooter = dummies[i] });
        }
        return dummies;
    }

    private static DummyShooter Dummy(Scene scene, SceneObject root, string name, Vector3 at, WeaponData data, SceneTransform player)
    {
        var dummy = scene.CreateObject(name, root);
        dummy.Transform.Position = at;
        dummy.Transform.Rotation = Rotations.LookRotation(Vector3.UnitZ);
        Part(scene, dummy, "Post", Primitives.Cylinder, Wood.Value, new Vector3(0f, 0.3f, 0f), new Vector3(0.16f, 0.6f, 0.16f));
        var body = Part(scene, dummy, "Body", Primitives.Cylinder, Straw.Value, new Vector3(0f, 1.05f, 0f), new Vector3(0.7f, 0.9f, 0.7f));
        var head = Part(scene, dummy, "Head", Primitives.Sphere, Straw.Value, new Vector3(0f, 1.72f, 0f), new Vector3(0.46f));
        var facing = Rotations.FromEulerDegrees(90f, 0f, 0f);
        var ring = Part(scene, dummy, "Target", Primitives.Cylinder, Red.Value, new Vector3(0f, 1.08f, -0.34f), new Vector3(0.5f, 0.02f, 0.5f), facing);
        var inner = Part(scene, dummy, "TargetInner", Primitives.Cylinder, White.Value, new Vector3(0f, 1.08f, -0.355f), new Vector3(0.32f, 0.02f, 0.32f), facing);
        var bull = Part(scene, dummy, "Bull", Primitives.Cylinder, Red.Value, new Vector3(0f, 1.08f, -0.37f), new Vector3(0.13f, 0.02f, 0.13f), facing);
        var blaster = Part(scene, dummy, "Blaster", Primitives.Box, Metal.Value, new Vector3(0.42f, MuzzleHeight, -0.2f), new Vector3(0.14f, 0.14f, 0.55f));
        var muzzle = scene.CreateObject("Muzzle", dummy);
        muzzle.Transform.LocalPosition = new Vector3(0.42f, MuzzleHeight, -0.75f);
        dummy.Add(new BoxCollider { Size = new Vector3(0.8f, 2f, 0.8f), Center = new Vector3(0f, 1f, 0f) });

        var flash = dummy.Add(new DummyDamage { BorderRenderers = [body, head, ring, inner, bull, blaster] });
        var points = dummy.Add(new HitPoint { MaxHitPoint = DummyHitPoints, PopUpPrefab = CombatEffects.DamageNumber, PopUpTextColor = Color.FromHex("#FFD23F"), FlashOnDamage = flash });
        dummy.Add(new HitPointRecovery { HitPoints = points, RestSeconds = 1.5f, RefillPerSecond = 200f, GetUpSeconds = 1f });
        var shooter = dummy.Add(new DummyShooter { WeaponData = data, CurrentDbWeaponIndex = PelletIndex, LaunchPoint = muzzle.Transform });
        dummy.Add(new FaceTheShooter { Dummy = shooter, Target = player });
        return shooter;
    }

    private static MeshRenderer Part(Scene scene, SceneObject parent, string name, MeshData mesh, Material material, Vector3 at, Vector3 scale, Quaternion? rotation = null)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.Transform.LocalScale = scale;
        return part.Add(new MeshRenderer(mesh, material));
    }
}
