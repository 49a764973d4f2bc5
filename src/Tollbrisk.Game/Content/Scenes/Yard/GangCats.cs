using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Enemies;
using Tollbrisk.Game.Props;
using Tollbrisk.Game.SetPieces;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The gang of a fight level: rigged cats in a few dull coats with the gang's red headband, each with hit
/// points, a bar over its head, a hit flash, and its claws: an attack trigger as wide as its attack radius
/// that keeps a launcher on a child swiping short-lived claw hits while the shooter stands in it.
/// </summary>
internal static class GangCats
{
    // Tuned so a fight is a fight: a cat walks slower than the shooter runs even while aiming (3 m/s), and a
    // cat left clawing costs 8 hit points a second: keep moving, or the gang closes in.
    public const float FollowSpeed = 2.3f;
    public const float AttackRadius = 1.7f;
    /// <summary>Five pistol shots, eight rifle rounds, three bat swings (the arsenal is tuned to it).</summary>
    public const float HitPoints = 100f;
    public const string ClawName = "Gang Claw";
    public const float ClawDamage = 6f;
    public const float ClawRate = 0.75f;
    public const float ClawSpeed = 7f;
    /// <summary>Where the claws leave the cat: in front of its chest, clear of its own capsule.</summary>
    public static readonly Vector3 LaunchOffset = new(0f, 0.55f, -0.55f);
    public const float BarHeight = 1.45f;

    private static readonly (int Skin, Color Tint)[] Coats =
    [
        (3, new Color(0.55f, 0.5f, 0.55f)),
        (1, new Color(0.95f, 0.9f, 0.95f)),
        (6, new Color(0.7f, 0.68f, 0.7f)),
        (7, new Color(0.62f, 0.55f, 0.52f)),
    ];

    public static SceneObject[] Build(Scene scene, SceneObject root, YardPlan plan, Vector3 areaMin, Vector3 areaMax, SceneObject player)
    {
        var gang = new SceneObject[plan.EnemySpawns.Count];
        var kit = new Kit(scene);
        Prewarm(scene, gang.Length);
        for (var i = 0; i < gang.Length; i++)
        {
            var towards = plan.PlayerSpawn - plan.EnemySpawns[i];
            var member = Member(scene, root, kit, i, plan.EnemySpawns[i], Rotations.LookRotation(new Vector3(towards.X, 0f, towards.Z)), player);
            member.Add(new ReturnToStart { AreaMin = areaMin, AreaMax = areaMax });
            member.SetActive(false);
            gang[i] = member;
        }
        return gang;
    }

    /// <summary>Builds a gang's worth of claw hits, sparks and damage numbers now, so its first fight builds none.</summary>
    public static void Prewarm(Scene scene, int gangSize)
    {
        scene.PoolOf(CombatEffects.ClawHit).Prewarm(gangSize);
        scene.PoolOf(CombatEffects.ClawSpark).Prewarm(gangSize);
        scene.PoolOf(CombatEffects.DamageNumber).Prewarm(gangSize * 2);
    }

    /// <summary>What the members of one gang share: coats, headband, sounds, the claw's weapon record.</summary>
    public sealed class Kit
    {
        public Kit(Scene scene)
        {
            Claw = ClawIndex(scene);
            Database = scene.FindFirst<WeaponData>(includeInactive: true);
            Coats = new Material[GangCats.Coats.Length];
            for (var c = 0; c < Coats.Length; c++)
                Coats[c] = new Material("GangCoat" + c, GangCats.Coats[c].Tint) { MainTexture = CatSkins.All[GangCats.Coats[c].Skin].Texture };
        }

        public int Claw { get; }
        public WeaponData? Database { get; }
        public Material[] Coats { get; }
        public Material Bandana { get; } = new("Bandana", Color.FromHex("#D23B3B"));
    }

