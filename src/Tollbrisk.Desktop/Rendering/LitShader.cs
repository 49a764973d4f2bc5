using System.Numerics;
using Raylib_cs;
using Tollbrisk.Desktop.Rendering.Tape;
using Tollbrisk.Platform.Rendering;
using Material = Tollbrisk.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// Our lit shader and the one raylib material that carries it, with the outline shader for inverted hulls and the
/// depth-only one for the pre-pass. Frame uniforms (lights, ambient, fog, the shadow map) are set once a frame;
/// <see cref="Prepare"/> and <see cref="PrepareOutline"/> set a draw's material uniforms.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Point lights a frame may have; each draw uses the few that reach it.</summary>
    public const int MaxFramePointLights = 16;

    private readonly Vector3[] _dirDirection = new Vector3[ShaderSource.MaxDirectional];
    private readonly Vector3[] _dirColor = new Vector3[ShaderSource.MaxDirectional];
    private readonly Vector4[] _pointPosRange = new Vector4[ShaderSource.MaxPoint];
    private readonly Vector3[] _pointColor = new Vector3[ShaderSource.MaxPoint];
    private readonly Vector4[] _framePosRange = new Vector4[MaxFramePointLights];
    private readonly Vector3[] _frameColor = new Vector3[MaxFramePointLights];
    private readonly uint[] _frameRooms = new uint[MaxFramePointLights];
    private int _frameLightCount;
    // Which of this frame's point lights the shader holds now (a bit each), so repeated sets are skipped.
    private int _usedLights = -1;
    private readonly int _emission, _unlit, _texScale, _ambient, _viewPos, _fog;
    private readonly int _dirCount, _dirDirectionLoc, _dirColorLoc, _pointCount, _pointPosRangeLoc, _pointColorLoc;
    private readonly int _lightViewProj, _shadowsOn, _shadowBias, _shadowSlopeBias, _shadowNormalOffset;
    private RlMaterial _material;
    private readonly Shader _depthOnly;
    private RlMaterial _depthOnlyMaterial;
    private readonly Shader _outline;
    private RlMaterial _outlineMaterial;
    private readonly int _hullWidth, _hullColor, _hullViewPos, _hullFog;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, ShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile (see the log above).");
        DrawTape.NoteShader(Shader, ShaderSource.Vertex, ShaderSource.Fragment);
        _emission = Loc("emission");
        _unlit = Loc("unlit");
        _texScale = Loc("texScale");
        _ambient = Loc("ambient");
        _viewPos = Loc("viewPos");
        _fog = Loc("fog");
        _dirCount = Loc("dirCount");
        _dirDirectionLoc = Loc("dirDirection");
        _dirColorLoc = Loc("dirColor");
        _pointCount = Loc("pointCount");
        _pointPosRangeLoc = Loc("pointPosRange");
        _pointColorLoc = Loc("pointColor");
        _lightViewProj = Loc("lightViewProj");
        _shadowsOn = Loc("shadowsOn");
        _shadowBias = Loc("shadowBias");
        _shadowSlopeBias = Loc("shadowSlopeBias");
        _shadowNormalOffset = Loc("shadowNormalOffset");
        // raylib binds material map 1 to texture unit 1 and this location.
        Override(Shader, ShaderLocationIndex.MapMetalness, "shadowMap");
        Override(Shader, ShaderLocationIndex.MatrixModel, "matModel");
        Override(Shader, ShaderLocationIndex.MatrixNormal, "matNormal");
        Override(Shader, ShaderLocationIndex.MatrixView, "matView");
        Override(Shader, ShaderLocationIndex.MatrixProjection, "matProjection");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = GpuTextures.White;

        _depthOnly = Raylib.LoadShaderFromMemory(ShaderSource.PositionVertex, ShaderSource.DepthOnlyFragment);
        if (!Raylib.IsShaderValid(_depthOnly)) throw new InvalidOperationException("The depth-only shader did not compile (see the log above).");
        DrawTape.NoteShader(_depthOnly, ShaderSource.PositionVertex, ShaderSource.DepthOnlyFragment);
        Override(_depthOnly, ShaderLocationIndex.MatrixModel, "matModel");
        Override(_depthOnly, ShaderLocationIndex.MatrixView, "matView");
        Override(_depthOnly, ShaderLocationIndex.MatrixProjection, "matProjection");
        _depthOnlyMaterial = Raylib.LoadMaterialDefault();
        _depthOnlyMaterial.Shader = _depthOnly;

        _outline = Raylib.LoadShaderFromMemory(ShaderSource.OutlineVertex, ShaderSource.OutlineFragment);
        if (!Raylib.IsShaderValid(_outline)) throw new InvalidOperationException("The outline shader did not compile (see the log above).");
        DrawTape.NoteShader(_outline, ShaderSource.OutlineVertex, ShaderSource.OutlineFragment);
        Override(_outline, ShaderLocationIndex.MatrixModel, "matModel");
        Override(_outline, ShaderLocationIndex.MatrixNormal, "matNormal");
        Override(_outline, ShaderLocationIndex.MatrixView, "matView");
        Override(_outline, ShaderLocationIndex.MatrixProjection, "matProjection");
        _hullWidth = Loc(_outline, "outlineWidth");
        _hullColor = Loc(_outline, "outlineColor");
        _hullViewPos = Loc(_outline, "viewPos");
        _hullFog = Loc(_outline, "fog");
        _outlineMaterial = Raylib.LoadMaterialDefault();
        _outlineMaterial.Shader = _outline;
    }

    /// <summary>Lays down depth exactly where the lit shader will, without shading (the opaque pre-pass).</summary>
    public RlMaterial DepthOnlyMaterial => _depthOnlyMaterial;

    public Shader Shader { get; }
    public RlMaterial Material => _material;

    public void SetEnvironment(SceneEnvironment environment, Vector3 viewPosition)
    {
        Set(_ambient, environment.AmbientColor.Rgb());
        Set(_viewPos, viewPosition);
        var fog = environment.FogColor;
        var fogValue = new Vector4(fog.R, fog.G, fog.B, Math.Max(0f, environment.FogDensity));
        Set(_fog, fogValue);
        Set(_outline, _hullViewPos, viewPosition, ShaderUniformDataType.Vec3);
        Set(_outline, _hullFog, fogValue, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// This frame's lights: up to four directional ones (the first may cast the shadow) for every draw, and the
    /// point lights, of which each draw gets the (up to four) that reach it (see <see cref="UsePointLightsNear"/>).
    /// <paramref name="rooms"/> holds, for each of <paramref name="lights"/>, the rooms it lights (a mask, see RoomGraph).
    /// </summary>
    public void SetLights(List<Light> lights, ReadOnlySpan<uint> rooms)
    {
        var dirs = 0;
        _frameLightCount = 0;
        for (var index = 0; index < lights.Count; index++)
        {
            var light = lights[index];
            // A switched-off light gives none, and must not take the shadowed sun's slot from the one that casts.
            if (!light.Enabled) continue;
            var color = light.Color.Rgb() * light.Intensity;
            if (light.Kind == LightKind.Directional && dirs < _dirColor.Length)
            {
                _dirDirection[dirs] = Vector3.Normalize(light.Transform.Forward);
                _dirColor[dirs++] = color;
            }
            else if (light.Kind == LightKind.Point && _frameLightCount < _framePosRange.Length)
            {
                _framePosRange[_frameLightCount] = new Vector4(light.Transform.Position, Math.Max(0.01f, light.Range));
                _frameRooms[_frameLightCount] = rooms[index];
                _frameColor[_frameLightCount++] = color;
            }
        }
        Set(_dirCount, dirs);
        SetArray(_dirDirectionLoc, _dirDirection, ShaderUniformDataType.Vec3);
        SetArray(_dirColorLoc, _dirColor, ShaderUniformDataType.Vec3);
        _usedLights = -1;
    }

    /// <summary>
    /// Gives the next draws the point lights whose range touches the sphere at <paramref name="centre"/> with
    /// <paramref name="radius"/> (metres) and light one of <paramref name="rooms"/> (a mask). A light adds nothing
    /// beyond its range, so leaving the others out changes no pixel, and a software rasteriser no longer works out
    /// every room's lamp for every pixel of every room. Returns how many the draws get.
    /// </summary>
    public int UsePointLightsNear(Vector3 centre, float radius, uint rooms)
    {
        var used = 0;
        var mask = 0;
        for (var i = 0; i < _frameLightCount && used < _pointColor.Length; i++)
        {
            var light = _framePosRange[i];
            var reach = light.W + radius;
            if ((_frameRooms[i] & rooms) == 0 || Vector3.DistanceSquared(new Vector3(light.X, light.Y, light.Z), centre) > reach * reach) continue;
            _pointPosRange[used] = light;
            _pointColor[used++] = _frameColor[i];
            mask |= 1 << i;
        }
        if (mask == _usedLights) return used;
        _usedLights = mask;
        Set(_pointCount, used);
        SetArray(_pointPosRangeLoc, _pointPosRange, ShaderUniformDataType.Vec4);
        SetArray(_pointColorLoc, _pointColor, ShaderUniformDataType.Vec3);
        return used;
    }

    /// <summary>This frame's shadow map, or none (null <paramref name="shadow"/>).</summary>
    public void SetShadow(ShadowMap? shadow)
    {
        Set(_shadowsOn, shadow is null ? 0f : 1f);
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadow?.Depth ?? GpuTextures.White;
        if (shadow is null) return;
        var lightViewProjection = shadow.LightViewProjection;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProj, lightViewProjection);
        DrawTape.Uniform(Shader, _lightViewProj, DrawTape.MatrixUniform, 1, &lightViewProjection, sizeof(Matrix4x4));
        // A surface is looked up from a texel off itself, 1 cm nearer the sun plus a texel's depth per unit of
        // slope: enough against self-shadowing, too little for a gap between a foot and its shadow.
        Set(_shadowNormalOffset, shadow.TexelMetres);
        Set(_shadowBias, 0.01f / shadow.DepthRangeMetres);
        Set(_shadowSlopeBias, shadow.TexelMetres / shadow.DepthRangeMetres);
    }

    /// <summary>Sets a draw's material for <see cref="Material"/>.</summary>
    public void Prepare(Material material, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        Set(_texScale, material.TextureScale);
        Set(_emission, material.Emission.Rgb());
        Set(_unlit, material.Unlit ? 1f : 0f);
    }

    /// <summary>Sets up the material's outline hull and returns the raylib material to draw it with.</summary>
    public RlMaterial PrepareOutline(Material material)
    {
        _outlineMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        Set(_outline, _hullWidth, material.OutlineWidth, ShaderUniformDataType.Float);
        var c = material.OutlineColor;
        Set(_outline, _hullColor, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        return _outlineMaterial;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_outline);
        Raylib.UnloadShader(_depthOnly);
        Raylib.UnloadShader(Shader);
    }

    private int Loc(string name) => Loc(Shader, name);

    private static int Loc(Shader shader, string name)
    {
        var loc = Raylib.GetShaderLocation(shader, name);
        DrawTape.NoteLocation(shader, loc, name);
        return loc;
    }

    private static void Override(Shader shader, ShaderLocationIndex index, string name)
    {
        shader.Locs[(int)index] = Loc(shader, name);
        DrawTape.NoteOverride(shader, index, name);
    }

    private void Set(int loc, float v) => Set(loc, v, ShaderUniformDataType.Float);
    private void Set(int loc, int v) => Set(loc, v, ShaderUniformDataType.Int);
    private void Set(int loc, Vector2 v) => Set(loc, v, ShaderUniformDataType.Vec2);
    private void Set(int loc, Vector3 v) => Set(loc, v, ShaderUniformDataType.Vec3);
    private void Set(int loc, Vector4 v) => Set(loc, v, ShaderUniformDataType.Vec4);

    private void Set<T>(int loc, T v, ShaderUniformDataType type) where T : unmanaged => Set(Shader, loc, v, type);

    private static void Set<T>(Shader shader, int loc, T v, ShaderUniformDataType type) where T : unmanaged
    {
        Raylib.SetShaderValue(shader, loc, v, type);
        DrawTape.Uniform(shader, loc, type, 1, &v, sizeof(T));
    }

    private void SetArray<T>(int loc, T[] values, ShaderUniformDataType type) where T : unmanaged
    {
        Raylib.SetShaderValueV(Shader, loc, values, type, values.Length);
        fixed (T* data = values) DrawTape.Uniform(Shader, loc, type, values.Length, data, sizeof(T) * values.Length);
    }
}
