using System.Numerics;
using Raylib_cs;
using Tollbrisk.Platform.Rendering;
using RlMaterial = Raylib_cs.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// The camera's see-through, done in the static batches' depth pre-pass alone: this variant of the pre-pass lays
/// no depth in the hole, and the fill, testing for equal depth, then shades what lies behind the hole instead of
/// the cover (its own depth is not the one laid). No shader of the fill changes, so frames without a hole draw
/// exactly as before.
/// </summary>
internal sealed unsafe class SeeThroughDepth : IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewPos, _seeThrough, _radius, _min, _max;
    private RlMaterial _material;

    public SeeThroughDepth()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSource.PositionVertex, ShaderSource.DepthOnlySeeThroughFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The see-through depth shader did not compile (see the log above).");
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        _shader.Locs[(int)ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(_shader, "matView");
        _shader.Locs[(int)ShaderLocationIndex.MatrixProjection] = Raylib.GetShaderLocation(_shader, "matProjection");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _seeThrough = Raylib.GetShaderLocation(_shader, "seeThrough");
        _radius = Raylib.GetShaderLocation(_shader, "seeThroughRadius");
        _min = Raylib.GetShaderLocation(_shader, "seeThroughMin");
        _max = Raylib.GetShaderLocation(_shader, "seeThroughMax");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Whether this frame has a hole (set by <see cref="Set"/>).</summary>
    public bool IsOn { get; private set; }

    /// <summary>The pre-pass material that leaves the hole open.</summary>
    public RlMaterial Material => _material;

    /// <summary>Takes this frame's see-through and eye position (world metres).</summary>
    public void Set(SeeThrough seeThrough, Vector3 viewPosition)
    {
        IsOn = seeThrough.IsOn;
        if (!IsOn) return;
        Raylib.SetShaderValue(_shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _seeThrough, new Vector4(seeThrough.Subject, Math.Min(seeThrough.Amount, 1f)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _radius, seeThrough.Radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _min, seeThrough.Min, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _max, seeThrough.Max, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
