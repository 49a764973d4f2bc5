namespace Tollbrisk.Desktop.Tests;

/// <summary>A test that needs a window: skipped, saying why, when xvfb-run is not installed (CI installs it).</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!GameProcess.XvfbAvailable) Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the window tests need it";
    }
}
