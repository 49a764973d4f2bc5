namespace Tollbrisk.Game.Flow;

/// <summary>Names of the integer keys the game keeps in the persistent store (missing keys read 0).</summary>
public static class PersistentKeys
{
    public const string SelectedLevelIndex = "SelectedLevelIndex";
    public const string GameTut = "GameTut";
    /// <summary>0 lets cue sounds play; anything else silences them. Written by the settings sound switch.</summary>
    public const string CanPlaySounds = "CanPlaySounds";
    public const string FirstPlay = "FirstPlay";
    public const string FirstPlayGame = "FirstPlayGame";
    public const string Rating = "Rating";
    public const string ConsentAd = "ConsentAd";
    /// <summary>Ours: 1 when the player switched vibration off in the settings; 0 (the default) vibrates.</summary>
    public const string VibrationOff = "VibrationOff";
    /// <summary>Ours: the levels the player has won, bit N for level index N.</summary>
    public const string WonLevels = "WonLevels";
    /// <summary>Ours: the coat last applied in the skin picker, an index of the coat list (0 the default coat).</summary>
    public const string CatCoat = "CatCoat";
    // Ours, the settings panel's; each reads its default when never written (see GameSettings).
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string LookSensitivity = "LookSensitivity";
    public const string InvertLookY = "InvertLookY";
    public const string FullScreen = "FullScreen";
    public const string RenderQuality = "RenderQuality";
    public const string OnScreenControls = "OnScreenControls";
    public const string Captions = "Captions";
    public const string KeepPlayingUnfocused = "KeepPlayingUnfocused";
    public const string MouseLook = "MouseLook";
}
