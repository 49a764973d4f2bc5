/*
 * Holds the recipes for objects that weapons and pickups put in the scene. A Template pairs a name
 * with a function that builds the object and returns its root. Bullets, the bat's swing and the
 * grenade start from Shot, which gives them the layer, body, damage dealer and time limit, then
 * add their own collider and effects. Drop and AmmoBox instead make a new template per call from
 * their arguments, and share Halo. Materials are lazy and shared between the objects that use
 * them.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Sounds;
using Tollbrisk.Game.Props;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;
using WeaponPickup = Tollbrisk.Game.Weapons.Weapons;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// What the weapons create: the bullets (glowing tracers), the bat's swing, the grenade, the pickups a
/// dropped weapon leaves and the ammunition boxes. Every shot object is a damage dealer on the player's
/// shot layer with a rigid body, and removes itself if it meets nothing.
/// </summary>
internal static class WeaponTemplates
{
    /// <summary>Mass of a bullet or a swing, kg: a launch force F gives it F / mass × 0.02 s of speed.</summary>
    public const float ShotMass = 0.1f;
    /// <summary>
    /// Four times ShotMass, so the same force gives a quarter of the speed: by the formula above, a
    /// force of 100 gives a shot 20 m/s and the grenade 5 m/s.
    /// </summary>
    public const float GrenadeMass = 0.4f;
    /// <summary>How much bigger than in the hand a weapon lies on the floor, so it reads from the camera above.</summary>
    public const float PickupScale = 4.5f;
    public const float PickupRadius = 0.75f;

    /// <summary>
    /// The tracer materials are made on first use and then shared by the bullets of their kind, so
    /// changing one at run time recolours those bullets together.
    /// </summary>
    private static readonly Lazy<Material> TracerPistol = new(() => new Material("Tracer.Pistol", Color.FromHex("#FFE27A")) { Unlit = true, Emission = Color.FromHex("#FFB000") });
    private static readonly Lazy<Material> TracerRifle = new(() => new Material("Tracer.Rifle", Color.FromHex("#FFF4C8")) { Unlit = true, Emission = Color.FromHex("#FF8A2A") });
    private static readonly Lazy<Material> HaloMaterial = new(() => new Material("Pickup.Halo", Color.FromHex("#FFF6E8").WithAlpha(0.55f)) { Unlit = true, Transparent = true });

    /// <summary>
    /// The last two numbers are the collider's radius and the tracer's length. TracerPistol.Value
    /// is read inside the function, so the material is not made until a bullet is built.
    /// </summary>
    public static readonly Template PistolBullet = new("PistolBullet", scene => Bullet(scene, "PistolBullet", TracerPistol.Value, 0.09f, 0.3f));
    public static readonly Template RifleBullet = new("RifleBullet", scene => Bullet(scene, "RifleBullet", TracerRifle.Value, 0.08f, 0.45f));

    /// <summary>The bat's swing: an unseen ball that sweeps a metre ahead in a sixth of a second, with pale streaks and a whoosh.</summary>
    public static readonly Template BatSwing = new("BatSwing", scene =>
    {
        // The lifetime limits the reach of the swing: it covers its launch speed times 0.16 s and
        // is then removed.
        var root = Shot(scene, "BatSwing", ShotMass, useGravity: false, lifetime: 0.16f);
        // A trigger reports overlaps without pushing, so the swing passes through what it touches
        // instead of bouncing off.
        root.Add(new SphereCollider { Radius = 0.38f, IsTrigger = true });
        root.Get<Damage>()!.BulletImpact = WeaponEffects.Impact;
        // The burst of 4 plus 60 per second for 0.12 s makes about 11 particles, just under the
        // limit of 12. Raise the limit along with the rate or the duration. World space leaves the
        // streaks where they were emitted while the root moves on.
        root.Add(new ParticleEmitter
        {
            MaxParticles = 12,
            DurationSeconds = 0.12f,
            Loop = false,
            RatePerSecond = 60f,
            Bursts = { new ParticleBurst(0f, 4) },
            LifetimeMin = 0.12f, LifetimeMax = 0.2f,
            SpeedMin = 1f, SpeedMax = 2f,
            Direction = Vector3.UnitX,
            SpreadDegrees = 40f,
            ShapeRadius = 0.3f,
            SizeMin = 0.25f, SizeMax = 0.4f,
            StartColors = new[] { Color.FromHex("#FFFFFF"), Color.FromHex("#FFE0EA") },
            ColorOverLife = ColorGradient.FadeOut(Color.White, 0.5f),
            Texture = ParticleTextures.Spark,
            Additive = true,
            Space = ParticleSpace.World,
        });
        WeaponEffects.Sound(root, GameSounds.Shared.MeleeWhoosh, 0.8f, 0.1f);
        return root;
    });

    /// <summary>The grenade: falls under gravity and blows up where it first lands (radius 2.5 m).</summary>
    public static readonly Template ThrownGrenade = new("Grenade", scene =>
    {
        var root = Shot(scene, "Grenade", GrenadeMass, useGravity: true, lifetime: 4f);
        root.Add(new SphereCollider { Radius = 0.14f });
        // Shot has already added the Damage component, so this lookup finds it; the settings below
        // turn its single hit into a blast.
        var dealer = root.Get<Damage>()!;
        dealer.BulletImpact = WeaponEffects.Explosion;
        dealer.ExplodeDamageBullet = true;
        // The radius comes from WeaponArsenal, so change it there and not here.
        dealer.DamageRadius = WeaponArsenal.GrenadeRadius;
        dealer.ExplosionForcePower = 400f;
        // The mesh sits on a child, so its scale and its spin of one and a half turns a second
        // leave the collider on the root alone.
        var model = scene.CreateObject("Model", root);
        model.Transform.LocalScale = new Vector3(ShooterCharacter.CatScale);
        model.Add(new MeshRenderer(WeaponModels.Grenade.Value, WeaponModels.Material.Value) { CastShadows = false });
        model.Add(new Rotate { RotationSpeed = 540f, Way = WhichWayToRotate.AroundX });
        WeaponEffects.Sound(root, GameSounds.Shared.MeleeWhoosh, 0.5f, 0.05f);
        return root;
    });

    /// <summary>A weapon lying on the floor: the weapon, big, turning and bobbing over a pale halo.</summary>
    public static Template Drop(string name, int weaponIndex, Lazy<MeshData> mesh, int bullets, float scale = PickupScale) => new(name, scene =>
    {
        var root = scene.CreateObject(name);
        root.Layer = CombatLayers.TriggerZone;
        // The centre is raised by 0.5, so the full 0.75 reach is at that height; at floor level
        // the sphere is only about 0.56 wide from its centre (the root of 0.75² - 0.5²).
        root.Add(new SphereCollider { Radius = PickupRadius, IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f) });
        root.Add(new WeaponPickup { WeaponIndex = weaponIndex, WeaponBulletAmount = bullets, TakenEffect = WeaponEffects.Taken });
        Halo(scene, root, 0.7f);
        // Bobbing and turning happen on this middle object, which keeps the trigger and the halo
        // still on the root.
        var spin = scene.CreateObject("Spin", root);
        spin.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        spin.Add(new Oscillator { m_Amplitude = 0.12f, m_Period = 1.6f });
        spin.Add(new Rotate { RotationSpeed = 90f, Way = WhichWayToRotate.AroundY });
        var model = scene.CreateObject("Model", spin);
        model.Transform.LocalScale = new Vector3(scale);
        // The offset grows with the scale, so the same point of the mesh, 0.05 behind its origin,
        // stays on the turning axis at any size. At scale 4.5 the shift is 0.225.
        model.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f * scale);
        model.Add(new MeshRenderer(mesh.Value, WeaponModels.Material.Value));
        return root;
    });

    /// <summary>A box of ammunition, striped in its kind's colour.</summary>
    public static Template AmmoBox(string name, int bulletId, int amount, string label, Color stripe) => new(name, scene =>
    {
        var root = scene.CreateObject(name);
        root.Layer = CombatLayers.TriggerZone;
        // Half the size as the centre's height makes the trigger stand on the floor, from 0 to 1.
        root.Add(new BoxCollider { Size = new Vector3(1f, 1f, 1f), IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f) });
        root.Add(new Bullets { BulletId = bulletId, BulletAmount = amount, BulletLabel = label, TakenEffect = WeaponEffects.Taken });
        Halo(scene, root, 0.6f);
        var box = scene.CreateObject("Box", root);
        // The body is 0.36 high, so its underside rests at 0.12 and the 0.08 bob keeps it off the
        // floor.
        box.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        box.Add(new Oscillator { m_Amplitude = 0.08f, m_Period = 2f });
        // The stripe is 0.02 larger than the body across and along, so it stands 0.01 proud on the
        // four sides and does not flicker against them. The dark handle starts at 0.175, slightly
        // inside the body's top at 0.18, which leaves no gap.
        var mesh = new PartMesh()
            .Add(Primitives.Box, PartMesh.Pose(Vector3.Zero, new Vector3(0.6f, 0.36f, 0.4f), Quaternion.Identity), UvRect.Full, Color.FromHex("#5E6B3A"))
            .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, 0f, 0f), new Vector3(0.62f, 0.1f, 0.42f), Quaternion.Identity), UvRect.Full, stripe)
            .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.05f, 0.06f), Quaternion.Identity), UvRect.Full, Color.FromHex("#24262B"))
            .Build(name);
        box.Add(new MeshRenderer(mesh, WeaponModels.Material.Value));
        return root;
    });

    private static SceneObject Bullet(Scene scene, string name, Material tracer, float radius, float length)
    {
        var root = Shot(scene, name, ShotMass, useGravity: false, lifetime: 1.6f);
        root.Add(new SphereCollider { Radius = radius });
        root.Get<Damage>()!.BulletImpact = WeaponEffects.Impact;
        var glow = scene.CreateObject("Tracer", root);
        // The long side runs along z, so the streak lines up with the flight only when the bullet
        // is spawned with z facing that way.
        glow.Transform.LocalScale = new Vector3(radius * 1.6f, radius * 1.6f, length);
        glow.Add(new MeshRenderer(Primitives.Sphere, tracer) { CastShadows = false });
        return root;
    }

    private static SceneObject Shot(Scene scene, string name, float mass, bool useGravity, float lifetime)
    {
        var root = scene.CreateObject(name);
        root.Layer = CombatLayers.PlayerShot;
        // Continuous collision checks the path between physics steps. At 20 m/s a bullet moves 0.4
        // m in a 0.02 s step and could otherwise jump through a thin wall. With no drag, a shot
        // without gravity keeps its speed.
        root.Add(new RigidBody { Mass = mass, UseGravity = useGravity, ContinuousCollision = true, Drag = 0f });
        // Added without settings; the callers fetch it with Get and fill in the impact effect, so
        // it must be in place before Shot returns.
        root.Add(new Damage());
        root.Add(new DestroyByTime { TimeToDestroy = lifetime });
        return root;
    }

    private static void Halo(Scene scene, SceneObject parent, float radius)
    {
        var halo = scene.CreateObject("Halo", parent);
        halo.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        // Twice the radius because the scale sets the full width: 0.7 gives a disc 1.4 across. It
        // is 0.02 thick around a height of 0.03, which holds its underside 0.02 above the floor
        // and avoids flicker.
        halo.Transform.LocalScale = new Vector3(radius * 2f, 0.02f, radius * 2f);
        halo.Add(new MeshRenderer(Primitives.Cylinder, HaloMaterial.Value) { CastShadows = false });
    }
}