    /// <summary>One gang cat at a local pose under <paramref name="parent"/>, coming for <paramref name="player"/>.</summary>
    public static SceneObject Member(Scene scene, SceneObject parent, Kit kit, int index, Vector3 localPosition, Quaternion localRotation, SceneObject player)
    {
        var member = scene.CreateObject("GangCat" + index, parent);
        member.Layer = GameLayers.Enemy;
        member.Transform.LocalPosition = localPosition;
        member.Transform.LocalRotation = localRotation;

        var model = CatModel.Build(scene, member, kit.Coats[index % kit.Coats.Length]);
        model.Transform.LocalScale = new Vector3(ShooterCharacter.CatScale);
        var animator = model.Add(GangCatController.Create());
        animator.OffsetScale = 0.77f;
        Headband(scene, model, kit.Bandana);
        member.Add(new CapsuleCollider { Radius = ShooterCharacter.CapsuleRadius, Height = ShooterCharacter.CapsuleHeight, Center = new Vector3(0f, ShooterCharacter.CapsuleHeight * 0.5f, 0f) });

        var renderers = new List<MeshRenderer>();
        model.GetAllInChildren(renderers, includeInactive: true);
        var flash = member.Add(new FlashOnDamage { BorderRenderers = [.. renderers] });
        var (bar, fill) = HitPointBar(scene, member);
        member.Add(new HitPoint
        {
            MaxHitPoint = HitPoints,
            PopUpPrefab = CombatEffects.DamageNumber,
            PopUpTextColor = Color.FromHex("#FFE14A"),
            CurrentHitPointBar = fill,
            FlashOnDamage = flash,
        });
        var attack = Attack(scene, member, kit.Database, kit.Claw);
        var sounds = SceneSounds.Library;
        var enemy = member.Add(new EnemyScript
        {
            Player = player,
            followSpeed = FollowSpeed,
            attackRadius = AttackRadius,
            Animator = animator,
            Attack = attack.Object,
            HitPointBar = bar,
            Voice = member.Add(new AudioSource { Volume = 0.8f }),
            HurtClip = sounds.CatHurt,
            AttackClip = sounds.MeleeWhoosh,
            DieClip = sounds.CatDie,
        });
        attack.Fired += enemy.Attacked;
        return member;
    }

    /// <summary>The claw's record in the scene's one weapon database (the arsenal's).</summary>
    public static int ClawIndex(Scene scene)
    {
        var database = ShooterArmoury.Database(scene);
        for (var i = 0; i < database.Weapons.Count; i++)
            if (database.Weapons[i].WeaponName == ClawName) return i;
        database.Weapons.Add(new Weapon
        {
            WeaponName = ClawName,
            WeaponClass = WeaponType.Melee,
            FireRate = ClawRate,
            Bullet = CombatEffects.ClawHit,
            Damage = ClawDamage,
            BulletSpeed = ClawSpeed * CombatEffects.ClawMass / Platform.Time.GameClock.StepSeconds,
        });
        return database.Weapons.Count - 1;
    }

    private static void Headband(Scene scene, SceneObject model, Material bandana)
    {
        var head = model.Transform.FindDeep(CatJoints.Head)?.Object ?? model;
        var band = scene.CreateObject("Bandana", head);
        band.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.005f);
        band.Transform.LocalScale = new Vector3(0.2f, 0.035f, 0.185f);
        band.Add(new MeshRenderer(Primitives.Cylinder, bandana));
    }

    /// <summary>The claws: a trigger zone as wide as the attack radius switching a launcher at the chest.</summary>
    private static DummyShooter Attack(Scene scene, SceneObject member, WeaponData? database, int claw)
    {
        var zone = scene.CreateObject("Attack", member);
        zone.Layer = CombatLayers.TriggerZone;
        zone.Add(new SphereCollider { Radius = AttackRadius, Center = new Vector3(0f, 0.5f, 0f), IsTrigger = true });
        var launch = scene.CreateObject("LaunchPoint", zone);
        launch.Transform.LocalPosition = LaunchOffset;
        var shooter = zone.Add(new DummyShooter { CurrentDbWeaponIndex = claw, WeaponData = database, LaunchPoint = launch.Transform });
        zone.Add(new ActivateDummy { DummyShooter = shooter });
        return shooter;
    }

    /// <summary>A dark strip over the head with a red fill that shrinks from its right end; it turns to face the camera.</summary>
    private static (SceneObject Bar, SceneTransform Fill) HitPointBar(Scene scene, SceneObject member)
    {
        const float width = 0.8f, height = 0.1f;
        var bar = scene.CreateObject("HitPointBar", member);
        bar.Transform.LocalPosition = new Vector3(0f, BarHeight, 0f);
        bar.Add(new FaceCamera());
        var back = scene.CreateObject("Back", bar);
        back.Transform.LocalScale = new Vector3(width + 0.04f, height + 0.04f, 0.01f);
        back.Add(new MeshRenderer(Primitives.Box, new Material("BarBack", Color.FromHex("#1C1A1E")) { Unlit = true }) { CastShadows = false });
        var pivot = scene.CreateObject("Fill", bar);
        // In front of the back strip: the bar turns with the camera, whose view runs along its -Z.
        pivot.Transform.LocalPosition = new Vector3(-width * 0.5f, 0f, 0.012f);
        var fill = scene.CreateObject("FillMesh", pivot);
        fill.Transform.LocalPosition = new Vector3(width * 0.5f, 0f, 0f);
        fill.Transform.LocalScale = new Vector3(width, height, 0.01f);
        fill.Add(new MeshRenderer(Primitives.Box, new Material("BarFill", Color.FromHex("#E5383B")) { Unlit = true }) { CastShadows = false });
        return (bar, pivot.Transform);
    }
}
