using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>
/// A small yard in the headless host: flat ground, a deck 1 m high to the north (-z), a 50° ramp to the
/// east and a 30° one to the west, a main camera looking down from the south (so up the screen is -z and
/// right is +x), and the shooter character (capsule, movement, input) at the origin. One frame is one
/// physics step of 0.02 s unless a case sets <see cref="HeadlessHost.FrameSeconds"/>.
/// </summary>
internal sealed class ShooterYard
{
    public static readonly Vector3 Spawn = Vector3.Zero;
    public const float DeckTop = 1f;
    public const float DeckNearZ = -6f;

    public ShooterYard(bool camera = true, bool topDownCamera = false, bool gameManager = false, InputDevice? lastDevice = null,
        Action<Scene>? extra = null)
    {
        var catalog = new SceneCatalog()
            .Add("before", _ => { })
            .Add("yard", scene => Build(scene, camera, topDownCamera, gameManager, extra));
        Host = new HeadlessHost(catalog) { FrameSeconds = 0.02f };
        Host.Load(0);
        // The device that "entered the level" acts in the scene before, as a menu's Play press would.
        if (lastDevice is { } device) UseDevice(device);
        Host.Load(1);
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public ScriptedInputBackend Input => Host.Input;
    public SceneObject Player => Scene.FindByName("Player")!;
    public MovementCharacterController Movement => Player.Get<MovementCharacterController>()!;
    public PlayerController Controls => Player.Get<PlayerController>()!;
    public CharacterCapsule Capsule => Player.Get<CharacterCapsule>()!;
    public PoseController Animator => Player.Get<PoseController>()!;
    public Camera? Camera => Scene.FindFirst<Camera>(includeInactive: true);
    public TopDownCamera? TopDown => Scene.FindFirst<TopDownCamera>(includeInactive: true);
    public Vector3 Position => Player.Transform.Position;

    /// <summary>Runs n frames.</summary>
    public void Frames(int n) => Host.Frames(n);

    /// <summary>Lets the character settle on what is under it and zeroes its own velocity.</summary>
    public void Place(Vector3 feet, float yawDegrees = 0f)
    {
        Player.Transform.SetPose(feet, Rotations.FromEulerDegrees(0f, yawDegrees, 0f));
        Movement._velocity = Vector3.Zero;
        Frames(15);
    }

    public void Hold(Key key) => Input.SetKey(key, true);
    public void Release(Key key) => Input.SetKey(key, false);

    /// <summary>Presses a key for one frame and releases it.</summary>
    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        Host.Frame();
        Input.SetKey(key, false);
    }

    /// <summary>Makes a device the last one used, as entering the level through it would.</summary>
    public void UseDevice(InputDevice device)
    {
        switch (device)
        {
            case InputDevice.Keyboard:
                Input.SetKey(Key.LeftShift, true);
                Host.Frame();
                Input.SetKey(Key.LeftShift, false);
                break;
            case InputDevice.Touch:
                Input.Touch(1, new Vector2(960f, 540f));
                Host.Frame();
                Input.LiftTouches();
                break;
            case InputDevice.Mouse:
                Input.SetMouseButton(MouseButton.Left, true);
                Host.Frame();
                Input.SetMouseButton(MouseButton.Left, false);
                break;
            case InputDevice.Gamepad:
                Input.SetGamepadConnected(true);
                Input.SetGamepadButton(GamepadButton.Back, true);
                Host.Frame();
                Input.SetGamepadButton(GamepadButton.Back, false);
                break;
        }
    }

    /// <summary>The window point the main camera shows a world point at.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var p = Camera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static void Build(Scene scene, bool camera, bool topDownCamera, bool gameManager, Action<Scene>? extra)
    {
        Solid(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), Quaternion.Identity);
        Solid(scene, "Deck", new Vector3(0f, DeckTop - 0.5f, DeckNearZ - 2f), new Vector3(6f, 1f, 4f), Quaternion.Identity);
        // Rising to the east (+x) at 50° and to the west at 30°; both dip under the ground at their low end.
        Solid(scene, "SteepRamp", new Vector3(12f, 0f, 0f), new Vector3(16f, 1f, 6f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * Rotations.DegToRad));
        Solid(scene, "GentleRamp", new Vector3(-12f, 0f, 0f), new Vector3(16f, 1f, 6f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * Rotations.DegToRad));

        var player = scene.CreateObject("Player");
        player.Tag = GameTags.Player;
        player.Layer = GameLayers.Player;
        player.Transform.Position = Spawn;
        player.Add(new CharacterCapsule { Height = 1f, Radius = 0.3f, Center = new Vector3(0f, 0.5f, 0f), StepOffset = 0.3f, SlopeLimit = 45f });
        var animator = player.Add(CatControllers.Shooter());
        var model = scene.CreateObject("Model", player);
        var catAnimator = model.Add(CatControllers.Model());
        var parachute = scene.CreateObject("SlowFallObject", player);
        parachute.SetActive(false);
        var jetpack = scene.CreateObject("JetPackObject", player);
        jetpack.SetActive(false);
        var feet = scene.CreateObject("LowZonePosition", player);
        player.Add(new MovementCharacterController
        {
            PlayerAnimator = animator,
            Cat_Animator = catAnimator,
            SlowFallObject = parachute,
            JetPackObject = jetpack,
            LowZonePosition = feet.Transform,
        });
        player.Add(new PlayerController());

        if (camera)
        {
            var eye = scene.CreateObject("Camera");
            eye.Transform.SetPose(new Vector3(0f, 10f, 7f), Rotations.LookRotation(new Vector3(0f, -10f, -7f)));
            eye.Add(new Camera { IsMain = true, FieldOfView = 50f });
            if (topDownCamera) eye.Add(new TopDownCamera { Target = player.Transform, SeeForward = 0f });
        }
        if (gameManager) scene.CreateObject("GameManager").Add(new GameManager { isgamePlay = true });
        extra?.Invoke(scene);
    }

    private static void Solid(Scene scene, string name, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var o = scene.CreateObject(name);
        o.Layer = GameLayers.Ground;
        o.Transform.SetPose(centre, rotation);
        o.Add(new BoxCollider { Size = size });
    }
}
