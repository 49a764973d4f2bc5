/*
 * Keeps one GPU texture for each platform texture, uploading it on first request and refreshing it
 * in place when the version differs. Entries stay until Dispose.
 */
using Raylib_cs;
using Texture = Tollbrisk.Platform.Rendering.Texture;

namespace Tollbrisk.Desktop.Interface;

/// <summary>GPU copies of platform textures: uploaded on first use and again when their version changes.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> _entries = new();

    public Texture2D Get(Texture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            // Overwrites the existing GPU texture, so the size must not have changed since the
            // upload. Only the base level is written, hence the mipmap rebuild below.
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            var refreshed = entry.Gpu;
            if (refreshed.Mipmaps > 1) Raylib.GenTextureMipmaps(ref refreshed);
            _entries[texture] = (refreshed, texture.Version);
            return refreshed;
        }
        var gpu = Upload(texture);
        _entries[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>
    /// Filter and wrap are set only here, so a later change to Smooth or Repeat does not reach a
    /// cached texture.
    /// </summary>
    private static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        // The pixels need pinning only during the upload; the image borrows managed memory and
        // must not be unloaded through raylib.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            // Interface sprites are drawn smaller than they are made: mipmaps keep them clean.
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>
    /// Must run while the window is open, since unloading needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        foreach (var (gpu, _) in _entries.Values) Raylib.UnloadTexture(gpu);
        _entries.Clear();
    }
}
