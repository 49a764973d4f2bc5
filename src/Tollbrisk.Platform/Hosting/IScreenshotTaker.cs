namespace Tollbrisk.Platform.Hosting;

/// <summary>Saves what the window shows; only a host with a window has one.</summary>
public interface IScreenshotTaker
{
    /// <summary>Writes a PNG of the frame drawn last (or of the next frame drawn) to the path.</summary>
    void SaveScreenshot(string path);
}
