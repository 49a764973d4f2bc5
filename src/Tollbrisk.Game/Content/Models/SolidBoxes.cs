using System.Numerics;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// The closed, opaque boxes of a static set of meshes (metres, in the meshes' shared space), used to find
/// triangles buried in them: a face inside a box, or lying on one of its faces and turned into it, can
/// never be seen from outside, since every pass culls back faces.
/// </summary>
internal sealed class SolidBoxes
{
    /// <summary>How far (metres) a corner may stand off a box and still count as touching it.</summary>
    public const float Tolerance = 0.002f;

    private readonly List<Solid> _boxes = new();

    public int Count => _boxes.Count;

    /// <summary>Adds the unit box (-0.5..0.5 on each axis) under a transform of scale, rotation and translation.</summary>
    public void Add(Matrix4x4 unitBox)
    {
        var centre = unitBox.Translation;
        Span<Vector3> axes = [Vector3.TransformNormal(Vector3.UnitX, unitBox), Vector3.TransformNormal(Vector3.UnitY, unitBox), Vector3.TransformNormal(Vector3.UnitZ, unitBox)];
        var half = new Vector3(axes[0].Length(), axes[1].Length(), axes[2].Length()) * 0.5f;
        if (half.X < Tolerance || half.Y < Tolerance || half.Z < Tolerance) return;
        var reach = (Abs(axes[0]) + Abs(axes[1]) + Abs(axes[2])) * 0.5f + new Vector3(Tolerance);
        _boxes.Add(new Solid(centre, Vector3.Normalize(axes[0]), Vector3.Normalize(axes[1]), Vector3.Normalize(axes[2]), half, centre - reach, centre + reach));
    }

    /// <summary>True when the triangle (counter-clockwise corners) is hidden inside one of the boxes.</summary>
    public bool Buries(Vector3 a, Vector3 b, Vector3 c)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        var normal = Vector3.Cross(b - a, c - a);
        foreach (var box in _boxes)
        {
            if (min.X < box.Min.X || min.Y < box.Min.Y || min.Z < box.Min.Z || max.X > box.Max.X || max.Y > box.Max.Y || max.Z > box.Max.Z) continue;
            if (box.Buries(a, b, c, normal)) return true;
        }
        return false;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private readonly record struct Solid(Vector3 Centre, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Half, Vector3 Min, Vector3 Max)
    {
        public bool Buries(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        {
            var la = Local(a);
            var lb = Local(b);
            var lc = Local(c);
            for (var axis = 0; axis < 3; axis++)
            {
                var h = Half[axis];
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Signed distance out of this face for each corner: any corner clearly outside clears the box.
                    var da = side * la[axis] - h;
                    var db = side * lb[axis] - h;
                    var dc = side * lc[axis] - h;
                    if (da > Tolerance || db > Tolerance || dc > Tolerance) return false;
                    // A triangle lying on a face and turned the same way shows as that face does: keep it.
                    var onFace = MathF.Abs(da) <= Tolerance && MathF.Abs(db) <= Tolerance && MathF.Abs(dc) <= Tolerance;
                    if (onFace && Vector3.Dot(normal, Axis(axis)) * side > 0f) return false;
                }
            }
            return true;
        }

        private Vector3 Local(Vector3 p)
        {
            var d = p - Centre;
            return new Vector3(Vector3.Dot(d, X), Vector3.Dot(d, Y), Vector3.Dot(d, Z));
        }

        private Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;
    }
}
