using System.Numerics;
using Raylib_cs;
using Tollbrisk.Platform.Rendering;
using Material = Tollbrisk.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// Our lit shader and the one raylib material that carries it. Frame uniforms (lights, ambient, fog, the
/// shadow map) are set once a frame; <see cref="Prepare"/> sets a draw's material uniforms.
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
    private readonly int _emission, _unlit, _outlineWidth, _outlineColor, _texScale, _ambient, _viewPos, _fog;
    private readonly int _dirCount, _dirDirectionLoc, _dirColorLoc, _pointCount, _pointPosRangeLoc, _pointColorLoc;
    private readonly int _lightViewProj, _shadowsOn, _shadowBias, _shadowSlopeBias, _shadowNormalOffset;
    private RlMaterial _material;
    private readonly Shader _depthOnly;
    private RlMaterial _depthOnlyMaterial;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, ShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile (see the log above).");
        _emission = Loc("emission");
        _unlit = Loc("unlit");
        _outlineWidth = Loc("outlineWidth");
        _outlineColor = Loc("outlineColor");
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
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("shadowMap");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Loc("matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
        Shader.Locs[(int)ShaderLocationIndex.MatrixView] = Loc("matView");
        Shader.Locs[(int)ShaderLocationIndex.MatrixProjection] = Loc("matProjection");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = GpuTextures.White;

        _depthOnly = Raylib.LoadShaderFromMemory(ShaderSource.PositionVertex, ShaderSource.DepthOnlyFragment);
        if (!Raylib.IsShaderValid(_depthOnly)) throw new InvalidOperationException("The depth-only shader did not compile (see the log above).");
        _depthOnly.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_depthOnly, "matModel");
        _depthOnly.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_depthOnly, "matNormal");
        _depthOnly.Locs[(int)ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(_depthOnly, "matView");
        _depthOnly.Locs[(int)ShaderLocationIndex.MatrixProjection] = Raylib.GetShaderLocation(_depthOnly, "matProjection");
        _depthOnlyMaterial = Raylib.LoadMaterialDefault();
        _depthOnlyMaterial.Shader = _depthOnly;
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
        Set(_fog, new Vector4(fog.R, fog.G, fog.B, Math.Max(0f, environment.FogDensity)));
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
        Raylib.SetShaderValueV(Shader, _dirDirectionLoc, _dirDirection, ShaderUniformDataType.Vec3, _dirDirection.Length);
        Raylib.SetShaderValueV(Shader, _dirColorLoc, _dirColor, ShaderUniformDataType.Vec3, _dirColor.Length);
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
        Raylib.SetShaderValueV(Shader, _pointPosRangeLoc, _pointPosRange, ShaderUniformDataType.Vec4, _pointPosRange.Length);
        Raylib.SetShaderValueV(Shader, _pointColorLoc, _pointColor, ShaderUniformDataType.Vec3, _pointColor.Length);
        return used;
    }

    /// <summary>This frame's shadow map, or none (null <paramref name="shadow"/>).</summary>
    public void SetShadow(ShadowMap? shadow)
    {
        Set(_shadowsOn, shadow is null ? 0f : 1f);
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadow?.Depth ?? GpuTextures.White;
        if (shadow is null) return;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProj, shadow.LightViewProjection);
        // A surface is looked up from a texel off itself, 1 cm nearer the sun plus a texel's depth per unit of
        // slope: enough against self-shadowing, too little for a gap between a foot and its shadow.
        Set(_shadowNormalOffset, shadow.TexelMetres);
        Set(_shadowBias, 0.01f / shadow.DepthRangeMetres);
        Set(_shadowSlopeBias, shadow.TexelMetres / shadow.DepthRangeMetres);
    }

    /// <summary>Sets a draw's material; with <paramref name="outline"/> the draw is the material's outline hull.</summary>
    public void Prepare(Material material, Texture2D texture, bool outline)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        Set(_texScale, material.TextureScale);
        Set(_emission, material.Emission.Rgb());
        Set(_unlit, material.Unlit ? 1f : 0f);
        Set(_outlineWidth, outline ? material.OutlineWidth : 0f);
        if (outline)
        {
            var c = material.OutlineColor;
            Set(_outlineColor, new Vector4(c.R, c.G, c.B, c.A));
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_depthOnly);
        Raylib.UnloadShader(Shader);
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int loc, float v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    private void Set(int loc, int v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    private void Set(int loc, Vector2 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    private void Set(int loc, Vector4 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
}
