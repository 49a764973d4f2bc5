using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Tollbrisk.Platform.Rendering.Texture;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>Our textures on the GPU, uploaded on first use and again when their <see cref="Texture.Version"/> changes.</summary>
public sealed unsafe class GpuTextures : IDisposable
{
    private readonly GpuCache<Texture, Texture2D> _cache = new(static gpu => Raylib.UnloadTexture(gpu));

    /// <summary>raylib's 1x1 white texture, for untextured draws.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(Texture? texture)
    {
        if (texture is null) return White;
        var entry = _cache.Use(texture);
        if (entry is null) return _cache.Add(texture, Upload(texture), texture.Version).Gpu;
        if (entry.Version != texture.Version)
        {
            if (texture.Smooth)
            {
                // Every level changes with the pixels: a fresh upload carries them all.
                Raylib.UnloadTexture(entry.Gpu);
                entry.Gpu = Upload(texture);
            }
            else
            {
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            }
            entry.Version = texture.Version;
        }
        return entry.Gpu;
    }

    /// <summary>Called once per drawn frame; frees textures no one drew for a while.</summary>
    public bool EndFrame() => _cache.EndFrame();

    public void SceneChanged() => _cache.SceneChanged();

    public void Dispose() => _cache.Clear();

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        if (texture.Smooth)
        {
            var bytes = MipChain.Bytes(texture.Width, texture.Height, 4);
            var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
            try
            {
                var levels = new Span<byte>(chain, bytes);
                texture.Pixels.CopyTo(levels);
                MipChain.Fill(levels, texture.Width, texture.Height, 4);
                var image = new Image { Data = chain, Width = texture.Width, Height = texture.Height, Mipmaps = MipChain.Levels(texture.Width, texture.Height), Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
            finally { NativeMemory.Free(chain); }
            // One mip level a lookup: blending two levels nearly doubles a software rasteriser's texture cost.
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        }
        else
        {
            fixed (byte* pixels = texture.Pixels)
            {
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }
}
