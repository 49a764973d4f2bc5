using System.Globalization;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Shooter.Hud;

/// <summary>
/// The fight levels' status and on-screen controls for the shooter character it is bound to: jetpack fuel
/// (the whole number, as the help overlay shows it), whether the dash is ready, which abilities are on, a
/// one-line hint and a key or button cap on each on-screen button, both for the control scheme in use.
/// The on-screen buttons act through it on the bound character; the jetpack button acts while held.
/// Nothing here allocates in a steady frame: texts change only when what they show changes.
/// </summary>
public sealed class ShooterHud : Behaviour
{
    public Joystick? MoveStick;
    public Joystick? AimStick;
    public UiText? FuelText;
    public UiImage? FuelBar;
    /// <summary>The shooter's hit points; its hit points scale it.</summary>
    public UiImage? HitPointBar;
    public UiImage? DashDial;
    public UiText? DashText;
    /// <summary>Jump, air jump, dash, jetpack, slow fall: lit while the ability is on.</summary>
    public UiImage[] AbilityIcons = [];
    public UiText? Hint;
    /// <summary>Names the timed effects in force (inverted controls, a sprint); hidden while there are none.</summary>
    public UiText? EffectsText;
    /// <summary>The caps on the jump, dash, jetpack and slow-fall buttons, in that order.</summary>
    public UiText[] Glyphs = [];
    public UiButton? JetPackButton;
    /// <summary>The root of the on-screen buttons: hidden while the player's on-screen controls setting is "never".</summary>
    public SceneObject? Buttons;
    public Color LitColour = Color.White;
    public Color DimColour = Color.White.WithAlpha(0.25f);

    private PlayerController? _player;
    private int _shownFuel = int.MinValue;
    private int _shownDash = int.MinValue;
    private int _shownEffects = -1;
    private ControlScheme? _shownScheme;
    private bool _jetHeld;

    public PlayerController? Player => _player;

    /// <summary>Points the on-screen controls and the status at a character (the fight level's set-up does this).</summary>
    public void Bind(PlayerController player)
    {
        _player = player;
        _shownFuel = int.MinValue;
        _shownDash = int.MinValue;
        _shownEffects = -1;
        _shownScheme = null;
    }

    /// <summary>The on-screen jump button.</summary>
    public void Jump() => _player?.MovCharController?.JumpWhitCurrentForce();

    /// <summary>The on-screen dash button.</summary>
    public void Dash() => _player?.ActivateDash();

    /// <summary>The on-screen slow-fall button: opens or closes the parachute.</summary>
    public void SlowFall() => _player?.ActivateSlowFall();

    protected override void EveryFrame()
    {
        var player = _player;
        var movement = player?.MovCharController;
        if (player is null || movement is null) return;

        var offered = GameSettings.ControlsMode(Engine) != OnScreenControlsMode.Never;
        if (Buttons is not null && Buttons.ActiveSelf != offered) Buttons.SetActive(offered);

        var held = JetPackButton is { IsPressed: true, IsActiveAndEnabled: true };
        if (held != _jetHeld)
        {
            _jetHeld = held;
            player.ActivateJetPack(held);
        }

        ShowFuel(movement);
        ShowDash(movement);
        ShowAbilities(movement);
        ShowEffects(movement);
        if (_shownScheme != player.ActiveScheme) ShowScheme(player.ActiveScheme);
    }

    protected override void OnDisabled()
    {
        if (_jetHeld) _player?.ActivateJetPack(false);
        _jetHeld = false;
    }

    private void ShowFuel(MovementCharacterController movement)
    {
        var fuel = (int)movement.JetPackFuel;
        if (FuelBar is not null) FuelBar.FillAmount = movement.JetPackMaxFuelCapacity > 0f ? Math.Clamp(movement.JetPackFuel / movement.JetPackMaxFuelCapacity, 0f, 1f) : 0f;
        if (fuel == _shownFuel || FuelText is null) return;
        _shownFuel = fuel;
        Span<char> chars = stackalloc char[12];
        fuel.TryFormat(chars, out var n, default, CultureInfo.InvariantCulture);
        FuelText.SetChars(chars[..n]);
    }

    private void ShowDash(MovementCharacterController movement)
    {
        var total = movement._dashColdown;
        var left = movement.DashColdown;
        if (DashDial is not null)
        {
            DashDial.FillAmount = !movement.CanDash ? 0f : total > 0f ? Math.Clamp(1f - left / total, 0f, 1f) : 1f;
            DashDial.Color = movement.IsDashReady ? LitColour : DimColour;
        }
        // Whole seconds left, 0 when ready, -1 when the dash is taken away.
        var state = !movement.CanDash ? -1 : movement.IsDashReady ? 0 : (int)MathF.Ceiling(left);
        if (state == _shownDash || DashText is null) return;
        _shownDash = state;
        if (state <= 0)
        {
            DashText.Text = state == 0 ? "Dash ready" : "No dash";
            return;
        }
        Span<char> chars = stackalloc char[16];
        "Dash in ".CopyTo(chars);
        state.TryFormat(chars[8..], out var n, default, CultureInfo.InvariantCulture);
        chars[8 + n] = 's';
        DashText.SetChars(chars[..(9 + n)]);
    }

    private void ShowAbilities(MovementCharacterController movement)
    {
        if (AbilityIcons.Length < 5) return;
        Light(AbilityIcons[0], movement.CanJump);
        Light(AbilityIcons[1], movement.CanJump && movement.CanDobleJump);
        Light(AbilityIcons[2], movement.CanDash);
        Light(AbilityIcons[3], movement.Jetpack && movement.JetPackFuel > 0f);
        Light(AbilityIcons[4], movement.HaveSlowFall);
    }

    private void ShowEffects(MovementCharacterController movement)
    {
        var effects = (movement.IsControlInverted ? 1 : 0) | (movement.IsSprinting ? 2 : 0);
        if (effects == _shownEffects || EffectsText is null) return;
        _shownEffects = effects;
        EffectsText.Text = effects switch
        {
            1 => "Controls inverted!",
            2 => "Sprint!",
            3 => "Controls inverted! Sprint!",
            _ => "",
        };
        EffectsText.Object.SetActive(effects != 0);
    }

    private void Light(UiImage icon, bool on) => icon.Color = on ? LitColour : DimColour;

    private void ShowScheme(ControlScheme scheme)
    {
        _shownScheme = scheme;
        if (Hint is not null) Hint.Text = ShooterControlTexts.Hint(scheme);
        for (var i = 0; i < Glyphs.Length; i++)
        {
            var cap = ShooterControlTexts.Glyph(scheme, i);
            Glyphs[i].Text = cap;
            // Played by touch the buttons need no cap: the button is the control.
            Glyphs[i].Object.Parent?.SetActive(cap.Length > 0);
        }
    }
}
