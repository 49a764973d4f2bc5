/*
 * Turns the drawing calls of a running frame into a binary stream of operations, each an operation
 * byte, a payload length and the payload. A public method gathers its arguments in one shared
 * payload buffer, and Op writes that buffer out and empties it. Shaders, textures, fonts and
 * meshes are described once per tape: the first operation that uses one puts its definition in the
 * file ahead of itself, and later ones carry only its id or index. Shaders and special textures
 * must therefore be noted before a recorded call uses them. Start only asks for a tape; the next
 * FrameBegin opens it. The buffer is static and has no lock, so calls must not overlap.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Tollbrisk.Desktop.Rendering.Tape;

/// <summary>
/// Records what the window draws, frame by frame, to a file a bare raylib program can replay (see
/// <see cref="DrawTapeOp"/>): the measure of how much the game's own layers add to drawing. On with
/// TOLLBRISK_DRAW_TAPE=FILE, from the first frame or from the frame figures' restart; off, every call
/// returns at its first check and costs nothing.
/// </summary>
internal static unsafe class DrawTape
{
    public static readonly string? Path = Environment.GetEnvironmentVariable("TOLLBRISK_DRAW_TAPE");
    /// <summary>
    /// Static initialisers run in the order they are written, so this has to stay below Path: above
    /// it, it would read null and the tape would be off for good.
    /// </summary>
    public static bool Enabled { get; } = !string.IsNullOrEmpty(Path);
    /// <summary>
    /// Gives matrices a type number of their own in raylib's enum, so they can go through Uniform
    /// like other uniform data.
    /// </summary>
    public const ShaderUniformDataType MatrixUniform = (ShaderUniformDataType)DrawTapeUniform.Matrix;

    /// <summary>
    /// Filled whether or not a tape is running and not cleared by Open, because shaders are usually
    /// made long before recording starts. The two collections in each entry are filled later by
    /// NoteOverride and NoteLocation.
    /// </summary>
    private static readonly Dictionary<uint, (string Vertex, string Fragment, List<(int Index, string Name)> Overrides, Dictionary<int, string> Names)> Shaders = new();
    private static readonly Dictionary<uint, DrawTapeTexture> Specials = new();
    /// <summary>
    /// What the current file already defines. Open empties these and SentMeshes, so a new tape
    /// describes its resources again.
    /// </summary>
    private static readonly HashSet<uint> SentShaders = new(), SentTextures = new(), SentFonts = new();
    /// <summary>
    /// Keyed by vertex array id. The index is the number the tape uses for the mesh, and the vertex
    /// pointer tells whether the id still stands for the same mesh.
    /// </summary>
    private static readonly Dictionary<uint, (int Index, nint Vertices)> SentMeshes = new();
    private static readonly MemoryStream Payload = new();
    /// <summary>
    /// Writes straight through to Payload without buffering, so Payload.Length is right at any
    /// moment. The values carry no tags, so the order of the writes in each method is the file
    /// format: changing it means changing whatever reads the tape.
    /// </summary>
    private static readonly BinaryWriter P = new(Payload);
    private static BinaryWriter? _file;
    private static bool _startPending;

    /// <summary>True while frames are being written.</summary>
    public static bool Recording { get; private set; }

    /// <summary>Set when recording (re)starts, until the renderer has taken it: cached GPU layers must be drawn again onto the tape.</summary>
    public static bool Restarted { get; set; }

    /// <summary>Starts the tape afresh at the next frame (earlier frames are dropped).</summary>
    public static void Start()
    {
        if (!Enabled) return;
        // Only a request: the file is opened in FrameBegin, so a tape starts on a frame boundary
        // and not halfway through a frame.
        _startPending = true;
    }

    public static void Stop()
    {
        // Makes a second call, or a call before any tape was opened, do nothing. A pending Start
        // is left standing and still opens a tape at the next frame.
        if (_file is null) return;
        _file.Flush();
        _file.Dispose();
        _file = null;
        Recording = false;
    }

    // ---- what the window made, noted as it is made -------------------------------------------

    public static void NoteShader(Shader shader, string vertex, string fragment)
    {
        // Noting the same id again replaces the entry and drops the names and overrides gathered
        // for it, so this comes before NoteLocation and NoteOverride. Those two index the entry
        // directly and throw when it does not exist.
        if (Enabled) Shaders[shader.Id] = (vertex, fragment, new(), new());
    }

    /// <summary>A uniform the game found by name, so the replay can find it in its own copy of the program.</summary>
    public static void NoteLocation(Shader shader, int location, string name)
    {
        // A negative location is how raylib reports a uniform the program does not have, so there
        // is nothing to name.
        if (Enabled && location >= 0) Shaders[shader.Id].Names[location] = name;
    }

    /// <summary>One of raylib's standard slots pointed at a uniform of the game's choosing.</summary>
    public static void NoteOverride(Shader shader, ShaderLocationIndex index, string name)
    {
        if (Enabled) Shaders[shader.Id].Overrides.Add(((int)index, name));
    }

    /// <summary>
    /// Marks a texture by its role, so TextureId writes its kind and does not read its texels back.
    /// ShadowMap does this for its live depth texture, whose contents come from drawing.
    /// </summary>
    public static void NoteSpecialTexture(uint id, DrawTapeTexture kind)
    {
        if (Enabled) Specials[id] = kind;
    }

    // ---- frames ------------------------------------------------------------------------------

    public static void FrameBegin()
    {
        // Has to come before the Recording check: Open is what turns Recording on, and this same
        // frame is then the first one on the tape.
        if (_startPending) Open();
        if (!Recording) return;
        Op(DrawTapeOp.FrameBegin);
    }

    public static void FrameEnd()
    {
        if (Recording) Op(DrawTapeOp.FrameEnd);
    }

    public static void Clear(RlColor color)
    {
        if (!Recording) return;
        Rgba(color);
        Op(DrawTapeOp.Clear);
    }

    /// <param name="copied">The texels copied from the static layer (x0, y0, x1, y1, ends excluded).</param>
    public static void ShadowBegin(bool staticLayer, bool copyStatic, int size, (int X0, int Y0, int X1, int Y1) copied)
    {
        if (!Recording) return;
        P.Write(size);
        // Written even when copyStatic is false. After a frame without moving casters ShadowMap
        // passes an inverted box, (1024, 1024, 0, 0), which means no texels; it skips its own copy
        // for it.
        P.Write(copied.X0); P.Write(copied.Y0); P.Write(copied.X1); P.Write(copied.Y1);
        P.Write((byte)(staticLayer ? 1 : 0));
        P.Write((byte)(copyStatic ? 1 : 0));
        Op(DrawTapeOp.ShadowBegin);
    }

    public static void ShadowMatrices(Matrix4x4 view, float left, float right, float bottom, float top, float near, float far)
    {
        if (!Recording) return;
        // The view comes in already converted to raylib's layout and goes out as it is. With the
        // six box values the payload is 16 * 4 + 6 * 4 = 88 bytes.
        Write(view);
        P.Write(left); P.Write(right); P.Write(bottom); P.Write(top); P.Write(near); P.Write(far);
        Op(DrawTapeOp.ShadowMatrices);
    }

    public static void ShadowEnd()
    {
        if (Recording) Op(DrawTapeOp.ShadowEnd);
    }

    public static void Begin3D(Camera3D camera, float near, float far)
    {
        if (!Recording) return;
        Write(camera.Position); Write(camera.Target); Write(camera.Up);
        // The clip planes are passed separately because Camera3D does not hold them.
        P.Write(camera.FovY); P.Write(near); P.Write(far);
        Op(DrawTapeOp.Begin3D);
    }

    public static void End3D()
    {
        if (Recording) Op(DrawTapeOp.End3D);
    }

    public static void SubmitBegin()
    {
        if (Recording) Op(DrawTapeOp.SubmitBegin);
    }

    public static void SubmitEnd()
    {
        if (Recording) Op(DrawTapeOp.SubmitEnd);
    }

    public static void Draw(Mesh mesh, RlMaterial material, Matrix4x4 world)
    {
        if (!Recording) return;
        // Looking up the ids may write definitions. They go to the file at once while this
        // operation waits for Op, so the mesh, shader and textures are defined before the draw
        // that names them.
        var index = MeshIndex(mesh);
        var shader = ShaderId(material.Shader);
        var tex0 = TextureId(material.Maps[0].Texture);
        var tex1 = TextureId(material.Maps[1].Texture);
        P.Write(index);
        P.Write(shader);
        Rgba(material.Maps[0].Color);
        Write(world);
        P.Write(tex0);
        P.Write(tex1);
        Op(DrawTapeOp.Draw);
    }

    public static void Uniform(Shader shader, int location, ShaderUniformDataType type, int count, void* data, int bytes)
    {
        if (!Recording) return;
        // The location is the one in the game's own program. The shader's definition pairs
        // locations with names, so a name has to be noted before the shader is first used on a
        // tape.
        var id = ShaderId(shader);
        P.Write(id);
        P.Write(location);
        P.Write((int)type);
        P.Write(count);
        P.Write(bytes);
        // Copies the bytes during the call, so the caller may reuse its memory afterwards. The
        // pointer must be readable for the full length given in bytes.
        P.Write(new ReadOnlySpan<byte>(data, bytes));
        Op(DrawTapeOp.Uniform);
    }

    public static void DepthMask(bool on) => Flag(DrawTapeOp.DepthMask, on);
    public static void ColorMask(bool on) => Flag(DrawTapeOp.ColorMask, on);

    public static void CullFace(int face)
    {
        if (!Recording) return;
        P.Write(face);
        Op(DrawTapeOp.CullFace);
    }

    public static void DepthFunc(int function)
    {
        if (!Recording) return;
        P.Write(function);
        Op(DrawTapeOp.DepthFunc);
    }

    public static void GlFlush()
    {
        if (Recording) Op(DrawTapeOp.GlFlush);
    }

    public static void BatchFlush()
    {
        if (Recording) Op(DrawTapeOp.BatchFlush);
    }

    public static void Blend(int mode)
    {
        if (!Recording) return;
        P.Write(mode);
        Op(DrawTapeOp.Blend);
    }

    public static void Billboard(Texture2D texture, Rectangle source, Vector3 position, Vector3 up, Vector2 size, Vector2 origin, float rotation, RlColor tint)
    {
        if (!Recording) return;
        var id = TextureId(texture);
        P.Write(id);
        Write(source); Write(position); Write(up); Write(size); Write(origin);
        P.Write(rotation);
        Rgba(tint);
        Op(DrawTapeOp.Billboard);
    }

    public static void TexturePro(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, RlColor tint)
    {
        if (!Recording) return;
        var id = TextureId(texture);
        P.Write(id);
        Write(source); Write(destination); Write(origin);
        P.Write(rotation);
        Rgba(tint);
        Op(DrawTapeOp.TexturePro);
    }

    /// <param name="utf8">Null-terminated.</param>
    public static void Text(Font font, byte* utf8, Vector2 position, float size, float spacing, RlColor color)
    {
        if (!Recording) return;
        var id = FontId(font);
        // Counts bytes, not characters, up to the terminator, which is not written: "é" is two
        // bytes in UTF-8 and gives length 2, and an empty text gives 0.
        var length = 0;
        while (utf8[length] != 0) length++;
        P.Write(id);
        P.Write(length);
        P.Write(new ReadOnlySpan<byte>(utf8, length));
        Write(position);
        P.Write(size);
        P.Write(spacing);
        Rgba(color);
        Op(DrawTapeOp.Text);
    }

    public static void Rect(Rectangle rect, RlColor color)
    {
        if (!Recording) return;
        Write(rect);
        Rgba(color);
        Op(DrawTapeOp.Rect);
    }

    public static void RectRounded(Rectangle rect, float roundness, int segments, RlColor color)
    {
        if (!Recording) return;
        Write(rect);
        P.Write(roundness);
        P.Write(segments);
        Rgba(color);
        Op(DrawTapeOp.RectRounded);
    }

    public static void RectRoundedLines(Rectangle rect, float roundness, int segments, float thickness, RlColor color)
    {
        if (!Recording) return;
        Write(rect);
        P.Write(roundness);
        P.Write(segments);
        P.Write(thickness);
        Rgba(color);
        Op(DrawTapeOp.RectRoundedLines);
    }

    public static void RectLines(Rectangle rect, float thickness, RlColor color)
    {
        if (!Recording) return;
        Write(rect);
        P.Write(thickness);
        Rgba(color);
        Op(DrawTapeOp.RectLines);
    }

    public static void Line(Vector2 from, Vector2 to, float thickness, RlColor color)
    {
        if (!Recording) return;
        Write(from); Write(to);
        P.Write(thickness);
        Rgba(color);
        Op(DrawTapeOp.Line);
    }

    public static void Scissor(int x, int y, int width, int height)
    {
        if (!Recording) return;
        P.Write(x); P.Write(y); P.Write(width); P.Write(height);
        Op(DrawTapeOp.Scissor);
    }

    public static void ScissorEnd()
    {
        if (Recording) Op(DrawTapeOp.ScissorEnd);
    }

    /// <param name="vertices">Per vertex u, v, x, y.</param>
    public static void Triangles(Texture2D texture, RlColor tint, ReadOnlySpan<Vector4> vertices)
    {
        if (!Recording) return;
        var id = TextureId(texture);
        P.Write(id);
        Rgba(tint);
        // The count goes first because the vertices follow without an end mark, 16 bytes each: one
        // triangle takes 48 bytes after its count.
        P.Write(vertices.Length);
        foreach (var v in vertices) { P.Write(v.X); P.Write(v.Y); P.Write(v.Z); P.Write(v.W); }
        Op(DrawTapeOp.Triangles);
    }

    // ---- writing -----------------------------------------------------------------------------

    private static void Open()
    {
        _startPending = false;
        // Closes a tape that is still running first, since the new one is written to the same
        // path.
        Stop();
        // Create empties an existing file, which is how earlier frames are dropped. Other programs
        // may read the file meanwhile, and the 1 MiB buffer keeps the many small writes from each
        // reaching the disk.
        var stream = new FileStream(Path!, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 20);
        _file = new BinaryWriter(stream);
        // Written as raw bytes: writing a string through BinaryWriter would put a length in front,
        // and the file would no longer begin with these eight characters.
        _file.Write(Encoding.ASCII.GetBytes("TBTAPE1\n"));
        SentShaders.Clear();
        SentTextures.Clear();
        SentFonts.Clear();
        SentMeshes.Clear();
        Recording = true;
        Restarted = true;
    }

    private static void Flag(DrawTapeOp op, bool on)
    {
        if (!Recording) return;
        P.Write(on);
        Op(op);
    }

    /// <summary>Writes the payload gathered so far as one operation.</summary>
    private static void Op(DrawTapeOp op)
    {
        // Opcode in one byte, then the length in four, then the payload. Clear, with four colour
        // bytes, takes 1 + 4 + 4 = 9 bytes; an operation without arguments takes 5.
        _file!.Write((byte)op);
        _file.Write((int)Payload.Length);
        _file.Write(Payload.GetBuffer(), 0, (int)Payload.Length);
        // Also moves the write position back to the start but keeps the allocated memory, so the
        // next operation reuses it. Without this, the next payload would be appended to this one.
        Payload.SetLength(0);
    }

    // Definitions are written straight to the file, outside the payload being gathered for the operation that needs them.
    private static void Definition(DrawTapeOp op, Action<BinaryWriter> body)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the length is read, so all its data is in the buffer by
        // then; leaveOpen keeps the buffer usable after that.
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true)) body(w);
        _file!.Write((byte)op);
        _file.Write((int)buffer.Length);
        _file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static uint ShaderId(Shader shader)
    {
        var id = shader.Id;
        // Add returns false for an id already in the set, so the definition below is written at
        // the first use only.
        if (!SentShaders.Add(id)) return id;
        // The definition needs the source text, which only NoteShader supplies, so a shader that
        // was not noted stops the recording here with its id.
        if (!Shaders.TryGetValue(id, out var known)) throw new InvalidOperationException($"the draw tape met shader {id}, which it was not told about");
        Definition(DrawTapeOp.ShaderDef, w =>
        {
            w.Write(id);
            w.Write(known.Vertex);
            w.Write(known.Fragment);
            // Each list is preceded by its count, and the strings carry their own length prefix,
            // so a reader knows where one part ends and the next begins.
            w.Write(known.Overrides.Count);
            foreach (var (index, name) in known.Overrides) { w.Write(index); w.Write(name); }
            w.Write(known.Names.Count);
            foreach (var (location, name) in known.Names) { w.Write(location); w.Write(name); }
        });
        return id;
    }

    private static uint TextureId(Texture2D texture)
    {
        var id = texture.Id;
        if (!SentTextures.Add(id)) return id;
        // These have no texels worth storing: no texture, raylib's built-in white one, or one
        // noted by role. The tests in the next line run in the same order, so Specials is indexed
        // only when it holds the id.
        if (id == 0 || id == Rlgl.GetTextureIdDefault() || Specials.ContainsKey(id))
        {
            var kind = id == 0 ? DrawTapeTexture.None : id == Rlgl.GetTextureIdDefault() ? DrawTapeTexture.White : Specials[id];
            Definition(DrawTapeOp.TextureSpecial, w => { w.Write(id); w.Write((byte)kind); });
            return id;
        }
        // Every level as the GPU holds it, so the replay samples the very texels (fonts and textures make their own mips).
        var levels = Math.Max(1, texture.Mipmaps);
        uint glInternal, glFormat, glType;
        Rlgl.GetGlTextureFormats(texture.Format, &glInternal, &glFormat, &glType);
        var bytes = 0;
        // Each level halves both sides, but neither goes below 1: a 4x1 texture continues as 2x1
        // and 1x1. For 4x4 RGBA with three levels this gives 64 + 16 + 4 = 84 bytes. The reading
        // loop must step by the same sizes.
        for (var level = 0; level < levels; level++) bytes += Raylib.GetPixelDataSize(Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level), texture.Format);
        var data = new byte[bytes];
        var look = stackalloc int[4];
        GlNative.BindTexture(GlNative.Texture2D, id);
        // Packs rows without padding, as the sizes above assume. With OpenGL's default of 4, a row
        // of three RGB texels would take 12 bytes instead of 9, and the read would run past the
        // array.
        GlNative.PixelStorei(GlNative.PackAlignment, 1);
        fixed (byte* start = data)
        {
            var at = start;
            for (var level = 0; level < levels; level++)
            {
                GlNative.GetTexImage(GlNative.Texture2D, level, (int)glFormat, (int)glType, at);
                at += Raylib.GetPixelDataSize(Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level), texture.Format);
            }
        }
        // Back to OpenGL's default, because the setting is global and outlives this method.
        GlNative.PixelStorei(GlNative.PackAlignment, 4);
        GlNative.GetTexParameteriv(GlNative.Texture2D, GlNative.MinFilter, look);
        GlNative.GetTexParameteriv(GlNative.Texture2D, GlNative.MagFilter, look + 1);
        GlNative.GetTexParameteriv(GlNative.Texture2D, GlNative.WrapS, look + 2);
        GlNative.GetTexParameteriv(GlNative.Texture2D, GlNative.WrapT, look + 3);
        GlNative.BindTexture(GlNative.Texture2D, 0);
        int minFilter = look[0], magFilter = look[1], wrapS = look[2], wrapT = look[3];
        // Filters and wrap modes go along with the texels, since the same texels sampled with
        // other settings would give another picture.
        Definition(DrawTapeOp.TextureDef, w =>
        {
            w.Write(id);
            w.Write(texture.Width);
            w.Write(texture.Height);
            w.Write((int)texture.Format);
            w.Write(levels);
            w.Write(minFilter); w.Write(magFilter); w.Write(wrapS); w.Write(wrapT);
            w.Write(data.Length);
            w.Write(data);
        });
        return id;
    }

    private static uint FontId(Font font)
    {
        var id = font.Texture.Id;
        if (!SentFonts.Add(id)) return id;
        // Called for its side effect: the font's texture is defined before the font, which refers
        // to it by the same id.
        TextureId(font.Texture);
        var glyphs = new (Rectangle Rect, GlyphInfo Glyph)[font.GlyphCount];
        for (var i = 0; i < glyphs.Length; i++) glyphs[i] = (font.Recs[i], font.Glyphs[i]);
        Definition(DrawTapeOp.FontDef, w =>
        {
            w.Write(id);
            w.Write(font.BaseSize);
            w.Write(font.GlyphPadding);
            w.Write(glyphs.Length);
            foreach (var (r, g) in glyphs)
            {
                // The source rectangle in the texture, then the character code, offsets and
                // advance: eight values of four bytes, so 32 bytes per glyph.
                w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
                w.Write(g.Value); w.Write(g.OffsetX); w.Write(g.OffsetY); w.Write(g.AdvanceX);
            }
        });
        return id;
    }

    private static int MeshIndex(Mesh mesh)
    {
        // A freed mesh's vertex array name can come back for another mesh: the vertex data tells them apart.
        if (SentMeshes.TryGetValue(mesh.VaoId, out var sent) && sent.Vertices == (nint)mesh.Vertices) return sent.Index;
        var index = SentMeshes.Count;
        SentMeshes[mesh.VaoId] = (index, (nint)mesh.Vertices);
        Definition(DrawTapeOp.MeshDef, w =>
        {
            var n = mesh.VertexCount;
            w.Write(index);
            w.Write(n);
            w.Write(mesh.TriangleCount);
            w.Write(mesh.Colors != null);
            // Read from the mesh's copy in main memory, so positions, normals, texture coordinates
            // and 16-bit indices must still be there; only colours may be missing, which the flag
            // above records. A quad with 4 vertices and 2 triangles writes 48 + 48 + 32 + 12 = 140
            // bytes here, and 16 more with colours.
            w.Write(new ReadOnlySpan<byte>(mesh.Vertices, n * 12));
            w.Write(new ReadOnlySpan<byte>(mesh.Normals, n * 12));
            w.Write(new ReadOnlySpan<byte>(mesh.TexCoords, n * 8));
            if (mesh.Colors != null) w.Write(new ReadOnlySpan<byte>(mesh.Colors, n * 4));
            w.Write(new ReadOnlySpan<byte>(mesh.Indices, mesh.TriangleCount * 6));
        });
        return index;
    }

    private static void Rgba(RlColor c) { P.Write(c.R); P.Write(c.G); P.Write(c.B); P.Write(c.A); }
    private static void Write(Vector2 v) { P.Write(v.X); P.Write(v.Y); }
    private static void Write(Vector3 v) { P.Write(v.X); P.Write(v.Y); P.Write(v.Z); }
    private static void Write(Rectangle r) { P.Write(r.X); P.Write(r.Y); P.Write(r.Width); P.Write(r.Height); }

    private static void Write(Matrix4x4 m)
    {
        // Field order, without transposing. Callers hand over matrices in the layout they give to
        // raylib.
        P.Write(m.M11); P.Write(m.M12); P.Write(m.M13); P.Write(m.M14);
        P.Write(m.M21); P.Write(m.M22); P.Write(m.M23); P.Write(m.M24);
        P.Write(m.M31); P.Write(m.M32); P.Write(m.M33); P.Write(m.M34);
        P.Write(m.M41); P.Write(m.M42); P.Write(m.M43); P.Write(m.M44);
    }
}
