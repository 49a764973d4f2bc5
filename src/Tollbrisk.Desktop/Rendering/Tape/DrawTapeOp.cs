namespace Tollbrisk.Desktop.Rendering.Tape;

/// <summary>
/// The operations a draw tape holds. Each is written as its code (one byte), the payload's length (int32)
/// and the payload. Definitions (shaders, textures, fonts, meshes) come before their first use; the rest
/// replay in order, one frame between <see cref="FrameBegin"/> and <see cref="FrameEnd"/>. Shared, as a
/// source file, with the bare replay program, which reads tapes without the game's assemblies.
/// </summary>
public enum DrawTapeOp : byte
{
    /// <summary>u32 program, string vertex, string fragment, int n, n × (int location index, string name), int m, m × (int location, string name).</summary>
    ShaderDef = 1,
    /// <summary>
    /// u32 id, int width, int height, int raylib pixel format, int mip levels, ints GL min filter, mag filter, wrap s,
    /// wrap t, int bytes, then every level's texels as the GPU holds them (raylib's chain layout).
    /// </summary>
    TextureDef,
    /// <summary>u32 id, byte kind (see <see cref="DrawTapeTexture"/>).</summary>
    TextureSpecial,
    /// <summary>u32 texture id (defined before), int base size, int glyph padding, int n, n × (floats rect xywh, ints codepoint, offset x, offset y, advance x).</summary>
    FontDef,
    /// <summary>int index, int vertices, int triangles, bool colours, floats (xyz, normal xyz, uv) per vertex, colours, ushort indices.</summary>
    MeshDef,
    FrameBegin,
    FrameEnd,
    /// <summary>4 bytes RGBA.</summary>
    Clear,
    /// <summary>int size (texels a side), ints x0, y0, x1, y1 (the texels copied, ends excluded), byte target (0 the live map, 1 the static layer), byte start (0 cleared, 1 copied from the static layer).</summary>
    ShadowBegin,
    /// <summary>16 floats view (raylib layout), floats left, right, bottom, top, near, far.</summary>
    ShadowMatrices,
    ShadowEnd,
    /// <summary>floats position xyz, target xyz, up xyz, field of view, near, far.</summary>
    Begin3D,
    End3D,
    SubmitBegin,
    SubmitEnd,
    /// <summary>int mesh, u32 program, 4 bytes RGBA, 16 floats world (raylib layout), u32 texture 0, u32 texture 1.</summary>
    Draw,
    /// <summary>u32 program, int location, int type, int count, int bytes, the bytes.</summary>
    Uniform,
    /// <summary>bool.</summary>
    DepthMask,
    /// <summary>bool.</summary>
    ColorMask,
    /// <summary>int face (0 front, 1 back).</summary>
    CullFace,
    GlFlush,
    BatchFlush,
    /// <summary>int mode (-1 ends blending).</summary>
    Blend,
    /// <summary>u32 texture, floats source xywh, position xyz, up xyz, size xy, origin xy, rotation, 4 bytes RGBA.</summary>
    Billboard,
    /// <summary>u32 texture, floats source xywh, destination xywh, origin xy, rotation, 4 bytes RGBA.</summary>
    TexturePro,
    /// <summary>u32 font texture, int n, n bytes UTF-8, floats position xy, size, spacing, 4 bytes RGBA.</summary>
    Text,
    /// <summary>floats xywh, 4 bytes RGBA.</summary>
    Rect,
    /// <summary>floats xywh, roundness, int segments, 4 bytes RGBA.</summary>
    RectRounded,
    /// <summary>floats xywh, roundness, int segments, float thickness, 4 bytes RGBA.</summary>
    RectRoundedLines,
    /// <summary>floats xywh, thickness, 4 bytes RGBA.</summary>
    RectLines,
    /// <summary>floats from xy, to xy, thickness, 4 bytes RGBA.</summary>
    Line,
    /// <summary>ints x, y, width, height.</summary>
    Scissor,
    ScissorEnd,
    /// <summary>u32 texture, 4 bytes RGBA, int n, n × floats (u, v, x, y): a triangle list in raylib's immediate mode, culling off.</summary>
    Triangles,
    /// <summary>int GL depth function.</summary>
    DepthFunc,
}

/// <summary>Textures a tape names but does not carry: the replay makes its own.</summary>
public enum DrawTapeTexture : byte
{
    White = 0,
    ShadowMap = 1,
    /// <summary>No texture (name 0), as an unused material map holds.</summary>
    None = 2,
}

/// <summary>Uniform types beyond raylib's own in <see cref="DrawTapeOp.Uniform"/>.</summary>
public static class DrawTapeUniform
{
    /// <summary>A 4x4 matrix, set as raylib's SetShaderValueMatrix sets it.</summary>
    public const int Matrix = -1;
}
