using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Training;

/// <summary>
/// A help overlay: shows the character's jetpack fuel as a whole number, and leaves for <see cref="BackScene"/>
/// through the fader when the back key is pressed (Escape, the gamepad's Back, or its on-screen button).
/// </summary>
public sealed class HelpUI : Behaviour
{
    public MovementCharacterController? Player;
    public UiText? JetPackFuel;
    public LoadScene? LoadSceneScript;
    /// <summary>Where the back key leads.</summary>
    public string BackScene = "MainScene";

    private int _shownFuel = int.MinValue;
    private bool _leaving;

    protected override void EveryPhysicsStep()
    {
        if (Player is null || JetPackFuel is null) return;
        var fuel = (int)Player.JetPackFuel;
        if (fuel == _shownFuel) return;
        _shownFuel = fuel;
        JetPackFuel.SetNumber(fuel);
    }

    protected override void EveryFrame()
    {
        if (Input.WasPressed(Key.Escape) || Input.WasPressed(GamepadButton.Back)) Back();
    }

    /// <summary>The back key: fades out and loads <see cref="BackScene"/>, once.</summary>
    public void Back()
    {
        if (_leaving || LoadSceneScript is null) return;
        _leaving = true;
        LoadSceneScript.LoadNewScene(BackScene);
    }
}
