/*
 * Declares each player setting as a SettingChoice that ties a storage key to its allowed integers,
 * their display text and, for some, an Apply action. The volumes, full screen and render quality
 * push their value into the engine through Apply, which ApplyAll runs over the whole list. The
 * others have no Apply and are read on demand through the typed readers near the end. Static
 * initialisers run in textual order, so a setting declared below All would enter that array as
 * null.
 */
using System.Globalization;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The settings players expect beside the sound and vibration switches, with their stored keys and defaults,
/// and what makes each take effect. Values are kept as integers: percentages, 0/1 switches, choice indexes.
/// </summary>
public static class GameSettings
{
    private static readonly string[] OnOff = ["Off", "On"];
    /// <summary>
    /// Indexed by the stored quality choice and parallel to QualityNames: choice 1 is "Balanced" at
    /// scale 0.75. Change both arrays and the setting's Values together.
    /// </summary>
    private static readonly float[] QualityScales = [1f, 0.75f, 0.5f];
    private static readonly string[] QualityNames = ["Sharp", "Balanced", "Fast"];
    /// <summary>
    /// Same order as the OnScreenControlsMode members, because the stored index is cast to that
    /// enum.
    /// </summary>
    private static readonly string[] ControlsNames = ["Auto", "Always", "Never"];

    /// <summary>
    /// The float divisor matters: 80 becomes 0.8, while integer division would turn everything
    /// below 100 into 0.
    /// </summary>
    public static readonly SettingChoice Music = Percent("Music", PersistentKeys.MusicVolume, 80, (e, v) => AudioMix.For(e)[AudioChannel.Music] = v / 100f);
    public static readonly SettingChoice Effects = Percent("Effects", PersistentKeys.EffectsVolume, 100, (e, v) => AudioMix.For(e)[AudioChannel.Effects] = v / 100f);

    public static readonly SettingChoice LookSpeed = new()
    {
        Name = "Look speed", Key = PersistentKeys.LookSensitivity, Default = 100,
        Values = [25, 50, 75, 100, 125, 150, 200, 250, 300], Describe = v => v.ToString(CultureInfo.InvariantCulture) + "%",
    };

    public static readonly SettingChoice InvertLook = Switch("Invert look up/down", PersistentKeys.InvertLookY, 0, null);
    public static readonly SettingChoice MouseLook = new()
    {
        Name = "Mouse look", Key = PersistentKeys.MouseLook, Default = 0, Values = [0, 1], Wraps = true,
        Describe = v => v == 0 ? "Hold right button" : "Captured",
    };
    public static readonly SettingChoice Captions = Switch("Captions", PersistentKeys.Captions, 0, null);
    // Stored the other way round so that a fresh install (0) pauses.
    public static readonly SettingChoice PauseUnfocused = new()
    {
        Name = "Pause when in background", Key = PersistentKeys.KeepPlayingUnfocused, Default = 0, Values = [1, 0], Wraps = true,
        Describe = v => v == 0 ? "On" : "Off",
    };

    public static readonly SettingChoice FullScreen = new()
    {
        Name = "Full screen", Key = PersistentKeys.FullScreen, Default = 0, Values = [0, 1], Wraps = true, Describe = v => OnOff[v == 0 ? 0 : 1],
        OnPlayerChoice = e => DisplaySettings.For(e).FullScreenPinned = false,
        Apply = (e, v) =>
        {
            // A pinned display ignores the stored value, so ApplyAll leaves it alone.
            // OnPlayerChoice clears the pin, and has to run before Apply for the player's pick to
            // show.
            var display = DisplaySettings.For(e);
            if (!display.FullScreenPinned) display.FullScreen = v != 0;
        },
    };

    public static readonly SettingChoice Quality = new()
    {
        Name = "Render quality", Key = PersistentKeys.RenderQuality, Default = 0, Values = [0, 1, 2], Wraps = true,
        Describe = v => QualityNames[Math.Clamp(v, 0, QualityNames.Length - 1)],
        OnPlayerChoice = e => DisplaySettings.For(e).RenderScalePinned = false,
        Apply = (e, v) =>
        {
            var display = DisplaySettings.For(e);
            // The clamp keeps an out-of-range stored number from indexing past the array: 7 is
            // treated as 2 and gives 0.5.
            if (!display.RenderScalePinned) display.RenderScale = QualityScales[Math.Clamp(v, 0, QualityScales.Length - 1)];
        },
    };

    public static readonly SettingChoice OnScreenControls = new()
    {
        Name = "On-screen controls", Key = PersistentKeys.OnScreenControls, Default = 0, Values = [0, 1, 2], Wraps = true,
        Describe = v => ControlsNames[Math.Clamp(v, 0, ControlsNames.Length - 1)],
    };

    /// <summary>Every setting above, in the panel's order.</summary>
    public static readonly SettingChoice[] All = [Music, Effects, Captions, LookSpeed, InvertLook, MouseLook, OnScreenControls, FullScreen, Quality, PauseUnfocused];

    /// <summary>
    /// A multiplier around 1: the default 100 gives 1, and the listed values span 0.25 to 3.
    /// </summary>
    public static float LookSensitivity(Engine engine) => LookSpeed.Read(engine) / 100f;
    public static bool InvertLookY(Engine engine) => InvertLook.Read(engine) != 0;
    /// <summary>The mouse turns the view without a button, the cursor held in the window, while a level is played.</summary>
    public static bool MouseLookCaptured(Engine engine) => MouseLook.Read(engine) != 0;
    public static bool CaptionsOn(Engine engine) => Captions.Read(engine) != 0;
    /// <summary>
    /// Tests for 0 where the other switches test for non-zero, since the key holds the opposite
    /// sense: a stored 1 reads "Off" and returns false.
    /// </summary>
    public static bool PauseWhenUnfocused(Engine engine) => PauseUnfocused.Read(engine) == 0;
    /// <summary>
    /// Casting an undefined number to an enum raises no error, so the clamp comes first. Its upper
    /// bound of 2 must grow with any new mode.
    /// </summary>
    public static OnScreenControlsMode ControlsMode(Engine engine) => (OnScreenControlsMode)Math.Clamp(OnScreenControls.Read(engine), 0, 2);

    /// <summary>Makes every stored setting take effect (at scene start).</summary>
    public static void ApplyAll(Engine engine)
    {
        foreach (var setting in All) setting.Apply?.Invoke(engine, setting.Read(engine));
    }

    private static SettingChoice Percent(string name, string key, int fallback, Action<Engine, int> apply) => new()
    {
        Name = name, Key = key, Default = fallback, Values = [0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100],
        Describe = v => v.ToString(CultureInfo.InvariantCulture) + "%", Apply = apply,
    };

    /// <summary>
    /// Any non-zero value is described as "On", matching the readers that test for non-zero.
    /// </summary>
    private static SettingChoice Switch(string name, string key, int fallback, Action<Engine, int>? apply) => new()
    {
        Name = name, Key = key, Default = fallback, Values = [0, 1], Wraps = true, Describe = v => OnOff[v == 0 ? 0 : 1], Apply = apply,
    };
}
