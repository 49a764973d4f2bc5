using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tollbrisk.Desktop.Branding;

/// <summary>
/// Gives the open window the game's icon, painted at a few sizes so the desktop can pick the nearest. The
/// painting takes a fifth of a second, so it runs on a worker thread from the start and the icon goes on
/// the window once it is ready, rather than holding back the first frame.
/// </summary>
internal static class WindowBranding
{
    private static readonly int[] IconSizes = [32, 64, 128];

    /// <summary>Paints the icon at every size, on a worker thread.</summary>
    public static Task<byte[][]> PaintAsync() => Task.Run(() => Array.ConvertAll(IconSizes, CatIcon.Paint));

    /// <summary>Puts the painted icon (from <see cref="PaintAsync"/>) on the window.</summary>
    public static unsafe void ApplyIcon(byte[][] icons)
    {
        var pins = new GCHandle[IconSizes.Length];
        var images = stackalloc Image[IconSizes.Length];
        try
        {
            for (var i = 0; i < IconSizes.Length; i++)
            {
                var size = IconSizes[i];
                pins[i] = GCHandle.Alloc(icons[i], GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = size,
                    Height = size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // GLFW copies the pixels, so they need to stay put only for the call.
            Raylib.SetWindowIcons(images, IconSizes.Length);
        }
        finally
        {
            foreach (var pin in pins)
                if (pin.IsAllocated) pin.Free();
        }
    }
}
