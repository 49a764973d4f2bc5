/*
 * Assembles each set piece in code from primitive meshes, colliders and behaviours, in two forms.
 * Pickups and mud come as a Template holding a build function, so the caller spawns them at a
 * spot; teleporters, the jump pad and the raft are made straight away under a given parent at a
 * world position. A pickup is built in layers: Pickup makes the root with trigger, behaviour and
 * halo, Spinner adds a moving child, and Part hangs the visible shapes on that child. The
 * behaviours do the work at run time and are handed an effect template to show. Lazy materials are
 * shared between pieces.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Effects;
using Tollbrisk.Game.Content.Sounds;
using Tollbrisk.Game.Props;
using Tollbrisk.Game.SetPieces;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The fights' set pieces as templates: glowing ability orbs, the fuel can, the sprint bolt and the inversion
/// trap (each turning and bobbing), mud, teleporter pads, the jump pad with its press, and the circling raft.
/// All sit on the trigger layer, so bullets fly through them; each effect carries its own sound.
/// </summary>
internal static class SetPieceTemplates
{
    /// <summary>
    /// Radius of the visible base. The ring, the shimmer and the trigger are fractions of it, so
    /// changing it resizes the whole pad, including the area that teleports.
    /// </summary>
    public const float TeleporterRadius = 0.8f;
    /// <summary>
    /// Radius of the round metal base; the step, the plate and the spring trigger are scaled from
    /// it.
    /// </summary>
    public const float PadRadius = 0.7f;
    /// <summary>The jump pad's launch height, metres: enough to land on the shed roof (2.6 m).</summary>
    public const float PadJumpHeight = 4f;
    /// <summary>
    /// Side of the square deck, metres. The collider, the planks and the rider area are derived
    /// from it and stay in step.
    /// </summary>
    public const float RaftSize = 1.8f;
    /// <summary>
    /// Height of the deck's upper face above the position given to Raft, not the height of the
    /// raft's centre.
    /// </summary>
    public const float RaftTop = 0.9f;
    /// <summary>The raft's speed along its own x, metres per second, and its turn, degrees per second: a circle of about 2.9 m radius.</summary>
    public const float RaftSpeed = 1.5f;
    /// <summary>
    /// At 30 degrees per second a full circle takes 12 seconds, about 18 m of travel at 1.5 m/s.
    /// </summary>
    public const float RaftTurn = 30f;
    /// <summary>
    /// Radius is speed over turn rate in radians: 1.5 / (30 * pi / 180) = 1.5 / 0.524, about 2.86
    /// m. SetPieceSpots offsets the raft's start by this value, so a new speed or turn keeps the
    /// circle's centre where it was; a turn of zero has no circle.
    /// </summary>
    public static float RaftCircleRadius => RaftSpeed / (RaftTurn * Rotations.DegToRad);

    /// <summary>
    /// These materials are created on first use and then shared by every piece that asks for them.
    /// Changing one at run time, its alpha for instance, would show on all those pieces at once; a
    /// piece that needs its own look must create its own material, as AbilityOrb does.
    /// </summary>
    private static readonly Lazy<Material> HaloMaterial = new(() => Glow("SetPiece.Halo", Color.FromHex("#FFFFFF").WithAlpha(0.4f)));
    private static readonly Lazy<Material> Metal = new(() => new Material("SetPiece.Metal", Color.FromHex("#4A5260")));
    private static readonly Lazy<Material> CanRed = new(() => new Material("SetPiece.CanRed", Color.FromHex("#D9412F")));
    private static readonly Lazy<Material> CanCap = new(() => new Material("SetPiece.CanCap", Color.FromHex("#F2C94C")));
    private static readonly Lazy<Material> Bolt = new(() => new Material("SetPiece.Bolt", Color.FromHex("#FFE04A")) { Emission = Color.FromHex("#B88A00") });
    private static readonly Lazy<Material> Trap = new(() => new Material("SetPiece.Trap", Color.FromHex("#9B59D0")) { Emission = Color.FromHex("#4A1F73") });
    private static readonly Lazy<Material> Mud = new(() => new Material("SetPiece.Mud", Color.FromHex("#5B4330")));
    private static readonly Lazy<Material> MudDark = new(() => new Material("SetPiece.MudDark", Color.FromHex("#3E2C1F")));
    private static readonly Lazy<Material> PortalRing = new(() => Glow("SetPiece.Portal", Color.FromHex("#5FF3FF")));
    private static readonly Lazy<Material> PadPlate = new(() => new Material("SetPiece.PadPlate", Color.FromHex("#FF8A3D")) { Emission = Color.FromHex("#5A2200") });
    private static readonly Lazy<Material> PadArrow = new(() => Glow("SetPiece.PadArrow", Color.FromHex("#FFF1C2")));
    private static readonly Lazy<Material> Wood = new(() => new Material("SetPiece.Wood", Color.FromHex("#A8733F")));
    private static readonly Lazy<Material> WoodDark = new(() => new Material("SetPiece.WoodDark", Color.FromHex("#6E4726")));

    // ---- effects ------------------------------------------------------------------------------------

    /// <summary>A pickup taken: a burst of sparkles in the pickup's colour and a chime.</summary>
    public static Template PowerUpBurst(string name, Color colour) => new(name, scene =>
    {
        // Nothing is created until the template runs this function with a scene, so making the
        // template itself costs no objects.
        var root = scene.CreateObject(name);
        var sparkle = root.Add(ParticlePresets.Sparkle());
        sparkle.StartColors = [colour, Color.White];
        // The same object carries the sound, so the emitter must not remove it when the sparkles
        // end; EffectLifetime is given the emitter to watch instead.
        sparkle.AutoDestroy = false;
        WeaponEffects.Sound(root, SetPieceSounds.PowerUp, 0.8f, 0.03f);
        root.Add(new EffectLifetime { Emitters = { sparkle } });
        return root;
    });

    /// <summary>Violet swirls that ride on the character while its controls are inverted (3 s), with a wobbling fall.</summary>
    public static readonly Template InversionSwirl = new("InversionSwirl", scene =>
    {
        var root = scene.CreateObject("InversionSwirl");
        // The emitter runs for 3.1 s, just past the 3 s that SetPieceSpots passes to the trap.
        // This length is fixed and does not follow InversionTrap's seconds, so change both
        // together. Local space makes the swirls move along with the character. At most about 47
        // particles live at once (20 from the burst plus 30 per second for up to 0.9 s), under the
        // limit of 60.
        var swirl = root.Add(new ParticleEmitter
        {
            MaxParticles = 60,
            DurationSeconds = 3.1f,
            Loop = false,
            RatePerSecond = 30f,
            Bursts = { new ParticleBurst(0f, 20) },
            LifetimeMin = 0.6f, LifetimeMax = 0.9f,
            SpeedMin = 0.4f, SpeedMax = 1f,
            Direction = Vector3.UnitY,
            SpreadDegrees = 70f,
            ShapeRadius = 0.45f,
            SizeMin = 0.25f, SizeMax = 0.45f,
            StartColors = [Color.FromHex("#C38BFF"), Color.FromHex("#7E3FD0"), Color.White],
            ColorOverLife = ColorGradient.FadeOut(Color.White, 0.5f),
            SpinMin = -360f, SpinMax = 360f,
            Texture = ParticleTextures.Spark,
            Additive = true,
            Space = ParticleSpace.Local,
        });
        swirl.Object.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        swirl.AutoDestroy = false;
        WeaponEffects.Sound(root, SetPieceSounds.Trap, 0.8f, 0.02f);
        root.Add(new EffectLifetime { Emitters = { swirl } });
        return root;
    });

    /// <summary>Where a teleported character vanishes: a cyan column of light and the sweep.</summary>
    public static readonly Template TeleportFlash = new("TeleportFlash", scene =>
    {
        var root = scene.CreateObject("TeleportFlash");
        // World space leaves the column standing at the spot where it was made. The burst of 36
        // plus 80 per second over 0.2 s gives about 52 particles, within the limit of 60; raise
        // the limit if either number grows.
        var column = root.Add(new ParticleEmitter
        {
            MaxParticles = 60,
            DurationSeconds = 0.2f,
            Loop = false,
            RatePerSecond = 80f,
            Bursts = { new ParticleBurst(0f, 36) },
            LifetimeMin = 0.4f, LifetimeMax = 0.8f,
            SpeedMin = 2f, SpeedMax = 5f,
            Direction = Vector3.UnitY,
            SpreadDegrees = 12f,
            ShapeRadius = 0.5f,
            Drag = 1f,
            SizeMin = 0.15f, SizeMax = 0.35f,
            StartColors = [Color.FromHex("#5FF3FF"), Color.FromHex("#D6FDFF"), Color.White],
            ColorOverLife = ColorGradient.FadeOut(Color.White, 0.4f),
            Texture = ParticleTextures.Spark,
            Additive = true,
            Space = ParticleSpace.World,
        });
        column.AutoDestroy = false;
        var glow = scene.CreateObject("Glow", root);
        glow.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The light sits on its own child 1 m up, in the middle of the column and not at the feet,
        // and goes when the root goes.
        glow.Add(new Light { Kind = LightKind.Point, Color = Color.FromHex("#5FF3FF"), Intensity = 2f, Range = 4f, CastShadows = false });
        WeaponEffects.Sound(root, SetPieceSounds.Teleport, 0.9f, 0.03f);
        root.Add(new EffectLifetime { Emitters = { column } });
        return root;
    });

    /// <summary>
    /// One template serves all cans, since its colour is fixed. Orbs differ in colour, so
    /// AbilityOrb makes theirs from its own arguments.
    /// </summary>
    public static readonly Template FuelTaken = PowerUpBurst("FuelTaken", Color.FromHex("#FF7A3D"));
    public static readonly Template SprintTaken = PowerUpBurst("SprintTaken", Color.FromHex("#FFE04A"));

    // ---- pickups ------------------------------------------------------------------------------------

    /// <summary>A jerrycan of jetpack fuel.</summary>
    public static Template FuelCan(float fuel) => new("FuelCan", scene =>
    {
        // The Fuel behaviour is created inside the build function, so each can built has its own
        // instance; only the FuelTaken template is shared.
        var root = Pickup(scene, "FuelCan", 0.6f, new Fuel { FuelValue = fuel, Effect = FuelTaken });
        // Parts go under the spinner and not the root, so the can turns while its trigger and halo
        // stay still.
        var spin = Spinner(scene, root, 0.55f, 70f);
        Part(scene, spin, "Body", Primitives.Box, CanRed.Value, Vector3.Zero, new Vector3(0.5f, 0.62f, 0.24f));
        Part(scene, spin, "Handle", Primitives.Box, CanRed.Value, new Vector3(-0.08f, 0.36f, 0f), new Vector3(0.3f, 0.08f, 0.12f));
        Part(scene, spin, "Spout", Primitives.Cylinder, CanCap.Value, new Vector3(0.17f, 0.38f, 0f), new Vector3(0.1f, 0.14f, 0.1f));
        // The band shares the body's centre and is 2 cm wider and deeper, so it stands out 1 cm on
        // each side; at equal size the faces would coincide and flicker.
        Part(scene, spin, "Band", Primitives.Box, CanCap.Value, Vector3.Zero, new Vector3(0.52f, 0.08f, 0.26f));
        return root;
    });

    /// <summary>A yellow lightning bolt: a run-speed bonus for a while.</summary>
    public static Template SprintBolt(float speedPlus, float seconds) => new("SprintBolt", scene =>
    {
        var root = Pickup(scene, "SprintBolt", 0.6f, new Sprint { SpeedPlus = speedPlus, SprintTime = seconds, Effect = SprintTaken });
        var spin = Spinner(scene, root, 0.65f, 120f);
        // Upper and lower bars have the same tilt but are shifted to opposite sides, and the short
        // middle bar covers the jog between them, which gives the zigzag.
        Part(scene, spin, "Upper", Primitives.Box, Bolt.Value, new Vector3(0.06f, 0.17f, 0f), new Vector3(0.14f, 0.42f, 0.1f), Rotations.FromEulerDegrees(0f, 0f, -25f));
        Part(scene, spin, "Middle", Primitives.Box, Bolt.Value, Vector3.Zero, new Vector3(0.32f, 0.1f, 0.1f));
        Part(scene, spin, "Lower", Primitives.Box, Bolt.Value, new Vector3(-0.06f, -0.17f, 0f), new Vector3(0.14f, 0.42f, 0.1f), Rotations.FromEulerDegrees(0f, 0f, -25f));
        return root;
    });

    /// <summary>A violet spinning top: walk into it and the controls turn over for a while.</summary>
    public static Template InversionTrap(float seconds) => new("InversionTrap", scene =>
    {
        var root = Pickup(scene, "InversionTrap", 0.55f, new InvertControls { InvertControlTime = seconds, Effect = InversionSwirl });
        // The negative speed turns the trap the opposite way to the fuel can, the bolt and the
        // orbs, and faster.
        var spin = Spinner(scene, root, 0.6f, -200f);
        Part(scene, spin, "Top", Primitives.Cone, Trap.Value, new Vector3(0f, 0.12f, 0f), new Vector3(0.45f, 0.25f, 0.45f));
        // The same cone turned over by 180 degrees about x, so the two meet base to base; the
        // thin, slightly wider rim covers the join.
        Part(scene, spin, "Bottom", Primitives.Cone, Trap.Value, new Vector3(0f, -0.12f, 0f), new Vector3(0.45f, 0.25f, 0.45f), Rotations.FromEulerDegrees(180f, 0f, 0f));
        Part(scene, spin, "Rim", Primitives.Cylinder, PadArrow.Value, Vector3.Zero, new Vector3(0.5f, 0.03f, 0.5f));
        return root;
    });

    /// <summary>A glowing orb that switches one ability (or all) on or off; it stays, so it can be used again.</summary>
    public static Template AbilityOrb(string name, Color colour, Func<AbilityPickup> pickup) => new(name, scene =>
    {
        // The caller passes a function and not a finished behaviour because a component belongs to
        // one object: each orb built needs a new one.
        var behaviour = pickup();
        // A pickup that already names an effect keeps it. Otherwise it gets a burst in the orb's
        // colour, named after the orb: "GlideOrb" gives "GlideOrbTaken".
        behaviour.Effect ??= PowerUpBurst(name + "Taken", colour);
        var root = Pickup(scene, name, 0.6f, behaviour);
        var spin = Spinner(scene, root, 0.7f, 60f);
        // At alpha 0.7 Glow makes this material transparent, so the opaque white core inside shows
        // through. The three orb materials are new for each orb built, as their colours come from
        // the caller.
        Part(scene, spin, "Orb", Primitives.Sphere, Glow(name + ".Orb", colour.WithAlpha(0.7f)), Vector3.Zero, new Vector3(0.55f), castShadows: false);
        Part(scene, spin, "Core", Primitives.Sphere, Glow(name + ".Core", Color.White), Vector3.Zero, new Vector3(0.22f));
        // A sphere and a level disc look the same from every side as they turn about the vertical;
        // the 20 degree tilt is what makes the spin visible.
        Part(scene, spin, "Ring", Primitives.Cylinder, Glow(name + ".Ring", colour), Vector3.Zero, new Vector3(0.75f, 0.03f, 0.75f), Rotations.FromEulerDegrees(20f, 0f, 0f), false);
        return root;
    });

    // ---- ground pieces ------------------------------------------------------------------------------

    /// <summary>A patch of mud that slows running to <paramref name="speed"/> metres per second while inside.</summary>
    public static Template MudPatch(Vector2 size, float speed) => new("MudPatch", scene =>
    {
        var root = scene.CreateObject("MudPatch");
        root.Layer = CombatLayers.TriggerZone;
        // The trigger stands on the ground and reaches 1.2 m up, so it takes in the character's
        // legs. It spans the full rectangle of the size, while the mud drawn below is the oval
        // inside it.
        root.Add(new BoxCollider { Size = new Vector3(size.X, 1.2f, size.Y), Center = new Vector3(0f, 0.6f, 0f), IsTrigger = true });
        root.Add(new ChangeSpeedZone { ZoneSpeed = speed });
        Part(scene, root, "Mud", Primitives.Cylinder, Mud.Value, new Vector3(0f, 0.012f, 0f), new Vector3(size.X, 0.02f, size.Y), castShadows: false);
        // Puddle centres are fractions of the patch size; y is unused here. With a size of 3.4 by
        // 2.6 the first lies at x = -0.28 * 3.4 = -0.95 and z = -0.2 * 2.6 = -0.52.
        Span<Vector3> puddles = [new(-0.28f, 0f, -0.2f), new(0.25f, 0f, 0.15f), new(0.05f, 0f, -0.3f), new(-0.1f, 0f, 0.3f)];
        for (var i = 0; i < puddles.Length; i++)
        {
            var at = new Vector3(puddles[i].X * size.X, 0.025f, puddles[i].Z * size.Y);
            // Puddle widths are in metres and grow with i, from 0.6 to 1.05; they do not scale
            // with the patch, so a much smaller patch would have them poke over its edge. Their
            // tops lie 13 mm above the mud's, which keeps the two surfaces from flickering.
            Part(scene, root, "Puddle" + i, Primitives.Cylinder, MudDark.Value, at, new Vector3(0.6f + 0.15f * i, 0.02f, 0.45f + 0.1f * i), castShadows: false);
        }
        return root;
    });

    /// <summary>A teleporter pad; its destination is set by whoever places it.</summary>
    public static SceneObject Teleporter(Scene scene, SceneObject parent, string name, Vector3 position, SceneTransform destination)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.Position = position;
        root.Layer = CombatLayers.TriggerZone;
        // The trigger's radius is 0.56 m against 0.8 m for the base, so a character must step well
        // onto the pad. SetPieceSpots puts each exit 1.6 m from a pad's centre, outside this
        // radius; keep that gap if the pad grows.
        root.Add(new CapsuleCollider { Radius = TeleporterRadius * 0.7f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f), IsTrigger = true });
        // The destination is a transform, so its object must exist before the pad is made. For a
        // linked pair the caller therefore creates both exits first, then both pads.
        root.Add(new Teleport { StartTeleport = 0.5f, TimeToControlPlayer = 0.9f, TeleportEffect = TeleportFlash, TeleportPosition = destination });
        Part(scene, root, "Base", Primitives.Cylinder, Metal.Value, new Vector3(0f, 0.04f, 0f), new Vector3(TeleporterRadius * 2f, 0.08f, TeleporterRadius * 2f));
        // The ring is a full disc narrower than the base, rising 2.5 cm above it, so the metal
        // shows as a rim around the glow.
        var ring = Part(scene, root, "Ring", Primitives.Cylinder, PortalRing.Value, new Vector3(0f, 0.09f, 0f), new Vector3(TeleporterRadius * 1.7f, 0.03f, TeleporterRadius * 1.7f), castShadows: false);
        ring.Add(new Oscillator { m_Amplitude = 0.02f, m_Period = 1.2f });
        // Unlike the one-shot effects, this loops for as long as the pad exists. At 14 per second
        // living up to 1.2 s there are about 17 particles, under the limit of 24.
        var shimmer = scene.CreateObject("Shimmer", root).Add(new ParticleEmitter
        {
            MaxParticles = 24,
            DurationSeconds = 1f,
            Loop = true,
            RatePerSecond = 14f,
            LifetimeMin = 0.8f, LifetimeMax = 1.2f,
            SpeedMin = 0.8f, SpeedMax = 1.4f,
            Direction = Vector3.UnitY,
            SpreadDegrees = 5f,
            ShapeRadius = TeleporterRadius * 0.8f,
            SizeMin = 0.08f, SizeMax = 0.16f,
            StartColors = [Color.FromHex("#5FF3FF"), Color.White],
            ColorOverLife = ColorGradient.FadeOut(Color.White, 0.3f),
            Texture = ParticleTextures.Spark,
            Additive = true,
        });
        shimmer.AutoDestroy = false;
        return root;
    }

    /// <summary>A spring pad: stand on it and it throws the character <see cref="PadJumpHeight"/> metres up, pressing in with a boing.</summary>
    public static SceneObject JumpPad(Scene scene, SceneObject parent, Vector3 position)
    {
        var root = scene.CreateObject("JumpPad", parent);
        root.Transform.Position = position;
        Part(scene, root, "Base", Primitives.Cylinder, Metal.Value, new Vector3(0f, 0.07f, 0f), new Vector3(PadRadius * 2f, 0.14f, PadRadius * 2f));
        // The solid step and the spring trigger are separate children because a layer belongs to a
        // whole object: only the trigger goes on the trigger layer, and the step stays solid to
        // stand on.
        var solid = scene.CreateObject("Step", root);
        solid.Add(new BoxCollider { Size = new Vector3(PadRadius * 1.6f, 0.14f, PadRadius * 1.6f), Center = new Vector3(0f, 0.07f, 0f) });

        // The plate takes its name from PadClips, which also supplies the animator controller
        // below, so keep the constant and do not write a name here. The plate is a child of its
        // own so that it and its chevrons can move while the base and step stay put.
        var plate = scene.CreateObject(PadClips.Plate, root);
        plate.Transform.LocalPosition = new Vector3(0f, 0.17f, 0f);
        Part(scene, plate, "Face", Primitives.Cylinder, PadPlate.Value, Vector3.Zero, new Vector3(PadRadius * 1.7f, 0.06f, PadRadius * 1.7f));
        for (var i = 0; i < 2; i++)
        {
            // Gives z = 0.12 for the first chevron and -0.16 for the second. Each is two bars
            // turned 40 degrees opposite ways to form an arrow, raised slightly above the plate's
            // face.
            var z = 0.12f - i * 0.28f;
            Part(scene, plate, "ChevronL" + i, Primitives.Box, PadArrow.Value, new Vector3(-0.1f, 0.035f, z), new Vector3(0.3f, 0.02f, 0.07f), Rotations.FromEulerDegrees(0f, -40f, 0f), false);
            Part(scene, plate, "ChevronR" + i, Primitives.Box, PadArrow.Value, new Vector3(0.1f, 0.035f, z), new Vector3(0.3f, 0.02f, 0.07f), Rotations.FromEulerDegrees(0f, 40f, 0f), false);
        }

        var animator = root.Add(PadClips.Controller());
        var trigger = scene.CreateObject("Spring", root);
        trigger.Layer = CombatLayers.TriggerZone;
        // Spans 0.1 to 0.6 m above the ground, so it begins below the step's top at 0.14 m and a
        // character standing there is inside it. It is narrower than the step (0.98 m against 1.12
        // m), so brushing the edge does not launch.
        trigger.Add(new BoxCollider { Size = new Vector3(PadRadius * 1.4f, 0.5f, PadRadius * 1.4f), Center = new Vector3(0f, 0.35f, 0f), IsTrigger = true });
        // The platform gets the root's animator, so the animator must be added first.
        trigger.Add(new JumpingPlatform { JumpForze = PadJumpHeight, PlatformAnimator = animator });
        root.Add(new AudioSource());
        // The sound listens to the same animator, keyed by JumpingPlatform's own constant, so the
        // boing stays tied to the press that the platform sets off.
        root.Add(new SoundOnState { Animator = animator, State = JumpingPlatform.PressTrigger, Clip = SetPieceSounds.Spring, Volume = 0.8f });
        return root;
    }

    /// <summary>
    /// A wooden raft at <see cref="RaftTop"/> that circles for ever about a point <see cref="RaftCircleRadius"/> to
    /// its -z (it runs along its own x while turning), carrying whoever stands on it.
    /// </summary>
    public static SceneObject Raft(Scene scene, SceneObject parent, Vector3 position)
    {
        var root = scene.CreateObject("Raft", parent);
        // The deck is solid and counts as ground, unlike the trigger pieces.
        root.Layer = Flow.GameLayers.Ground;
        // The collider is 0.2 m thick and centred on the root, so lowering the root by half of
        // that, 0.1 m, puts the upper face exactly at RaftTop. Change the thickness and this
        // offset must change too.
        root.Transform.Position = position + new Vector3(0f, RaftTop - 0.1f, 0f);
        root.Add(new BoxCollider { Size = new Vector3(RaftSize, 0.2f, RaftSize) });
        // MoveObject and Rotate together make the circle: a steady push along x with a steady turn
        // about y. Neither knows the centre, so the starting position and heading alone decide
        // where the circle lies.
        root.Add(new MoveObject { MovementDirection = [new Vector3(RaftSpeed, 0f, 0f)] });
        root.Add(new Rotate { RotationSpeed = RaftTurn, Way = WhichWayToRotate.AroundY });
        // Planks are spaced a quarter of the side apart: centres at -0.675, -0.225, 0.225 and
        // 0.675 m. Each is 0.24 of the side wide, which leaves a gap of about 2 cm between
        // neighbours.
        for (var i = 0; i < 4; i++)
            Part(scene, root, "Plank" + i, Primitives.Box, i % 2 == 0 ? Wood.Value : WoodDark.Value,
                new Vector3(-RaftSize * 0.375f + i * RaftSize * 0.25f, 0f, 0f), new Vector3(RaftSize * 0.24f, 0.2f, RaftSize));
        Part(scene, root, "Beam", Primitives.Box, WoodDark.Value, new Vector3(0f, -0.14f, 0f), new Vector3(RaftSize * 0.9f, 0.08f, 0.25f));
        // The rider area repeats the collider's size; keep the two equal so that the whole deck
        // carries.
        root.Add(new CarriesRiders { Size = new Vector3(RaftSize, 0.2f, RaftSize) });
        return root;
    }

    // ---- helpers ------------------------------------------------------------------------------------

    private static SceneObject Pickup(Scene scene, string name, float radius, Behaviour behaviour)
    {
        var root = scene.CreateObject(name);
        root.Layer = CombatLayers.TriggerZone;
        // The sphere is centred 0.5 m up, so with radii of 0.55 or 0.6 it just reaches the ground
        // and meets a walking character. The behaviour goes on this same object, next to its
        // trigger.
        root.Add(new SphereCollider { Radius = radius, IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f) });
        root.Add(behaviour);
        // The halo is as wide as the trigger at its widest, showing the player how close to come.
        // It floats 2 cm off the ground so that it does not flicker against it.
        var halo = Part(scene, root, "Halo", Primitives.Cylinder, HaloMaterial.Value, new Vector3(0f, 0.03f, 0f), new Vector3(radius * 2f, 0.02f, radius * 2f), castShadows: false);
        _ = halo;
        return root;
    }

    /// <summary>
    /// Returns the moving child, to which the caller must attach the parts; anything put on the
    /// root stays still. Height is the child's resting height above the root.
    /// </summary>
    private static SceneObject Spinner(Scene scene, SceneObject root, float height, float degreesPerSecond)
    {
        var spin = scene.CreateObject("Spin", root);
        spin.Transform.LocalPosition = new Vector3(0f, height, 0f);
        spin.Add(new Oscillator { m_Amplitude = 0.12f, m_Period = 1.6f });
        spin.Add(new Rotate { RotationSpeed = degreesPerSecond, Way = WhichWayToRotate.AroundY });
        return spin;
    }

    /// <summary>
    /// The scale acts as the size in metres only while the parent is unscaled. Here parts hang on
    /// roots, spinners or the plate, never on another part, whose scale would stretch them.
    /// </summary>
    private static SceneObject Part(Scene scene, SceneObject parent, string name, MeshData mesh, Material material, Vector3 at, Vector3 scale,
        Quaternion? rotation = null, bool castShadows = true)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        // Null stands for no rotation, because C# does not allow Quaternion.Identity as a default
        // argument, and a default Quaternion is all zeros, which is not a valid rotation.
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.Transform.LocalScale = scale;
        part.Add(new MeshRenderer(mesh, material) { CastShadows = castShadows });
        return part;
    }

    /// <summary>
    /// Blending is switched on only for colours with alpha below 1: the halo at 0.4 is transparent,
    /// while the orb's white core is drawn opaque. Each call makes a new material, so pieces that
    /// should share one keep it in a Lazy field.
    /// </summary>
    private static Material Glow(string name, Color colour) => new(name, colour) { Unlit = true, Transparent = colour.A < 1f, Emission = colour * 0.3f };
}
