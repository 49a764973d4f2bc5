using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// How the window should show the game: full screen or not, and the share of the window's resolution the 3D
/// view is drawn at. The game asks; the window host applies what it can each frame and reports a change the
/// player made there (a full-screen key) back here. A value the command line set stays for the run.
/// </summary>
public sealed class DisplaySettings
{
    public const float MinRenderScale = 0.5f;
    public const float MaxRenderScale = 1f;

    private float _renderScale = MaxRenderScale;

    /// <summary>The engine's settings, provided on first use.</summary>
    public static DisplaySettings For(Engine engine)
    {
        var settings = engine.Find<DisplaySettings>();
        if (settings is not null) return settings;
        settings = new DisplaySettings();
        engine.Provide(settings);
        return settings;
    }

    public bool FullScreen { get; set; }

    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, MaxRenderScale) : MaxRenderScale;
    }

    /// <summary>Set by the host when the command line chose the full-screen state; the game's setting then waits for the next run.</summary>
    public bool FullScreenPinned { get; set; }
    /// <summary>Set by the host when the command line chose the render scale.</summary>
    public bool RenderScalePinned { get; set; }
}
