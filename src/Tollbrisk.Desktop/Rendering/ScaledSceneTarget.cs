using System.Numerics;
using Raylib_cs;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// An off-screen colour and depth target a fraction of the window's size: the 3D passes draw into it and it is
/// stretched over the window with bilinear filtering, so a software rasteriser shades fewer pixels while text
/// drawn after it stays at full resolution. Follows the window's size (resizes, full screen) each frame.
/// </summary>
public sealed class ScaledSceneTarget : IDisposable
{
    public const float MinScale = 0.5f;
    public const float MaxScale = 1f;

    private RenderTexture2D _target;
    private int _windowWidth;
    private int _windowHeight;

    /// <param name="scale">Internal size over window size, per axis (0.5 to 1).</param>
    public ScaledSceneTarget(float scale)
    {
        if (!(scale >= MinScale && scale <= MaxScale)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "must be 0.5 to 1");
        Scale = scale;
    }

    public float Scale { get; }
    /// <summary>Size of the target in pixels (0 until the first frame).</summary>
    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;

    /// <summary>The internal size for a window of this size: at least one pixel each way.</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));

    /// <summary>Starts drawing into the target, remaking it first if the window changed size.</summary>
    public void Begin()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width != _windowWidth || height != _windowHeight || _target.Id == 0) Recreate(width, height);
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Stops drawing into the target and stretches it over the whole window.</summary>
    public void EndAndPresent()
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // Render textures are stored bottom-up, hence the negative source height.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(0, 0, _windowWidth, _windowHeight);
        // Copied without blending: translucent passes leave alpha below one in the target.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Recreate(int windowWidth, int windowHeight)
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        var (w, h) = SizeFor(windowWidth, windowHeight, Scale);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
