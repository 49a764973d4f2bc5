using System.Numerics;
using Raylib_cs;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Rendering;
using Camera = Tollbrisk.Platform.Rendering.Camera;
using Material = Tollbrisk.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// Draws a scene through its main camera: the shadow map, static batches and moving renderers (opaque, with
/// outline hulls), transparent renderers far to near, billboards, debug lines (into a scaled target when given one,
/// then stretched over the window), then world labels in 2D at the window's resolution. What lies in rooms the eye
/// cannot see into is left out (it still casts shadows), and a lamp in a room lights only that room and its neighbours.
/// The camera's see-through opens the static batches (pre-pass and fill) where they would hide its subject.
/// Call between BeginDrawing and EndDrawing. Per-frame work reuses its lists and allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float MinCasterRadius = 0.04f;
    // For A/B runs: TOLLBRISK_ROOMS=off draws as if the scene had no rooms, =sight uses them for what is seen but not for lamps.
    private static readonly string? RoomsMode = Environment.GetEnvironmentVariable("TOLLBRISK_ROOMS");
    private static readonly bool RoomsOff = RoomsMode == "off";
    private static readonly bool LampsIgnoreRooms = RoomsMode == "sight";

    private readonly DesktopGraphics _graphics;
    private readonly LitShader _lit;
    private readonly SeeThroughDepth _seeThrough = new();
    private readonly ShadowMap? _shadow;
    private readonly StaticBatcher _batcher = new();
    private readonly MeshSubmitter _submitter = new();
    private SceneRegistry<MeshRenderer> _renderers = null!;
    private readonly List<Light> _lights = new();
    private readonly RoomGraph _rooms = new();
    private uint[] _lightRooms = new uint[16];
    private uint _seenRooms;
    private int _batchLights, _batchDraws, _movingLights, _movingDraws;
    // Sized past a level's renderers up front, so one spawned mid-game does not grow them.
    private readonly List<VisibleRenderer> _transparent = new(256);
    private readonly List<VisibleRenderer> _opaque = new(256);
    private readonly List<IBillboardSource> _billboardSources = new();
    // Sized for busy effects up front, so a burst does not grow the list mid-game.
    private readonly List<Billboard> _billboards = new(1024);
    private readonly List<IWorldLabelSource> _labelSources = new();
    private readonly List<WorldLabel> _labels = new();
    // Ties go by attach order, so the draw order does not depend on the order the scene's registry holds renderers in.
    private readonly Comparison<VisibleRenderer> _farFirst = static (a, b) =>
        b.DistanceSquared != a.DistanceSquared ? b.DistanceSquared.CompareTo(a.DistanceSquared) : a.Renderer.AttachOrder.CompareTo(b.Renderer.AttachOrder);
    private readonly Comparison<VisibleRenderer> _nearFirst = static (a, b) =>
        a.DistanceSquared != b.DistanceSquared ? a.DistanceSquared.CompareTo(b.DistanceSquared) : a.Renderer.AttachOrder.CompareTo(b.Renderer.AttachOrder);
    private readonly Comparison<Billboard> _billboardOrder;
    private readonly List<(StaticBatch Batch, float Distance)> _visibleBatches = new();
    private readonly Comparison<(StaticBatch Batch, float Distance)> _batchesNearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private Vector3 _viewPosition;
    private Frustum _frustum;
    private uint _mask;
    private int _staticShadowsBuild = -1;
    private Vector3 _staticShadowsDirection;

    private ScaledSceneTarget? _target;
    private Scene? _drawnScene;

    /// <param name="target">Where the 3D passes draw before being stretched over the window; null draws them straight to it.</param>
    public SceneRenderer(DesktopGraphics graphics, bool shadows, ScaledSceneTarget? target = null)
    {
        _graphics = graphics;
        _target = target;
        _lit = new LitShader();
        _shadow = shadows ? ShadowMap.TryCreate() : null;
        _billboardOrder = (a, b) =>
        {
            if (a.Additive != b.Additive) return a.Additive ? 1 : -1;
            return Vector3.DistanceSquared(b.Position, _viewPosition).CompareTo(Vector3.DistanceSquared(a.Position, _viewPosition));
        };
    }

    /// <summary>Whether the shadow map could be made on this driver.</summary>
    public bool HasShadows => _shadow is not null;
    /// <summary>Mesh draw calls in the last frame (shadow pass included).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Triangles submitted in the last frame, all passes.</summary>
    public int Triangles { get; private set; }
    public int StaticBatchCount => _batcher.Batches.Length;
    /// <summary>Point lights each static batch and each moving renderer was drawn with in the last frame, on average (the fragment shader's loop).</summary>
    public (float Batches, float Moving) PointLightsPerDraw => (_batchLights / MathF.Max(1, _batchDraws), _movingLights / MathF.Max(1, _movingDraws));
    /// <summary>Rooms the eye saw into in the last frame, and the rooms there are (both 0 when the eye was in none).</summary>
    public (int Seen, int Rooms) RoomsSeen => _seenRooms == RoomGraph.All ? (0, 0) : (System.Numerics.BitOperations.PopCount(_seenRooms), _rooms.RoomCount);

    public void Draw(Scene scene, DebugLines? debug)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (!ReferenceEquals(scene, _drawnScene))
        {
            _drawnScene = scene;
            _graphics.SceneChanged();
        }
        var environment = scene.Environment;
        var camera = scene.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(environment.SkyColor.ToRaylib());
            debug?.Clear();
            return;
        }

        // The scene keeps its enabled renderers and lights; lights go in attach order, as their order picks the shader's slots.
        _renderers = scene.Registries.Renderers;
        scene.Registries.Lights.CopyInAttachOrder(_lights);
        if (RoomsOff) _rooms.Clear();
        else _rooms.Update(scene);
        _batcher.Update(scene, _renderers, _rooms);
        _mask = camera.CullingMask;
        _viewPosition = camera.Transform.Position;

        // The shadow map has its own framebuffer, so it is drawn before the scene target is bound.
        DrawShadowMap(camera);
        PassTimer.End(PassTimer.Shadow);
        _target?.Begin();
        Raylib.ClearBackground(environment.SkyColor.ToRaylib());

        var forward = camera.Transform.Forward;
        var camera3D = new Camera3D(_viewPosition, _viewPosition + forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        var viewProjection = camera.ViewProjection;
        _frustum = Frustum.From(viewProjection);
        _seenRooms = _rooms.SeenFrom(_viewPosition, viewProjection);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(camera3D);
        _lit.SetEnvironment(environment, _viewPosition);
        _seeThrough.Set(camera.SeeThrough, _viewPosition);
        _lit.SetLights(_lights, LightRooms());
        _batchLights = _batchDraws = _movingLights = _movingDraws = 0;

        CollectVisible();
        if (!PassTimer.Skip(PassTimer.Prepass)) DrawDepthPrepass();
        PassTimer.End(PassTimer.Prepass);
        if (!PassTimer.Skip(PassTimer.Opaque)) DrawOpaque();
        PassTimer.End(PassTimer.Opaque);
        if (!PassTimer.Skip(PassTimer.Transparent)) DrawTransparent();
        LightCensus.EndFrame();
        _transparent.Clear();
        PassTimer.End(PassTimer.Transparent);
        if (!PassTimer.Skip(PassTimer.Billboards)) DrawBillboards(scene, camera3D);
        DrawDebugLines(debug);
        Raylib.EndMode3D();
        _target?.EndAndPresent();
        PassTimer.End(PassTimer.Billboards);

        if (!PassTimer.Skip(PassTimer.Labels)) DrawLabels(scene, camera);
        PassTimer.End(PassTimer.Labels);
    }

    private void DrawShadowMap(Camera camera)
    {
        Light? sun = null;
        foreach (var light in _lights)
            if (light.Kind == LightKind.Directional && light.IsActiveAndEnabled) { sun = light; break; }
        if (_shadow is null || sun is null || !sun.CastShadows || PassTimer.Skip(PassTimer.Shadow))
        {
            _lit.SetShadow(null);
            return;
        }
        var direction = sun.Transform.Forward;
        var depth = _shadow.DepthMaterial;
        var fixedStatics = FixedShadowsFor(direction);
        if (fixedStatics) _shadow.BeginFixedFrame();
        else _shadow.BeginFollowing(direction, camera.Transform.Position + camera.Transform.Forward * (ShadowMap.HalfExtent * 0.6f));
        _submitter.Begin();
        if (!fixedStatics) DrawStaticCasters(depth);
        var bounds = _shadow.Bounds;
        foreach (var r in _renderers)
        {
            if (!r.CastShadows || StaticBatcher.IsBatched(r) || r.Mesh is null || r.Material is null || r.Material.Transparent) continue;
            var (centre, radius) = WorldSphere(r);
            // Parts a few centimetres across cast shadows no one can make out at this map's resolution.
            if (radius < MinCasterRadius || !bounds.Touches(centre, radius)) continue;
            var world = r.Transform.LocalToWorldMatrix.ToRaylib();
            foreach (var part in _graphics.Meshes.Get(r.ShadowMesh ?? r.Mesh)) DrawMesh(part, depth, world);
        }
        _submitter.End();
        ShadowMap.End();
        _lit.SetShadow(_shadow);
    }

    /// <summary>
    /// Whether this frame's map is fixed over the static casters, redrawing their layer first when the batches
    /// or the sun changed since it was drawn.
    /// </summary>
    private bool FixedShadowsFor(Vector3 direction)
    {
        var shadow = _shadow!;
        if (_staticShadowsBuild == _batcher.RebuildCount && _staticShadowsDirection == direction) return shadow.IsFixed;
        _staticShadowsBuild = _batcher.RebuildCount;
        _staticShadowsDirection = direction;
        var (min, max) = _batcher.ShadowCasterBounds;
        if (min.X > max.X || !shadow.FitStatic(direction, min, max))
        {
            shadow.Unfix();
            return false;
        }
        shadow.BeginStatic();
        _submitter.Begin();
        DrawStaticCasters(shadow.DepthMaterial);
        _submitter.End();
        ShadowMap.End();
        return true;
    }

    private void DrawStaticCasters(RlMaterial depth)
    {
        var bounds = _shadow!.Bounds;
        foreach (var batch in _batcher.Batches)
        {
            if (!batch.CastShadows || !bounds.Touches(batch.Centre, batch.Radius)) continue;
            foreach (var part in batch.Parts) DrawMesh(part, depth, Matrix4x4.Identity);
        }
    }

    /// <summary>Sorts this frame's visible moving renderers into opaque (near first) and transparent lists, and the visible static batches near first.</summary>
    private void CollectVisible()
    {
        // Room by room the visible set swings widely: room for every renderer keeps a wider view from growing a list mid-game.
        _opaque.EnsureCapacity(_renderers.Count);
        _transparent.EnsureCapacity(_renderers.Count);
        _visibleBatches.EnsureCapacity(_batcher.Batches.Length);
        _opaque.Clear();
        foreach (var r in _renderers)
        {
            if (StaticBatcher.IsBatched(r) || r.Mesh is null || r.Material is null || !InMask(r.Object.Layer)) continue;
            // Reach covers the outline hull; it also picks the draw's point lights.
            var (centre, radius) = WorldSphere(r);
            var reach = radius + r.Material.OutlineWidth;
            if (!_frustum.Touches(centre, reach)) continue;
            var rooms = _rooms.RoomsHolding(centre - new Vector3(reach), centre + new Vector3(reach));
            if ((rooms & _seenRooms) == 0) continue;
            var entry = new VisibleRenderer(r, Vector3.DistanceSquared(r.Transform.Position, _viewPosition), centre, reach, rooms);
            if (r.Material.Transparent) _transparent.Add(entry);
            else _opaque.Add(entry);
        }
        _opaque.Sort(_nearFirst);
        _visibleBatches.Clear();
        foreach (var batch in _batcher.Batches)
        {
            if (!InMask(batch.Layer) || (batch.Rooms & _seenRooms) == 0 || !_frustum.Touches(batch.Centre, batch.Radius)) continue;
            // Nearest surface first, so the rooms behind fail the depth test before they are shaded.
            _visibleBatches.Add((batch, Vector3.Distance(batch.Centre, _viewPosition) - batch.Radius));
        }
        _visibleBatches.Sort(_batchesNearFirst);
    }

    /// <summary>
    /// Depth first, colour second for the static level: a software rasteriser pays for every shaded pixel,
    /// and with the rooms' depth laid down each covered pixel is shaded once however deep the rooms behind
    /// it go. Moving renderers are left out: they are small, drawn near first before the rooms, and their
    /// triangles would cost more here than the few pixels they hide.
    /// </summary>
    private void DrawDepthPrepass()
    {
        _submitter.Begin();
        Rlgl.ColorMask(false, false, false, false);
        var depth = _seeThrough.IsOn ? _seeThrough.Material : _lit.DepthOnlyMaterial;
        foreach (var (batch, _) in _visibleBatches)
            foreach (var part in batch.Parts) DrawMesh(part, depth, Matrix4x4.Identity);
        _submitter.End();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawOpaque()
    {
        _submitter.Begin();
        // With a see-through hole the laid depth is no longer always the batch's own: only equal depth is shaded.
        if (_seeThrough.IsOn) GlNative.DepthFunc(GlNative.Equal);
        foreach (var (batch, _) in _visibleBatches)
        {
            var lights = _lit.UsePointLightsNear(batch.Centre, batch.Radius, batch.LitAs);
            _batchLights += lights;
            _batchDraws++;
            LightCensus.Begin(lights, moving: false);
            DrawParts(batch.Parts, batch.Material, Matrix4x4.Identity, depthLaid: true);
            LightCensus.End();
        }
        if (_seeThrough.IsOn) GlNative.DepthFunc(GlNative.LessOrEqual);
        // The rooms' pixels are most of the frame's shading: send them to the rasteriser's threads now,
        // so they shade while this thread goes on with the moving renderers.
        GlNative.Flush();
        foreach (var visible in _opaque)
            DrawRenderer(visible);
        _submitter.End();
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(_farFirst);
        _submitter.Begin();
        Rlgl.DisableDepthMask();
        foreach (var visible in _transparent)
            DrawRenderer(visible);
        _submitter.End();
        Rlgl.EnableDepthMask();
        _transparent.Clear();
    }

    private void DrawRenderer(VisibleRenderer visible)
    {
        var r = visible.Renderer;
        var lights = _lit.UsePointLightsNear(visible.Centre, visible.Reach, visible.Rooms);
        _movingLights += lights;
        _movingDraws++;
        LightCensus.Begin(lights, moving: true);
        DrawParts(_graphics.Meshes.Get(r.Mesh!), r.Material!, r.Transform.LocalToWorldMatrix.ToRaylib());
        LightCensus.End();
    }

    /// <param name="depthLaid">The pre-pass has laid this mesh's depth: the fill only tests it, since writing it again costs every pixel a store.</param>
    private void DrawParts(Mesh[] parts, Material material, Matrix4x4 world, bool depthLaid = false)
    {
        _lit.Prepare(material, _graphics.Textures.Get(material.MainTexture), outline: false);
        var rl = _lit.Material;
        if (depthLaid) Rlgl.DisableDepthMask();
        foreach (var part in parts) DrawMesh(part, rl, world);
        if (depthLaid) Rlgl.EnableDepthMask();
        if (material.OutlineWidth <= 0f) return;
        // Inverted hull: the back faces of a slightly fattened copy show around the silhouette.
        _lit.Prepare(material, GpuTextures.White, outline: true);
        Rlgl.SetCullFace(CullFront);
        foreach (var part in parts) DrawMesh(part, rl, world);
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawMesh(Mesh mesh, RlMaterial material, Matrix4x4 world)
    {
        _submitter.Draw(mesh, material, world);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    private bool InMask(int layer) => (_mask & (1u << layer)) != 0;

    /// <summary>The rooms each of this frame's lights reaches, in the lights' order (see <see cref="RoomGraph.LitFrom"/>).</summary>
    private ReadOnlySpan<uint> LightRooms()
    {
        if (_lightRooms.Length < _lights.Count) _lightRooms = new uint[_lights.Count * 2];
        for (var i = 0; i < _lights.Count; i++)
            _lightRooms[i] = _lights[i].Kind == LightKind.Point && !LampsIgnoreRooms ? _rooms.LitFrom(_lights[i].Transform.Position) : RoomGraph.All;
        return _lightRooms.AsSpan(0, _lights.Count);
    }

    /// <summary>A sphere around the renderer's mesh in world space (metres).</summary>
    private static (Vector3 Centre, float Radius) WorldSphere(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        var scale = r.Transform.LossyScale;
        var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return (Vector3.Transform(centre, r.Transform.LocalToWorldMatrix), radius);
    }

    private void DrawBillboards(Scene scene, Camera3D camera3D)
    {
        scene.Registries.BillboardSources.CopyInAttachOrder(_billboardSources);
        if (_billboardSources.Count == 0) return;
        _billboards.Clear();
        foreach (var source in _billboardSources) source.CollectBillboards(_billboards);
        if (_billboards.Count == 0) return;
        _billboards.Sort(_billboardOrder);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var additive = false;
        foreach (var b in _billboards)
        {
            if (b.Additive && !additive)
            {
                Raylib.BeginBlendMode(BlendMode.Additive);
                additive = true;
            }
            var texture = _graphics.Textures.Get(b.Texture);
            var size = new Vector2(b.Size, b.Size);
            Raylib.DrawBillboardPro(camera3D, texture, new Rectangle(0, 0, texture.Width, texture.Height), b.Position, camera3D.Up,
                size, size * 0.5f, b.RotationDegrees, b.Color.ToRaylib());
        }
        if (additive) Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void DrawDebugLines(DebugLines? debug)
    {
        if (debug is null) return;
        var lines = debug.Lines;
        for (var i = 0; i < lines.Count; i++) Raylib.DrawLine3D(lines[i].From, lines[i].To, lines[i].Color.ToRaylib());
        debug.Clear();
    }

    private void DrawLabels(Scene scene, Camera camera)
    {
        // Attach order, so overlapping labels stack the same way whatever order the registry holds them in.
        scene.Registries.LabelSources.CopyInAttachOrder(_labelSources);
        if (_labelSources.Count == 0) return;
        _labels.Clear();
        foreach (var source in _labelSources) source.CollectLabels(_labels);
        var height = Raylib.GetScreenHeight();
        var pixelsPerMetreAtOne = height / (2f * MathF.Tan(camera.FieldOfView * Rotations.DegToRad * 0.5f));
        var fonts = _graphics.Fonts;
        foreach (var label in _labels)
        {
            var screen = camera.WorldToScreenPoint(label.Position);
            if (screen.Z <= camera.Near || float.IsNaN(screen.X)) continue;
            var size = label.HeightMetres * pixelsPerMetreAtOne / screen.Z;
            if (size < 4f) continue;
            var extent = fonts.Measure(label.Text.Span, size, bold: true);
            var at = new Vector2(screen.X - extent.X * 0.5f, screen.Y - extent.Y * 0.5f);
            fonts.DrawOutlined(label.Text.Span, at, size, label.Color.ToRaylib(), label.OutlineColor.ToRaylib());
        }
    }

    /// <summary>The share of the window's resolution the 3D passes draw at (0.5 to 1); 1 draws straight to the window.</summary>
    public float RenderScale
    {
        get => _target?.Scale ?? 1f;
        set
        {
            if (value == RenderScale) return;
            _target?.Dispose();
            _target = value < 1f ? new ScaledSceneTarget(value) : null;
        }
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _seeThrough.Dispose();
        _target?.Dispose();
        _shadow?.Dispose();
        _lit.Dispose();
    }

    /// <summary>A moving renderer seen this frame: its squared distance from the eye (m²), the sphere it reaches (m), outline included, and the rooms it shows in.</summary>
    private readonly record struct VisibleRenderer(MeshRenderer Renderer, float DistanceSquared, Vector3 Centre, float Reach, uint Rooms);
}
