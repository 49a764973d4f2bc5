namespace Tollbrisk.Game.Shooter.Hud;

/// <summary>What the fight controls are called on each device: the hint line and the caps on the on-screen buttons.</summary>
public static class ShooterControlTexts
{
    public const int JumpButton = 0;
    public const int DashButton = 1;
    public const int JetPackButton = 2;
    public const int SlowFallButton = 3;

    public static string Hint(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Gamepad => "Left stick run  ·  right stick aim  ·  A jump, twice in the air  ·  B dash  ·  hold LT fly  ·  LB glide",
        ControlScheme.Touch => "Left stick run  ·  right stick aim  ·  tap Jump twice for an air jump  ·  hold Fly to fly",
        _ => "WASD run  ·  hold left mouse aim  ·  Space jump, twice in the air  ·  F dash  ·  hold X fly  ·  V glide",
    };

    /// <summary>The cap on an on-screen button (see the button constants), empty when played by touch.</summary>
    public static string Glyph(ControlScheme scheme, int button) => (scheme, button) switch
    {
        (ControlScheme.Touch, _) => "",
        (ControlScheme.Gamepad, JumpButton) => "A",
        (ControlScheme.Gamepad, DashButton) => "B",
        (ControlScheme.Gamepad, JetPackButton) => "LT",
        (ControlScheme.Gamepad, SlowFallButton) => "LB",
        (_, JumpButton) => "Space",
        (_, DashButton) => "F",
        (_, JetPackButton) => "X",
        (_, SlowFallButton) => "V",
        _ => "",
    };
}
