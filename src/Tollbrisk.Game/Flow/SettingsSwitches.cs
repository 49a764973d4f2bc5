using Tollbrisk.Game.Ads;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The sound, vibration and ad switches of the settings panel. Sound writes "CanPlaySounds" (0 on, 1 off)
/// and mutes the scene's music; vibration writes our own "VibrationOff" (0 on, 1 off); personalised ads
/// change the answer in "ConsentAd" (see <see cref="AdConsent"/>). At scene start it applies the stored
/// <see cref="GameSettings"/>, and keeps the stored full-screen choice in step with the window's own
/// full-screen key.
/// </summary>
public sealed class SettingsSwitches : Behaviour
{
    public UiText? SoundLabel;
    public UiText? VibrationLabel;
    public UiText? AdsLabel;
    /// <summary>Music sources muted while sound is off (the menu music).</summary>
    public List<AudioSource> Music = new();

    public bool SoundOn => Store.Get(PersistentKeys.CanPlaySounds) == 0;
    public bool VibrationOn => Store.Get(PersistentKeys.VibrationOff) == 0;

    protected override void OnFirstActive()
    {
        GameSettings.ApplyAll(Engine);
        Refresh();
    }

    protected override void EveryFrame()
    {
        var display = DisplaySettings.For(Engine);
        var stored = GameSettings.FullScreen.Read(Engine) != 0;
        if (!display.FullScreenPinned && display.FullScreen != stored) Store.Set(PersistentKeys.FullScreen, display.FullScreen ? 1 : 0);
    }

    public void ToggleSound()
    {
        Store.Set(PersistentKeys.CanPlaySounds, SoundOn ? 1 : 0);
        Refresh();
    }

    public void ToggleVibration()
    {
        Store.Set(PersistentKeys.VibrationOff, VibrationOn ? 1 : 0);
        Refresh();
        DeviceActions.Vibrate(Engine);
    }

    public void TogglePersonalisedAds()
    {
        AdConsent.Answer(Engine, !AdConsent.IsGiven(Store));
        Refresh();
    }

    private void Refresh()
    {
        if (AdsLabel is not null) AdsLabel.Text = AdConsent.IsGiven(Store) ? "Personalised ads: On" : "Personalised ads: Off";
        // The command line's --mute silences everything whatever the switch says; the switch says so.
        var hostMuted = Engine.Find<MasterMute>()?.HostMuted == true;
        if (SoundLabel is not null) SoundLabel.Text = hostMuted ? "Sound: Muted (--mute)" : SoundOn ? "Sound: On" : "Sound: Off";
        if (VibrationLabel is not null) VibrationLabel.Text = VibrationOn ? "Vibration: On" : "Vibration: Off";
        foreach (var source in Music) source.Mute = !SoundOn;
    }
}
