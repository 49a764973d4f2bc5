/*
 * Builds the characters of the house levels and wires them to the interface and the manager. The
 * house comes first, since its layout gives the start positions; the cat and Vurero follow, each
 * stored on the manager, where later steps read them. The house root then records the layout and
 * Vurero for the level builders, who fetch them through a lookup that throws if the cast is
 * missing. Vurero, the dog and the vacuum are children of the hidden house root and appear with
 * it, while the cat stands outside it.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Effects;
using Tollbrisk.Game.Content.House;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>
/// The cast of the house levels: the house itself (shared), the cat with its controls and camera, Vurero
/// with what she brandishes, and the dog and the robot vacuum roaming about.
/// </summary>
internal static class PrankCast
{
    /// <summary>
    /// Twice the radius, 0.32, stays below the height of 0.4, which leaves the capsule a short
    /// straight middle of 0.08.
    /// </summary>
    public const float CatRadius = 0.16f;
    public const float CatHeight = 0.4f;
    /// <summary>The capsule rests this far above what it stands on; the centre is raised by it so the paws touch the floor.</summary>
    public const float SkinWidth = 0.02f;

    /// <summary>The house built with the cast of this scene (level builders place their things in it).</summary>
    public static HouseStage Stage(Scene scene) =>
        scene.FindByName(PrankHouse.StageName)?.Get<HouseStage>() ?? throw new InvalidOperationException("The house is built with the cast.");

    public static void Build(Scene scene, GameplaySceneParts parts)
    {
        // Returns with the navigation mesh already baked and the house hidden, so the characters
        // added afterwards have no part in the bake.
        var layout = PrankHouse.Build(scene);
        BuildCat(scene, parts);
        BuildVurero(scene, parts, layout);
        // Has to follow BuildVurero, which sets manager.Vurero. With a null here, HouseLevelStage
        // would skip placing her and setting her patrol radius.
        layout.Root.Parent!.Add(new HouseStage { Layout = layout, VureroObject = parts.Manager.Vurero });
        BuildCritters(scene, layout);
        var tutorial = PrankTutorial.Build(scene, parts);
        // The guide was created with the cat, before the tutorial existed, so its arrow is filled
        // in now. With no tutorial arrows it is left as it was.
        if (parts.Manager.Player?.Get<PickGuide>() is { } guide && tutorial.TutorialArrow.Length > 0)
            guide.PickArrow = tutorial.TutorialArrow[0].Object.Get<RectNode>();
    }

    private static void BuildCat(Scene scene, GameplaySceneParts parts)
    {
        var manager = parts.Manager;
        // Both controls must already be on the manager: the "!" only quiets the compiler, and a
        // null would throw when the components are added below.
        var stick = manager.joyStick!;
        var pad = manager.touchPad!;
        var player = scene.CreateObject("Player");
        player.Tag = GameTags.Player;
        // This layer keeps the cat off the aiming ray, out of the camera's blocking mask and,
        // through PrankHouse's layer setup, from colliding with items.
        player.Layer = PhysicsLayers.IgnoreRaycast;
        // The centre lies at 0.4 * 0.5 + 0.02 = 0.22, so the capsule runs from 0.02 to 0.42 above
        // the player's origin, and the skin gap lies below it.
        var capsule = player.Add(new CharacterCapsule
        {
            Radius = CatRadius,
            Height = CatHeight,
            Center = new Vector3(0f, CatHeight * 0.5f + SkinWidth, 0f),
            SkinWidth = SkinWidth,
            StepOffset = 0.15f,
            SlopeLimit = 50f,
            CollidesWith = LayerMask.Everything.Without(GameLayers.Item),
            PushStrength = 1.2f,
        });
        var model = CatModel.Build(scene, player, SharedMaterials.CatCoat);
        var animator = model.Add(CatControllers.Prank());

        var collect = scene.CreateObject("Collectparticle", player);
        collect.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        collect.Add(ParticlePresets.Sparkle());
        collect.SetActive(false);

        // Built before the detection component, which takes the hint hands; the target ring and
        // guide text are used further down.
        var hud = PrankHud.Build(scene, parts);
        var detection = player.Add(new PlayerDetection
        {
            catAnim = animator,
            ItemPikPos = model.Transform.FindDeep(CatModel.HoldPointName),
            ItemPikBtn = parts.PickButton.Object,
            ItemThrowBtn = parts.ThrowButton.Object,
            Grab_Hand = hud.GrabHand,
            Attack_Hand = hud.AttackHand,
            Collectparticle = collect,
        });
        var controls = player.Add(new CatControls
        {
            Stick = stick.Add(new MoveStick { Knob = stick.Transform.Find("Knob")?.Object.Get<RectNode>() }),
            Pad = pad.Add(new LookPad()),
            PickButton = parts.PickButton.Object,
            ThrowButton = parts.ThrowButton.Object,
            JumpButton = parts.JumpButton.Object,
            Detection = detection,
        });
        // Controls and mover refer to each other, so one link can only be set after both exist.
        controls.Mover = player.Add(new CatMover { Capsule = capsule, Controls = controls, Detection = detection });
        // The crosshair is found by its object name, so renaming that object breaks this link
        // without a compile error.
        player.Add(new CrosshairSwitch { Crosshair = scene.FindByName("Crosshair"), LookRoot = pad, Detection = detection, TargetRing = hud.TargetRing });
        pad.Add(new DeviceWording
        {
            Label = pad.Transform.Find("Hint")?.Object.Get<UiText>(),
            Mouse = "drag here, or hold the right mouse button, to look around",
            Keyboard = "hold the right mouse button and move the mouse to look around",
            Gamepad = "right stick: look around",
            Touch = "drag here to look around",
            Captured = "move the mouse to look around (Escape pauses and frees the mouse)",
        });
        player.Add(new PickGuide { Detection = detection, Marker = GuideMarker(scene), PickButton = parts.PickButton.Object, GuideText = hud.GuideText });
        ThrowPreviewParts(scene, player, detection);

        // Pick and throw go directly to the detection component, while jump goes through the
        // controls.
        parts.PickButton.Clicked.AddListener(detection.PikBox);
        parts.ThrowButton.Clicked.AddListener(detection.ThrowBox);
        parts.JumpButton.Clicked.AddListener(controls.Jump);

        var camera = scene.CreateObject("Player_Camera");
        camera.Add(new Camera { IsMain = true, FieldOfView = 62f, Near = 0.05f, Far = 80f });
        // The boom ignores the cat, items and Vurero's collider; the characters are kept out of
        // view by their CameraKeepOut boxes instead.
        camera.Add(new CatCameraRig
        {
            Target = player.Transform,
            Controls = controls,
            BlockingMask = LayerMask.Everything.Without(PhysicsLayers.IgnoreRaycast).Without(GameLayers.Item).Without(PrankHouse.CharacterLayer),
            // The cat's drawn size, the raised tail included, with a little to spare for its animation.
            OwnBody = player.Add(new CameraKeepOut { Center = new Vector3(0f, 0.29f, 0.02f), HalfSize = new Vector3(0.17f, 0.3f, 0.36f) }),
        });
        // Build reads manager.Player after this method to find the PickGuide, so the assignment
        // cannot be dropped or moved past it.
        manager.Player = player;
        manager.Player_Camera = camera;
    }

    /// <summary>The tutorial's marker in the world: a yellow arrow pointing down, outlined so it reads on any wall.</summary>
    private static SceneObject GuideMarker(Scene scene)
    {
        // Unlit, so the yellow does not change with the lighting of the room the marker stands in.
        var material = new Material("Guide.Marker", new Color(1f, 0.8f, 0.25f)) { Unlit = true, OutlineWidth = 0.012f, OutlineColor = new Color(0.23f, 0.16f, 0.18f) };
        var marker = scene.CreateObject("GuideMarker");
        var head = scene.CreateObject("Head", marker);
        head.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        // Half a turn about X tips the cone over so that it points down at the marker's origin;
        // the shaft sits above it.
        head.Transform.LocalRotation = Rotations.FromEulerDegrees(180f, 0f, 0f);
        head.Transform.LocalScale = new Vector3(0.16f, 0.14f, 0.16f);
        head.Add(new MeshRenderer(Primitives.Cone, material) { CastShadows = false });
        var shaft = scene.CreateObject("Shaft", marker);
        shaft.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        shaft.Transform.LocalScale = new Vector3(0.06f, 0.16f, 0.06f);
        shaft.Add(new MeshRenderer(Primitives.Cylinder, material) { CastShadows = false });
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The throw preview's disc and dots, hidden until the cat carries something.</summary>
    private static void ThrowPreviewParts(Scene scene, SceneObject player, PlayerDetection detection)
    {
        // The disc and dots start with the plain material. ThrowPreview receives both, the green
        // one for a throw that would reach Vurero.
        var plain = new Material("Guide.Throw", new Color(1f, 0.93f, 0.75f, 0.85f)) { Unlit = true, Transparent = true };
        var green = new Material("Guide.ThrowOnVurero", new Color(0.42f, 0.95f, 0.55f, 0.9f)) { Unlit = true, Transparent = true };
        // The landing mark and dots are not children of the player, so they do not move or turn
        // with the cat.
        var landing = scene.CreateObject("ThrowLanding");
        var disc = scene.CreateObject("Disc", landing);
        // Only the disc is flattened; its parent keeps a scale of one, so it can be placed without
        // distorting the shape.
        disc.Transform.LocalScale = new Vector3(0.34f, 0.008f, 0.34f);
        disc.Add(new MeshRenderer(Primitives.Cylinder, plain) { CastShadows = false });
        var dots = new SceneObject[7];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = scene.CreateObject("ThrowDot" + i);
            dot.Transform.LocalScale = new Vector3(0.05f);
            dot.Add(new MeshRenderer(Primitives.Sphere, plain) { CastShadows = false });
            dots[i] = dot;
        }
        player.Add(new ThrowPreview { Detection = detection, Landing = landing, Dots = dots, Plain = plain, OnVurero = green });
    }

    /// <summary>
    /// Splits her in two: the outer object carries movement and behaviour, and the body below it
    /// carries the mesh, animator, collider, tag and layer.
    /// </summary>
    private static void BuildVurero(Scene scene, GameplaySceneParts parts, HouseLayout layout)
    {
        var vurero = scene.CreateObject("Vurero", layout.Root.Parent);
        // Only a first position: HouseLevelStage sets her pose again when a level's root is shown.
        vurero.Transform.LocalPosition = layout.VureroStart.Position;
        var model = VureroModel.Build(scene, vurero);
        model.Name = "VureroBody";
        model.Tag = PrankTags.Vurero;
        model.Layer = PrankHouse.CharacterLayer;
        // Reaches from the floor to 1.6. The mesh is baked for a radius of 0.3 and a height of
        // 1.7, so this collider stays a little inside the space it allows.
        model.Add(new CapsuleCollider { Radius = 0.27f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
        // Her drawn body with its feet and swinging arms: wider than the collider.
        vurero.Add(new CameraKeepOut { Center = new Vector3(0f, 0.84f, -0.03f), HalfSize = new Vector3(0.34f, 0.86f, 0.34f) });
        var animator = model.Add(VureroController.Create());
        // Kinematic and without gravity, so forces do not push her off the path the navigation
        // agent gives her.
        vurero.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        vurero.Add(new NavigationAgent { Speed = 0.9f, AngularSpeed = 240f, Acceleration = 4f, StoppingDistance = 0.2f });
        // Falls back to the body's own transform if the hold point is missing, so the held objects
        // still get a parent.
        var hand = model.Transform.FindDeep(VureroModel.HandHoldName) ?? model.Transform;
        var bats = HeldObjects.BuildAll(scene, hand.Object);
        // Each bat starts hidden; the Vurero component holds the array and can show one when
        // needed.
        foreach (var bat in bats) bat.SetActive(false);
        // The walking speed repeats the agent's 0.9, so change them together. The distance of 4 is
        // only a default: each level's radius replaces it, such as 2.2 in level 0.
        vurero.Add(new Vurero { animator = animator, bats = bats, walkSpeed = 0.9f, runSpeed = 1.6f, runawayDistance = 4f, lookingSpeed = 4f });
        parts.Manager.Vurero = vurero;
    }

    private static void BuildCritters(Scene scene, HouseLayout layout)
    {
        var house = layout.Root.Parent!;
        var dog = scene.CreateObject("DogRoamer", house);
        dog.Transform.LocalPosition = layout.DogStart.Position;
        var dogModel = DogModel.Build(scene, dog);
        var dogAnimator = dogModel.Add(DogController());
        // The dog and the vacuum have no colliders (the cat and the items pass through them); the camera keeps out all the same.
        dog.Add(new CameraKeepOut { Center = new Vector3(0f, 0.29f, -0.03f), HalfSize = new Vector3(0.13f, 0.3f, 0.37f) });
        dog.Add(new NavigationAgent { Speed = 1.1f, AngularSpeed = 300f, Acceleration = 5f, StoppingDistance = 0.2f });
        // As with Vurero, walkSpeed matches the agent's Speed; running doubles it to 2.2.
        dog.Add(new Random_Runner_General { animator = dogAnimator, runawayDistance = 3.5f, lookingSpeed = 5f, walkSpeed = 1.1f, runSpeed = 2.2f });

        var vacuum = scene.CreateObject("VacuumRoamer", house);
        vacuum.Transform.LocalPosition = layout.VacuumStart.Position;
        RobotVacuumModel.Build(scene, vacuum);
        // Half the height plus 0.01 makes the box reach 0.01 beyond the vacuum at the top and
        // bottom.
        vacuum.Add(new CameraKeepOut { Center = new Vector3(0f, RobotVacuumModel.Height * 0.5f, 0f), HalfSize = new Vector3(0.18f, RobotVacuumModel.Height * 0.5f + 0.01f, 0.18f) });
        vacuum.Add(new NavigationAgent { Speed = 0.35f, AngularSpeed = 90f, Acceleration = 1f, StoppingDistance = 0.1f });
        // No animator is set, and both speeds are 0.35, so the vacuum moves no faster when it
        // runs.
        vacuum.Add(new Random_Runner_General { runawayDistance = 3f, lookingSpeed = 2f, walkSpeed = 0.35f, runSpeed = 0.35f });
    }

    /// <summary>The dog walks whenever "MoveSpeed" is up (its joints carry the cat's names, so the cat's clips fit).</summary>
    private static PoseController DogController()
    {
        var c = new PoseController { JointNames = CatJoints.All };
        c.AddFloat("MoveSpeed");
        c.AddState(CatControllers.Idle, CatClips.Idle);
        c.AddState(CatControllers.Walk, CatClips.Walk);
        // A MoveSpeed of 0.2 starts the walk and 0.01 returns to idle; exactly 0.05 meets neither
        // condition and keeps the current state.
        c.AddTransition(CatControllers.Idle, CatControllers.Walk, 0.25f).WhenGreater("MoveSpeed", 0.05f);
        c.AddTransition(CatControllers.Walk, CatControllers.Idle, 0.25f).WhenLess("MoveSpeed", 0.05f);
        return c;
    }
}
