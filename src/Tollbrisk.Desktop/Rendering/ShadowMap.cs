using System.Numerics;
using Raylib_cs;
using Tollbrisk.Desktop.Rendering.Tape;
using RlMaterial = Raylib_cs.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// A depth map seen from the first directional light. When the level's static casters fit one map, the map is
/// fixed over them and their depth is drawn once into a layer of its own; each frame copies back from that layer
/// only the texels the moving casters covered the frame before, and draws the moving casters on top (a software
/// rasteriser pays for every triangle and every texel, and the house is most of them). A level too wide for one
/// map falls back to a square that follows the camera, redrawn whole.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Half the side of the square a following map covers, in metres.</summary>
    public const float HalfExtent = 18f;
    /// <summary>The widest static footprint (metres, in the light's view) a fixed map covers before texels get too coarse.</summary>
    public const float MaxFixedExtent = 40f;
    private const float Distance = 60f;
    private const float DepthMargin = 2f;

    private readonly DepthTarget _live;
    private readonly DepthTarget _static;
    private readonly Shader _depthShader;
    private RlMaterial _depthMaterial;
    private Matrix4x4 _fixedView;
    private float _left, _right, _bottom, _top, _near, _far;
    // Texels (x0, y0, x1, y1, ends excluded) where the live map may differ from the static layer.
    private (int X0, int Y0, int X1, int Y1) _dirty = Everything;
    private static readonly (int, int, int, int) Everything = (0, 0, Size, Size);
    private static readonly (int, int, int, int) Nothing = (Size, Size, 0, 0);
    // A caster's footprint grows by this many texels: the lookups blend a texel's neighbours.
    private const int FootprintMargin = 2;

    private ShadowMap(DepthTarget live, DepthTarget staticLayer, Shader depthShader)
    {
        _live = live;
        _static = staticLayer;
        _depthShader = depthShader;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = depthShader;
        DrawTape.NoteShader(depthShader, ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        DrawTape.NoteSpecialTexture(live.Texture.Id, DrawTapeTexture.ShadowMap);
    }

    public Texture2D Depth => _live.Texture;
    public RlMaterial DepthMaterial => _depthMaterial;
    /// <summary>The light's view-projection of the last render, in raylib's layout (ready for a uniform).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }
    /// <summary>The box the map covers; casters outside it are not drawn.</summary>
    public Frustum Bounds { get; private set; }
    /// <summary>The widest side of one texel of the last render, in metres.</summary>
    public float TexelMetres { get; private set; }
    /// <summary>The depth the last render spans from its near to its far plane, in metres.</summary>
    public float DepthRangeMetres { get; private set; }
    /// <summary>Whether the map is fixed over the static casters (see <see cref="FitStatic"/>).</summary>
    public bool IsFixed { get; private set; }

    /// <summary>Makes the map, or returns null when the driver cannot (then the game draws without shadows).</summary>
    public static ShadowMap? TryCreate()
    {
        var live = DepthTarget.TryCreate(Size);
        if (live is null) return null;
        var staticLayer = DepthTarget.TryCreate(Size);
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        if (staticLayer is null || !Raylib.IsShaderValid(shader))
        {
            live.Dispose();
            staticLayer?.Dispose();
            return null;
        }
        return new ShadowMap(live, staticLayer, shader);
    }

    /// <summary>
    /// Fixes the map over the box <paramref name="min"/>..<paramref name="max"/> (world metres) for a light shining
    /// along <paramref name="direction"/>; false (and a following map) when the box is too wide for one map.
    /// </summary>
    public bool FitStatic(Vector3 direction, Vector3 min, Vector3 max)
    {
        direction = Vector3.Normalize(direction);
        var centre = (min + max) * 0.5f;
        var radius = (max - min).Length() * 0.5f;
        _fixedView = Matrix4x4.CreateLookAt(centre - direction * (radius + DepthMargin), centre, UpFor(direction));
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue, near = float.MaxValue, far = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var v = Vector3.Transform(corner, _fixedView);
            left = MathF.Min(left, v.X); right = MathF.Max(right, v.X);
            bottom = MathF.Min(bottom, v.Y); top = MathF.Max(top, v.Y);
            // The view looks down -Z, so depth along the light is -z.
            near = MathF.Min(near, -v.Z); far = MathF.Max(far, -v.Z);
        }
        IsFixed = right - left <= MaxFixedExtent && top - bottom <= MaxFixedExtent;
        if (!IsFixed) return false;
        (_left, _right, _bottom, _top) = (left, right, bottom, top);
        (_near, _far) = (MathF.Max(0.1f, near - DepthMargin), far + DepthMargin);
        return true;
    }

    /// <summary>Gives up the fixed map: the next frames follow the camera.</summary>
    public void Unfix() => IsFixed = false;

    /// <summary>Starts drawing the static casters into their own layer of a fixed map.</summary>
    public void BeginStatic()
    {
        _dirty = Everything;
        Raylib.BeginTextureMode(_static.Target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        DrawTape.ShadowBegin(staticLayer: true, copyStatic: false, Size, Everything);
        LoadFixedMatrices();
    }

    /// <summary>
    /// Starts a frame of a fixed map: where the last frame's moving casters lay, the static layer is copied back,
    /// and this frame's go on top (each marked with <see cref="MarkFixedCaster"/>).
    /// </summary>
    public void BeginFixedFrame()
    {
        Raylib.BeginTextureMode(_live.Target);
        var (x0, y0, x1, y1) = _dirty;
        if (x1 > x0 && y1 > y0) _static.CopyDepthTo(_live, x0, y0, x1, y1);
        DrawTape.ShadowBegin(staticLayer: false, copyStatic: true, Size, _dirty);
        _dirty = Nothing;
        LoadFixedMatrices();
    }

    /// <summary>Notes the texels a moving caster inside the sphere at <paramref name="centre"/> (world metres) covers in a fixed map.</summary>
    public void MarkFixedCaster(Vector3 centre, float radius)
    {
        var v = Vector3.Transform(centre, _fixedView);
        float width = _right - _left, height = _top - _bottom;
        var x0 = (int)MathF.Floor((v.X - radius - _left) / width * Size) - FootprintMargin;
        var x1 = (int)MathF.Ceiling((v.X + radius - _left) / width * Size) + FootprintMargin;
        var y0 = (int)MathF.Floor((v.Y - radius - _bottom) / height * Size) - FootprintMargin;
        var y1 = (int)MathF.Ceiling((v.Y + radius - _bottom) / height * Size) + FootprintMargin;
        _dirty = (Math.Max(0, Math.Min(_dirty.X0, x0)), Math.Max(0, Math.Min(_dirty.Y0, y0)),
            Math.Min(Size, Math.Max(_dirty.X1, x1)), Math.Min(Size, Math.Max(_dirty.Y1, y1)));
    }

    /// <summary>Starts a following map: every caster is drawn, into a square around <paramref name="focus"/>.</summary>
    public void BeginFollowing(Vector3 direction, Vector3 focus)
    {
        direction = Vector3.Normalize(direction);
        // Snap the focus to whole texels so the shadows do not crawl as the camera moves.
        var texel = HalfExtent * 2f / Size;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, MathF.Round(focus.Y / texel) * texel, MathF.Round(focus.Z / texel) * texel);
        _dirty = Everything;
        Raylib.BeginTextureMode(_live.Target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        DrawTape.ShadowBegin(staticLayer: false, copyStatic: false, Size, Everything);
        LoadMatrices(Matrix4x4.CreateLookAt(focus - direction * Distance, focus, UpFor(direction)), -HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 1f, Distance * 2f);
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        DrawTape.ShadowEnd();
    }

    private void LoadFixedMatrices() => LoadMatrices(_fixedView, _left, _right, _bottom, _top, _near, _far);

    /// <summary>What BeginMode3D does, with an off-centre box so a fixed map spends its texels on the level alone.</summary>
    private void LoadMatrices(Matrix4x4 view, float left, float right, float bottom, float top, float near, float far)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(left, right, bottom, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.ToRaylib());
        DrawTape.ShadowMatrices(view.ToRaylib(), left, right, bottom, top, near, far);
        Rlgl.EnableDepthTest();
        TexelMetres = MathF.Max(right - left, top - bottom) / Size;
        DepthRangeMetres = far - near;
        // Culling uses the same box in System.Numerics' own (0..1 depth) convention.
        Bounds = Frustum.From(view * Matrix4x4.CreateOrthographicOffCenter(left, right, bottom, top, near, far));
        var glView = Matrix4x4.Transpose(Rlgl.GetMatrixModelview());
        var glProjection = Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        LightViewProjection = Matrix4x4.Transpose(glView * glProjection);
    }

    private static Vector3 UpFor(Vector3 direction) => MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

    public void Dispose()
    {
        Raylib.UnloadShader(_depthShader);
        _live.Dispose();
        _static.Dispose();
    }

    /// <summary>A framebuffer with nothing but a depth texture, compared in hardware when sampled.</summary>
    private sealed class DepthTarget : IDisposable
    {
        private DepthTarget(RenderTexture2D target) => Target = target;

        public RenderTexture2D Target { get; }
        public Texture2D Texture => Target.Depth;

        public static DepthTarget? TryCreate(int size)
        {
            var fbo = Rlgl.LoadFramebuffer();
            if (fbo == 0) return null;
            Rlgl.EnableFramebuffer(fbo);
            var depth = Rlgl.LoadTextureDepth(size, size, false);
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            var complete = Rlgl.FramebufferComplete(fbo);
            Rlgl.DisableFramebuffer();
            if (!complete)
            {
                Rlgl.UnloadTexture(depth);
                Rlgl.UnloadFramebuffer(fbo);
                return null;
            }
            CompareInHardware(depth);
            return new DepthTarget(new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
            });
        }

        /// <summary>Copies texels x0..x1, y0..y1 (ends excluded) of this depth into <paramref name="other"/>, which must be the bound framebuffer.</summary>
        public void CopyDepthTo(DepthTarget other, int x0, int y0, int x1, int y1)
        {
            GlNative.BindFramebuffer(GlNative.ReadFramebuffer, Target.Id);
            GlNative.BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, GlNative.DepthBufferBit, GlNative.Nearest);
            GlNative.BindFramebuffer(GlNative.ReadFramebuffer, other.Target.Id);
        }

        // Bilinear depth comparison: each lookup already blends four texels, so the shader needs few taps.
        private static void CompareInHardware(uint depth)
        {
            GlNative.BindTexture(GlNative.Texture2D, depth);
            GlNative.TexParameteri(GlNative.Texture2D, GlNative.MinFilter, GlNative.Linear);
            GlNative.TexParameteri(GlNative.Texture2D, GlNative.MagFilter, GlNative.Linear);
            GlNative.TexParameteri(GlNative.Texture2D, GlNative.CompareMode, GlNative.CompareRefToTexture);
            GlNative.TexParameteri(GlNative.Texture2D, GlNative.CompareFunc, GlNative.LessOrEqual);
            GlNative.BindTexture(GlNative.Texture2D, 0);
        }

        public void Dispose()
        {
            Rlgl.UnloadTexture(Target.Depth.Id);
            Rlgl.UnloadFramebuffer(Target.Id);
        }
    }
}
