using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// A depth map seen from the first directional light, covering a square around the camera's focus.
/// The scene is drawn into it with a depth-only shader before the main pass.
/// </summary>
internal sealed unsafe partial class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public const float HalfExtent = 18f;
    private const float Distance = 60f;

    private readonly RenderTexture2D _target;
    private readonly Shader _depthShader;
    private RlMaterial _depthMaterial;

    private ShadowMap(RenderTexture2D target, Shader depthShader)
    {
        _target = target;
        _depthShader = depthShader;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = depthShader;
    }

    public Texture2D Depth => _target.Depth;
    public RlMaterial DepthMaterial => _depthMaterial;
    /// <summary>The light's view-projection of the last render, in raylib's layout (ready for a uniform).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }
    /// <summary>The box the map covers this frame; casters outside it are not drawn.</summary>
    public Frustum Bounds { get; private set; }

    /// <summary>Makes the map, or returns null when the driver cannot (then the game draws without shadows).</summary>
    public static ShadowMap? TryCreate()
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return null;
        Rlgl.EnableFramebuffer(fbo);
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (complete) CompareInHardware(depth);
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        if (!Raylib.IsShaderValid(shader)) return null;
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        return new ShadowMap(target, shader);
    }

    // Bilinear depth comparison: each lookup already blends four texels, so the shader needs few taps.
    private static void CompareInHardware(uint depth)
    {
        const int Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
        const int CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;
        GlBindTexture(Texture2D, depth);
        GlTexParameteri(Texture2D, MinFilter, Linear);
        GlTexParameteri(Texture2D, MagFilter, Linear);
        GlTexParameteri(Texture2D, CompareMode, CompareRefToTexture);
        GlTexParameteri(Texture2D, CompareFunc, LessOrEqual);
        GlBindTexture(Texture2D, 0);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void GlTexParameteri(int target, int name, int value);

    /// <summary>Starts drawing casters into the map for a light shining along <paramref name="direction"/>.</summary>
    public void Begin(Vector3 direction, Vector3 focus)
    {
        direction = Vector3.Normalize(direction);
        // Snap the focus to whole texels so the shadows do not crawl as the camera moves.
        var texel = HalfExtent * 2f / Size;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, MathF.Round(focus.Y / texel) * texel, MathF.Round(focus.Z / texel) * texel);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = focus - direction * Distance;
        Bounds = Frustum.From(Matrix4x4.CreateLookAt(eye, focus, up) * Matrix4x4.CreateOrthographic(HalfExtent * 2f, HalfExtent * 2f, 1f, Distance * 2f));
        var camera = new Camera3D(focus - direction * Distance, focus, up, HalfExtent * 2f, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetClipPlanes(1.0, Distance * 2.0);
        Raylib.BeginMode3D(camera);
        var view = Matrix4x4.Transpose(Rlgl.GetMatrixModelview());
        var projection = Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        LightViewProjection = Matrix4x4.Transpose(view * projection);
    }

    public void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_depthShader);
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
