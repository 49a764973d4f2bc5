using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Shooter;

/// <summary>
/// The shooter character's input and the hub through which its components reach one another. Input comes
/// from one control scheme at a time, the one of the device in use (see <see cref="ActiveScheme"/>):
/// keyboard and mouse (keys, and the mouse aiming along the ground while its left button is held), the
/// gamepad (left stick, right stick, buttons) or the on-screen sticks and buttons. The on-screen sticks show
/// in the touch scheme, or always or never as the player's on-screen controls setting says; a shown stick
/// always works, as pressing it switches to the touch scheme.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>How far the aiming ray reaches, in metres.</summary>
    public const float AimRayLength = 1000f;

    public MovementCharacterController? MovCharController;
    /// <summary>The weapon side; null until the character carries one (then it counts as unarmed).</summary>
    public IShooterController? ShooterController;
    /// <summary>The water side; null when the character has none (then it never swims).</summary>
    public ISwimmingController? SwimmingController;
    /// <summary>Aim with the mouse. Follows the active scheme: set exactly while keyboard and mouse are in use.</summary>
    public bool UseMouseToRotate = true;
    /// <summary>Layers the aiming ray may hit.</summary>
    public LayerMask GroundLayer = LayerMask.Of(GameLayers.Ground);
    /// <summary>Use the on-screen sticks. Follows the active scheme: set exactly while the touch scheme is in use.</summary>
    public bool UseVirtualJoyStick;
    public Joystick? JoystickControllerLeft;
    public Joystick? JoystickControllerRight;
    internal bool _activeJetPack;
    internal bool _activeSlowFall;
    internal bool _activeDash;

    /// <summary>Whether the scene offers the on-screen controls at all; without them the touch scheme is never used.</summary>
    public bool AllowTouchControls = true;

    private ControlSchemeTracker? _schemes;
    private OnScreenControlsMode _controlsMode;
    // A left press that began over the interface (an on-screen button) never aims, however it is dragged.
    private bool _pressBeganOverInterface;

    /// <summary>The control scheme in use, for the key hint and the on-screen controls.</summary>
    public ControlScheme ActiveScheme => _schemes?.Current ?? ControlScheme.KeyboardMouse;

    /// <summary>Raised when <see cref="ActiveScheme"/> changes.</summary>
    public event Action<ControlScheme>? SchemeChanged;

    protected override void OnCreated()
    {
        MovCharController ??= Object.Get<MovementCharacterController>();
        ShooterController ??= Object.Get<IShooterController>();
        SwimmingController ??= Object.Get<ISwimmingController>();
        if (JoystickControllerLeft is not null) JoystickControllerLeft.Owner ??= this;
        if (JoystickControllerRight is not null) JoystickControllerRight.Owner ??= this;
        _controlsMode = GameSettings.ControlsMode(Engine);
        _schemes = new ControlSchemeTracker(Input.LastDevice, AllowTouchControls && _controlsMode != OnScreenControlsMode.Never);
        ApplyScheme();
    }

    protected override void EveryFrame()
    {
        _controlsMode = GameSettings.ControlsMode(Engine);
        if (_schemes is not null && _schemes.AllowTouch(AllowTouchControls && _controlsMode != OnScreenControlsMode.Never)) OnSchemeChanged();
        if (_schemes is not null && _schemes.Update(Input, PointerRouter.Find(Scene))) OnSchemeChanged();
        // Level set-up may show the on-screen control roots after creation; keep the sticks to the scheme.
        if (StickShownWrongly(JoystickControllerLeft) || StickShownWrongly(JoystickControllerRight)) CheckForVirtualJoystick();
    }

    // ---- the values the movement and the weapons read ------------------------------------------

    public float GetHorizontalValue() => UseVirtualJoyStick && JoystickControllerLeft is not null
        ? JoystickControllerLeft.Horizontal
        : Input.GetAxisRaw("Horizontal");

    public float GetVerticalValue() => UseVirtualJoyStick && JoystickControllerLeft is not null
        ? JoystickControllerLeft.Vertical
        : Input.GetAxisRaw("Vertical");

    public float GetHorizontal2Value()
    {
        if (UseMouseToRotate) return GetMouseDirection().X;
        return ActiveScheme switch
        {
            ControlScheme.Touch when JoystickControllerRight is not null => JoystickControllerRight.Horizontal,
            ControlScheme.Gamepad => Input.GetAxis(GamepadAxis.RightX),
            _ => Input.GetAxisRaw("Horizontal"),
        };
    }

    /// <summary>Aim forward part: the world z of the mouse direction, or the aim stick's up push.</summary>
    public float GetVertical2Value()
    {
        if (UseMouseToRotate) return GetMouseDirection().Z;
        return ActiveScheme switch
        {
            ControlScheme.Touch when JoystickControllerRight is not null => JoystickControllerRight.Vertical,
            ControlScheme.Gamepad => Input.GetAxis(GamepadAxis.RightY),
            _ => Input.GetAxisRaw("Vertical"),
        };
    }

    /// <summary>Space or gamepad South, pressed this frame.</summary>
    public bool GetJumpValue() => Input.WasPressed(Key.Space) || Input.WasPressed(GamepadButton.South);

    /// <summary>F or gamepad East pressed this frame, or a pending press of the on-screen dash button.</summary>
    public bool GetDashValue() => Input.WasPressed(Key.F) | Input.WasPressed(GamepadButton.East) | Consume(ref _activeDash);

    /// <summary>X, the gamepad's left trigger or the on-screen jetpack button, held.</summary>
    public bool GetJetPackValue() =>
        Input.IsHeld(Key.X) || Input.GetAxis(GamepadAxis.LeftTrigger) > 0.5f || Input.IsHeld(GamepadButton.LeftTrigger) || _activeJetPack;

    /// <summary>V or the gamepad's left bumper pressed this frame, or a pending on-screen press (each press counts once).</summary>
    public bool GetSlowFallValue() => Input.WasPressed(Key.V) | Input.WasPressed(GamepadButton.LeftBumper) | Consume(ref _activeSlowFall);

    /// <summary>G or the gamepad's d-pad down, pressed this frame.</summary>
    public bool GetDropWeaponValue() => Input.WasPressed(Key.G) || Input.WasPressed(GamepadButton.DpadDown);

    /// <summary>R or gamepad West, pressed this frame.</summary>
    public bool GetReloadWeaponValue() => Input.WasPressed(Key.R) || Input.WasPressed(GamepadButton.West);

    /// <summary>Gamepad North pressed this frame: take the next carried weapon (the digit keys pick one directly).</summary>
    public bool GetNextWeaponValue() => Input.WasPressed(GamepadButton.North);

    /// <summary>
    /// The flat offset from the character to the ground point under the mouse, while the left button is held;
    /// zero without a main camera, without the button, for a press that began over the interface, or when the
    /// ray meets no ground. Not normalised.
    /// </summary>
    public Vector3 GetMouseDirection()
    {
        var camera = Scene.MainCamera;
        if (camera is null) return Vector3.Zero;
        if (!Input.IsMouseHeld(MouseButton.Left)) return Vector3.Zero;
        if (Input.WasMousePressed(MouseButton.Left))
            _pressBeganOverInterface = PointerRouter.Find(Scene)?.IsOverInterface(Input.MousePosition) ?? false;
        if (_pressBeganOverInterface) return Vector3.Zero;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.RayCast(ray, out var hit, AimRayLength, GroundLayer, TriggerHandling.Ignore)) return Vector3.Zero;
        var own = Transform.Position;
        return new Vector3(hit.Point.X - own.X, 0f, hit.Point.Z - own.Z);
    }

    // ---- on-screen buttons -----------------------------------------------------------------------

    /// <summary>The on-screen jetpack button: true on press, false on release.</summary>
    public void ActivateJetPack(bool active)
    {
        if (active) OnScreenControlUsed();
        _activeJetPack = active;
    }

    /// <summary>The on-screen slow-fall button: the next frame toggles the parachute once.</summary>
    public void ActivateSlowFall()
    {
        OnScreenControlUsed();
        _activeSlowFall = true;
    }

    public void DeActivateSlowFall() => _activeSlowFall = false;

    /// <summary>The on-screen dash button: the next frame dashes, as the dash key does.</summary>
    public void ActivateDash()
    {
        OnScreenControlUsed();
        _activeDash = true;
    }

    /// <summary>Called by an on-screen stick or button when pressed: the player is playing by touch.</summary>
    public void OnScreenControlUsed()
    {
        if (_schemes is not null && _schemes.OnScreenControlUsed()) OnSchemeChanged();
    }

    /// <summary>
    /// Shows each assigned stick while the on-screen sticks are in use, or always when the player's on-screen
    /// controls setting says so (a stick pressed then switches to them); never when it says never.
    /// </summary>
    public void CheckForVirtualJoystick()
    {
        var shown = SticksShown;
        JoystickControllerLeft?.Object.SetActive(shown);
        JoystickControllerRight?.Object.SetActive(shown);
    }

    private bool SticksShown => _controlsMode switch
    {
        OnScreenControlsMode.Never => false,
        OnScreenControlsMode.Always => AllowTouchControls,
        _ => UseVirtualJoyStick,
    };

    private void OnSchemeChanged()
    {
        ApplyScheme();
        SchemeChanged?.Invoke(ActiveScheme);
    }

    private void ApplyScheme()
    {
        var scheme = ActiveScheme;
        UseMouseToRotate = scheme == ControlScheme.KeyboardMouse;
        UseVirtualJoyStick = scheme == ControlScheme.Touch;
        // A held on-screen button whose release will never come (its controls are hidden now) lets go.
        if (!UseVirtualJoyStick) _activeJetPack = false;
        CheckForVirtualJoystick();
    }

    private bool StickShownWrongly(Joystick? stick) => stick is not null && stick.Object.ActiveSelf != SticksShown;

    private static bool Consume(ref bool latch)
    {
        var value = latch;
        latch = false;
        return value;
    }
}
