using Tollbrisk.Platform.Audio;

namespace Tollbrisk.Game.Flow;

// Sound and haptic cues. A cue vibrates first, whatever the sound switch says.
public sealed partial class GameManager
{
    /// <summary>Plays a clip once on the button source while "CanPlaySounds" reads 0.</summary>
    public void PlayBtnSound(AudioClip? clip)
    {
        if (Store.Get(PersistentKeys.CanPlaySounds) != 0 || clip is null) return;
        BtnAudioSource?.PlayOneShot(clip);
    }

    public void AngryFemaleSound()
    {
        Vibrate();
        PlayBtnSound(AngyFemale);
        CaptionLine.Say(Scene, "[Vurero shouts angrily]");
    }

    /// <summary>The cat's miaow, 5 s after the scene starts and every 15 s after that.</summary>
    public void CatVocalSound() => PlayBtnSound(catVocal);

    public void CAtJumpSound() { Vibrate(); PlayBtnSound(catJump); }

    public void FootStepsSound()
    {
        if (Store.Get(PersistentKeys.CanPlaySounds) != 0) return;
        FootStepsAudioSource?.Play();
    }

    public void DisableSteps() => FootStepsAudioSource?.Stop();

    public void ItemDropSound() { Vibrate(); PlayBtnSound(ItemDrop); }

    public void CatPunchSound() { Vibrate(); PlayBtnSound(CatPunch); }

    public void CatDieSound()
    {
        Vibrate();
        PlayBtnSound(CatDie);
        CaptionLine.Say(Scene, "[Yowl: Vurero caught you]");
    }

    public void ItemGrabSound()
    {
        Vibrate();
        if (ItenGrab.Length == 0) return;
        PlayBtnSound(ItenGrab[Random.Range(0, ItenGrab.Length)]);
    }

    private void Vibrate() => DeviceActions.Vibrate(Engine);
}
