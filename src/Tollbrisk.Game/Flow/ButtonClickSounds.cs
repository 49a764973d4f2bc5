/*
 * Listens to the scene's pointer router from first activation until destruction, and passes Clip
 * to the current GameManager for buttons that want a click sound.
 */
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>Plays the click cue for every button the player presses, through the controller's sound switch.</summary>
public sealed class ButtonClickSounds : Behaviour
{
    public AudioClip? Clip;

    private PointerRouter? _router;
    private Action<UiButton>? _onClick;

    protected override void OnFirstActive()
    {
        _router = PointerRouter.For(Scene);
        _onClick = OnClick;
        _router.ButtonClicked += _onClick;
    }

    protected override void OnDestroyed()
    {
        // Both fields are still null if the object is destroyed before it was ever active.
        if (_router is not null && _onClick is not null) _router.ButtonClicked -= _onClick;
    }

    private void OnClick(UiButton button)
    {
        if (button.PlaysClickSound) GameManager.instance?.PlayBtnSound(Clip);
    }
}
