using System.Numerics;
using RlColor = Raylib_cs.Color;
using Color = Tollbrisk.Platform.Rendering.Color;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>Conversions between our rendering data and raylib's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Color c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    /// <summary>raylib reads matrices in the transposed layout of System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);
}
