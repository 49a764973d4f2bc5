using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>
/// "gang-stress": a fight far bigger than any level's, to measure what one costs. Sixty gang cats walk
/// round three rings, each after its own decoy (an invisible stand-in for the player that they catch
/// up with and claw), while a row of rifle turrets along the south edge sends well over 200 tracers up the
/// lawn through them: hits, sparks, flinches, damage numbers and claws, all from the fights' own parts.
/// The cats have hit points to spare, so the fight never thins out.
/// </summary>
public static class GangStressScene
{
    public const string Name = "gang-stress";
    public const int GangSize = 60;
    public const int TurretCount = 26;
    public const float CatHitPoints = 1_000_000f;
    /// <summary>The decoys walk a little slower than a cat, so each cat reaches its decoy, claws, and follows again.</summary>
    public const float DecoySpeed = 2f;

    private static readonly float[] RingRadii = [6f, 12f, 18f];
    private const float TurretRowZ = 27f;
    private const float TurretSpacing = 2.4f;

    public static void Build(Scene scene)
    {
        LabLawn.Build(scene, new Vector3(0f, 38f, 50f), new Vector3(0f, 0f, 4f), Vector3.Zero, new Vector2(64f, 64f), far: 160f);

        var database = ShooterArmoury.Database(scene);
        var body = new Material("Turret", Color.FromHex("#5A6472"));
        // One row along the south edge, firing north through the rings. The field is wide so the tracers are
        // spread as a fight spreads them: the physics' broad phase pads each fast body's box by its speed, and
        // hundreds of tracers packed close would each overlap dozens of others, which no real fight does.
        for (var i = 0; i < TurretCount; i++)
            Turret(scene, database, body, new Vector3((i - (TurretCount - 1) * 0.5f) * TurretSpacing, 0f, TurretRowZ), -Vector3.UnitZ, i / (float)TurretCount);

        var gang = scene.CreateObject("Gang");
        var kit = new GangCats.Kit(scene);
        for (var i = 0; i < GangSize; i++)
        {
            var ring = i % RingRadii.Length;
            var radius = RingRadii[ring];
            var angle = i / (float)GangSize * MathF.Tau;
            // Alternate rings turn opposite ways, so the cats cross each other as well as the tracers.
            var clockwise = ring % 2 == 1;
            var decoy = Decoy(scene, i, radius, angle, clockwise);
            var behind = angle + (clockwise ? 1f : -1f) * 2.5f / radius;
            var at = new Vector3(MathF.Cos(behind) * radius, 0f, MathF.Sin(behind) * radius);
            var cat = GangCats.Member(scene, gang, kit, i, at, Quaternion.Identity, decoy);
            var hitPoints = cat.Get<HitPoint>()!;
            hitPoints.MaxHitPoint = CatHitPoints;
            hitPoints.CurrentHitPoint = CatHitPoints;
        }
        Prewarm(scene);
    }

    /// <summary>A fight this size from the first frame: everything it keeps alive at once, built ahead.</summary>
    private static void Prewarm(Scene scene)
    {
        scene.PoolOf(WeaponTemplates.RifleBullet).Prewarm(TurretCount * 16);
        scene.PoolOf(WeaponEffects.RifleMuzzle).Prewarm(TurretCount * 2);
        scene.PoolOf(WeaponEffects.Impact).Prewarm(48);
        scene.PoolOf(CombatEffects.DamageNumber).Prewarm(GangSize * 2);
        scene.PoolOf(CombatEffects.ClawHit).Prewarm(GangSize);
        scene.PoolOf(CombatEffects.ClawSpark).Prewarm(GangSize);
    }

    /// <summary>The stand-in a cat follows: tagged and layered as the player, on a kinematic body so the cat's attack trigger sees it.</summary>
    private static SceneObject Decoy(Scene scene, int index, float radius, float angle, bool clockwise)
    {
        var decoy = scene.CreateObject("Decoy" + index);
        decoy.Tag = GameTags.Player;
        decoy.Layer = GameLayers.Player;
        decoy.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        decoy.Add(new CapsuleCollider { Radius = ShooterCharacter.CapsuleRadius, Height = ShooterCharacter.CapsuleHeight, Center = new Vector3(0f, ShooterCharacter.CapsuleHeight * 0.5f, 0f) });
        decoy.Add(new RingWalker { Radius = radius, Angle = angle, Speed = clockwise ? -DecoySpeed : DecoySpeed });
        return decoy;
    }

    /// <summary>A rifle turret at an edge of the lawn firing straight across it, always on.</summary>
    private static void Turret(Scene scene, WeaponData database, Material body, Vector3 at, Vector3 facing, float phase)
    {
        var shooter = LabLawn.Turret(scene, database, WeaponArsenal.Rifle, body, at, Rotations.LookRotation(facing)).Shooter;
        // Each turret starts at its own point of the fire cycle, so the row does not fire in volleys.
        shooter._tempFireRate = phase * database.Weapons[WeaponArsenal.Rifle].FireRate;
        shooter.Active = true;
    }
}
