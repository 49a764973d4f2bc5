using System.Numerics;
using Raylib_cs;
using Tollbrisk.Desktop.Rendering.Tape;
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
        DrawTape.NoteShader(_shader, ShaderSource.PositionVertex, ShaderSource.DepthOnlySeeThroughFragment);
        Override(ShaderLocationIndex.MatrixModel, "matModel");
        Override(ShaderLocationIndex.MatrixNormal, "matNormal");
        Override(ShaderLocationIndex.MatrixView, "matView");
        Override(ShaderLocationIndex.MatrixProjection, "matProjection");
        _viewPos = Loc("viewPos");
        _seeThrough = Loc("seeThrough");
        _radius = Loc("seeThroughRadius");
        _min = Loc("seeThroughMin");
        _max = Loc("seeThroughMax");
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
        Set(_viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Set(_seeThrough, new Vector4(seeThrough.Subject, Math.Min(seeThrough.Amount, 1f)), ShaderUniformDataType.Vec4);
        Set(_radius, seeThrough.Radius, ShaderUniformDataType.Float);
        Set(_min, seeThrough.Min, ShaderUniformDataType.Vec3);
        Set(_max, seeThrough.Max, ShaderUniformDataType.Vec3);
    }

    private int Loc(string name)
    {
        var loc = Raylib.GetShaderLocation(_shader, name);
        DrawTape.NoteLocation(_shader, loc, name);
        return loc;
    }

    private void Override(ShaderLocationIndex index, string name)
    {
        _shader.Locs[(int)index] = Loc(name);
        DrawTape.NoteOverride(_shader, index, name);
    }

    private void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        Raylib.SetShaderValue(_shader, loc, value, type);
        DrawTape.Uniform(_shader, loc, type, 1, &value, sizeof(T));
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
