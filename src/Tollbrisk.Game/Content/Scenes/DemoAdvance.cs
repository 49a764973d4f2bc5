using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// Moves the stand-in flow on: Enter, a left click or the gamepad's south button loads <see cref="NextScene"/>;
/// Escape quits when <see cref="EscapeQuits"/>; the scene also moves on by itself after <see cref="AutoAdvanceSeconds"/> (0 never).
/// </summary>
public sealed class DemoAdvance : Behaviour
{
    public int NextScene;
    public bool EscapeQuits;
    public float AutoAdvanceSeconds;
    private bool _leaving;

    protected override void OnFirstActive()
    {
        if (AutoAdvanceSeconds > 0f) CallAfter(AutoAdvanceSeconds, Advance);
    }

    protected override void EveryFrame()
    {
        if (EscapeQuits && Input.WasPressed(Key.Escape))
        {
            Engine.Quit();
            return;
        }
        if (Input.WasPressed(Key.Enter) || Input.WasMousePressed(MouseButton.Left) || Input.WasPressed(GamepadButton.South)) Advance();
    }

    private void Advance()
    {
        if (_leaving) return;
        _leaving = true;
        Scene.Engine.Scenes.Load(NextScene);
    }
}
