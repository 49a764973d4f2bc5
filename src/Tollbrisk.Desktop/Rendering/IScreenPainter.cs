using Tollbrisk.Platform.Core;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// Draws over the finished 3D frame in window pixels (the interface canvas, ad overlays). The host calls
/// its painters in list order once per drawn frame, after the immediate-mode pass, inside the drawing block.
/// </summary>
public interface IScreenPainter
{
    void Paint(Scene scene);
}
