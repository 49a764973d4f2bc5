using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// Gathers the player's intent for the cat each frame: movement from the on-screen stick, WASD or arrows
/// and the gamepad's left stick; look from the look pad, the mouse with the right button held and the
/// right stick; pick, throw (or the right trigger) and jump from their <see cref="ActionBindings"/> (E, F, Space and pad West, East, South unless rebound).
/// Each works only while its on-screen control is shown, so the tutorial and the end panels govern the
/// keyboard and the gamepad exactly as they govern the touch controls.
/// </summary>
public sealed class CatControls : Behaviour
{
    /// <summary>Degrees of turn per interface pixel dragged on the look pad.</summary>
    public float PadDegreesPerPixel = 0.22f;
    /// <summary>Degrees of turn per window pixel of mouse movement with the right button held.</summary>
    public float MouseDegreesPerPixel = 0.2f;
    /// <summary>Degrees per second at full right-stick deflection.</summary>
    public float StickDegreesPerSecond = 160f;

    public MoveStick? Stick;
    public LookPad? Pad;
    public SceneObject? PickButton;
    public SceneObject? ThrowButton;
    public SceneObject? JumpButton;
    public PlayerDetection? Detection;
    public CatMover? Mover;

    /// <summary>This frame's movement: x right, y forward (camera-relative), length at most 1.</summary>
    public Vector2 Move { get; private set; }
    /// <summary>This frame's look in degrees: x turns right, y tilts down.</summary>
    public Vector2 Look { get; private set; }

    protected override void EveryFrame()
    {
        var move = Vector2.Zero;
        if (Stick is { IsActiveAndEnabled: true })
        {
            move = Stick.Value;
            move += new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        }
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        Move = move;

        var look = Vector2.Zero;
        if (Pad is { IsActiveAndEnabled: true })
        {
            var drag = Pad.TakeDrag();
            look += new Vector2(drag.X, -drag.Y) * PadDegreesPerPixel;
            if (Captured() || Input.IsMouseHeld(MouseButton.Right)) look += Input.MouseDelta * MouseDegreesPerPixel;
            var stick = new Vector2(Input.GetAxis(GamepadAxis.RightX), -Input.GetAxis(GamepadAxis.RightY));
            look += stick * StickDegreesPerSecond * Time.UnscaledDeltaSeconds;
            look *= GameSettings.LookSensitivity(Engine);
            if (GameSettings.InvertLookY(Engine)) look.Y = -look.Y;
        }
        Look = look;
        CursorLock.For(Engine).Wanted = Captured();

        // With the cursor captured the left button does what the buttons under it would: pick, or throw.
        var click = Input.WasMousePressed(MouseButton.Left) && Captured();
        if (Shown(PickButton) && (ActionBindings.WasPressed(Engine, PlayerAction.Pick) || click)) Detection?.PikBox();
        else if (Shown(ThrowButton) && (ActionBindings.WasPressed(Engine, PlayerAction.Throw) || Input.WasPressed(GamepadButton.RightTrigger) || click))
            Detection?.ThrowBox();
        if (Shown(JumpButton) && ActionBindings.WasPressed(Engine, PlayerAction.Jump))
        {
            SceneSingletons.Manager(Scene)?.CAtJumpSound();
            Jump();
        }
    }

    /// <summary>The jump button's action (and Space).</summary>
    public void Jump()
    {
        if (Mover is not null && Mover.Jump()) Detection?.CatJump(true);
    }

    /// <summary>Captured mouse look is on and the level is being played: not paused, no dialog open, the look pad out.</summary>
    private bool Captured() =>
        GameSettings.MouseLookCaptured(Engine) && Pad is { IsActiveAndEnabled: true } && Time.TimeScale > 0f
        && PointerRouter.Find(Scene) is not { DialogOpen: true };

    protected override void OnDisabled() => CursorLock.For(Engine).Wanted = false;

    private static bool Shown(SceneObject? button) => button is { ActiveInHierarchy: true };
}
