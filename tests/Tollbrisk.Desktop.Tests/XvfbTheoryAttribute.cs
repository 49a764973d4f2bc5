namespace Tollbrisk.Desktop.Tests;

/// <summary>A table of window tests: skipped, saying why, when xvfb-run is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!GameProcess.XvfbAvailable) Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the window tests need it";
    }
}
