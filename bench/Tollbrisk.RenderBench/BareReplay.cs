/*
 * Rebuilds a recorded tape's resources in a raylib window, replays its frames and reports their
 * timings. Run checks the header and opens the window, Load walks the whole tape to create
 * resources and note frame ranges, and Play sends each range through PlayFrame, first as warm-up
 * and then timed. Tape ids and uniform locations belong to the recording, so dictionaries
 * translate them to the objects made here. PlayFrame's handlers share the camera and the record of
 * bound shader and textures, which makes the order of the tape's records significant.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tollbrisk.Desktop.Hosting;
using Tollbrisk.Desktop.Rendering.Tape;

namespace Tollbrisk.RenderBench;

/// <summary>
/// Replays a draw tape with raylib alone: the same meshes, textures, shaders, uniforms, passes and 2D calls the
/// game issued, frame by frame, with nothing of the game running. Everything the tape defines is made before
/// the first frame; the frames then only issue draws. Prints the same figures as the game's --measure.
/// </summary>
internal sealed unsafe class BareReplay
{
    /// <summary>
    /// Leading frames of the measured pass left out of the averages when the tape is long enough;
    /// Play decides how short tapes are treated.
    /// </summary>
    private const int SkipFrames = 10;
    private const int WarmUpFrames = 120;
    private readonly byte[] _tape;
    /// <summary>
    /// Byte ranges into _tape, from a FrameBegin's op byte to just past the matching FrameEnd, so
    /// each slice replays by itself.
    /// </summary>
    private readonly List<(int Start, int End)> _frames = new();
    /// <summary>
    /// Keyed by the tape's shader id. Locations maps a uniform location from the recording to the
    /// one this driver gave the same name, since the numbers may differ between links.
    /// </summary>
    private readonly Dictionary<uint, (Shader Shader, Dictionary<int, int> Locations)> _shaders = new();
    private readonly Dictionary<uint, Texture2D> _textures = new();
    private readonly Dictionary<uint, Font> _fonts = new();
    /// <summary>
    /// Indexed by the mesh number on the tape rather than by order of definition.
    /// </summary>
    private readonly List<Mesh> _meshes = new();
    /// <summary>
    /// Both are created at the first ShadowBegin that Load meets and share its size; they stay null
    /// if the tape has no shadow pass.
    /// </summary>
    private DepthTarget? _live, _static;
    /// <summary>
    /// Kept from Begin3D because billboards drawn later need the camera to face.
    /// </summary>
    private Camera3D _camera;
    /// <summary>
    /// The shader of the last Draw, with the texture ids bound for it on slots 0 and 1. Draw and
    /// Bind use these to skip repeated binds, so code that changes those bindings must reset them.
    /// </summary>
    private uint _program;
    private uint _bound0, _bound1;
    private (int Frame, string File)? _shot;
    private bool _capture;

    private BareReplay(byte[] tape) => _tape = tape;

    /// <param name="shot">A frame (0 the first) to save as a PNG, and where; for checking the replay draws what the game drew.</param>
    public static int Run(string path, int width, int height, (int Frame, string File)? shot = null)
    {
        var tape = File.ReadAllBytes(path);
        // The length test comes first, so a file under eight bytes is refused without GetString
        // reading past its end.
        if (tape.Length < 8 || System.Text.Encoding.ASCII.GetString(tape, 0, 8) != "TBTAPE1\n")
        {
            Console.Error.WriteLine($"render-bench: {path} is not a draw tape");
            return 2;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare replay");
        Raylib.SetExitKey(KeyboardKey.Null);
        // Zero removes raylib's frame cap; otherwise EndDrawing would wait and the waits would
        // count as frame time.
        Raylib.SetTargetFPS(0);
        var replay = new BareReplay(tape) { _shot = shot };
        // Load needs the OpenGL context InitWindow made, and Play needs the resources and frame
        // ranges Load made.
        replay.Load();
        var code = replay.Play();
        Raylib.CloseWindow();
        return code;
    }

    /// <summary>Makes everything the tape defines and finds where each frame lies.</summary>
    private void Load()
    {
        // Starts past the eight-byte header. Each record is an op byte, a payload length and the
        // payload, so taking length bytes moves to the next record even when the op is not handled
        // here.
        var r = new TapeReader(_tape) { Position = 8 };
        var frameStart = -1;
        while (!r.AtEnd)
        {
            var at = r.Position;
            var op = (DrawTapeOp)r.Byte();
            var length = r.Int();
            var payload = new TapeReader(r.Bytes(length));
            switch (op)
            {
                case DrawTapeOp.ShaderDef: DefineShader(ref payload); break;
                case DrawTapeOp.TextureDef: DefineTexture(ref payload); break;
                case DrawTapeOp.TextureSpecial: DefineSpecial(ref payload); break;
                case DrawTapeOp.FontDef: DefineFont(ref payload); break;
                case DrawTapeOp.MeshDef: DefineMesh(ref payload); break;
                case DrawTapeOp.ShadowBegin:
                    // The first size wins: later ShadowBegin records find both targets already
                    // made and leave them alone.
                    var size = payload.Int();
                    _live ??= DepthTarget.Create(size);
                    _static ??= DepthTarget.Create(size);
                    break;
                // Remembers the position of the op byte, not of the payload, so that PlayFrame
                // meets FrameBegin again and calls BeginDrawing.
                case DrawTapeOp.FrameBegin: frameStart = at; break;
                case DrawTapeOp.FrameEnd:
                    // An end without a begin is ignored, and a tape cut off inside its last frame
                    // leaves no range for it.
                    if (frameStart >= 0) _frames.Add((frameStart, r.Position));
                    frameStart = -1;
                    break;
            }
        }
        // The shadow map's special texture may be named before any shadow pass made it.
        foreach (var id in _specialShadow) _textures[id] = _live?.Texture ?? White;
    }

    /// <summary>
    /// Tape ids standing for the shadow map, held until Load has seen the whole tape. They then get
    /// the live target's depth texture, or white if no shadow pass was recorded.
    /// </summary>
    private readonly List<uint> _specialShadow = new();

    private int Play()
    {
        if (_frames.Count == 0)
        {
            Console.Error.WriteLine("render-bench: the tape holds no whole frame");
            return 2;
        }
        // A first pass over the opening frames, unmeasured: the driver builds its state variants on first use,
        // and the game's figures start after a played warm-up too.
        for (var i = 0; i < Math.Min(WarmUpFrames, _frames.Count); i++) PlayFrame(_frames[i].Start, _frames[i].End);
        var times = new double[_frames.Count];
        double cpuAtSkip = 0, threadAtSkip = 0;
        var allocatedAtSkip = 0L;
        for (var i = 0; i < _frames.Count; i++)
        {
            // Baselines are taken just before frame 10 plays, so the totals read after the loop
            // cover frames 10 to the last.
            if (i == SkipFrames)
            {
                cpuAtSkip = ProcessCpu.Milliseconds();
                threadAtSkip = ProcessCpu.ThreadMilliseconds();
                allocatedAtSkip = GC.GetAllocatedBytesForCurrentThread();
            }
            var started = Stopwatch.GetTimestamp();
            // Set only in this pass, so the warm-up never writes the shot. A frame number outside
            // the tape matches nothing and saves no file.
            _capture = _shot?.Frame == i;
            PlayFrame(_frames[i].Start, _frames[i].End);
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        // With 300 frames the difference is divided by 290. With 10 or fewer no baseline was
        // taken, and the figure is reported as 0.
        var cpu = _frames.Count > SkipFrames ? (ProcessCpu.Milliseconds() - cpuAtSkip) / (_frames.Count - SkipFrames) : 0;
        var thread = _frames.Count > SkipFrames ? (ProcessCpu.ThreadMilliseconds() - threadAtSkip) / (_frames.Count - SkipFrames) : 0;
        var allocated = _frames.Count > SkipFrames ? (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtSkip) / (_frames.Count - SkipFrames) : 0;
        // Frame times drop the first 10 only when more than 20 exist. A 15-frame tape keeps all 15
        // times, while its CPU and allocation figures cover the last 5.
        var start = _frames.Count > SkipFrames * 2 ? SkipFrames : 0;
        var kept = times[start..];
        Array.Sort(kept);
        var mean = kept.Average();
        // Index of the nearest-rank 99th percentile in the sorted times: for 290 values,
        // ceil(287.1) - 1 = 287, leaving two slower frames above it.
        var p99 = kept[Math.Min(kept.Length - 1, (int)Math.Ceiling(kept.Length * 0.99) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {kept.Length}: mean {mean:F3} ms, p99 {p99:F3} ms, cpu {cpu:F3} ms, thread {thread:F3} ms, {allocated:F0} B allocated a frame"));
        return 0;
    }

    /// <summary>
    /// Runs one frame's records in tape order. C# evaluates arguments from left to right, so the
    /// reads inside each call follow the payload's field order; reordering them would misread the
    /// record.
    /// </summary>
    private void PlayFrame(int start, int end)
    {
        var r = new TapeReader(_tape.AsSpan(start, end - start));
        while (!r.AtEnd)
        {
            var op = (DrawTapeOp)r.Byte();
            var length = r.Int();
            var p = new TapeReader(r.Bytes(length));
            switch (op)
            {
                case DrawTapeOp.FrameBegin: Raylib.BeginDrawing(); break;
                case DrawTapeOp.FrameEnd:
                    // Must come before EndDrawing, which swaps the buffers and so ends access to
                    // the finished picture.
                    if (_capture) Capture(_shot!.Value.File);
                    Raylib.EndDrawing();
                    break;
                case DrawTapeOp.Clear: Raylib.ClearBackground(p.Rgba()); break;
                case DrawTapeOp.ShadowBegin: ShadowBegin(ref p); break;
                case DrawTapeOp.ShadowMatrices: ShadowMatrices(ref p); break;
                case DrawTapeOp.ShadowEnd:
                    Raylib.EndMode3D();
                    Raylib.EndTextureMode();
                    break;
                case DrawTapeOp.Begin3D:
                    _camera = new Camera3D(p.Vector3(), p.Vector3(), p.Vector3(), p.Float(), CameraProjection.Perspective);
                    // Set before BeginMode3D, which builds its projection from the current clip
                    // planes.
                    Rlgl.SetClipPlanes(p.Float(), p.Float());
                    Raylib.BeginMode3D(_camera);
                    break;
                case DrawTapeOp.End3D: Raylib.EndMode3D(); break;
                case DrawTapeOp.SubmitBegin:
                    // Draws what raylib has batched so far, as Draw goes past the batch and would
                    // otherwise overtake it. Clearing _program makes the next Draw bind its
                    // textures afresh, since SubmitEnd unbound them.
                    Rlgl.DrawRenderBatchActive();
                    _program = 0;
                    break;
                case DrawTapeOp.SubmitEnd: SubmitEnd(); break;
                case DrawTapeOp.Draw: Draw(ref p); break;
                case DrawTapeOp.Uniform: Uniform(ref p); break;
                case DrawTapeOp.DepthMask:
                    if (p.Bool()) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case DrawTapeOp.ColorMask:
                    var on = p.Bool();
                    Rlgl.ColorMask(on, on, on, on);
                    break;
                case DrawTapeOp.CullFace: Rlgl.SetCullFace(p.Int()); break;
                case DrawTapeOp.GlFlush: BareGl.Flush(); break;
                case DrawTapeOp.BatchFlush: Rlgl.DrawRenderBatchActive(); break;
                case DrawTapeOp.Blend:
                    var mode = p.Int();
                    // A negative mode on the tape means the end of blending, not a blend mode.
                    if (mode < 0) Raylib.EndBlendMode();
                    else Raylib.BeginBlendMode((BlendMode)mode);
                    break;
                case DrawTapeOp.Billboard:
                    Raylib.DrawBillboardPro(_camera, Texture(p.UInt()), p.Rect(), p.Vector3(), p.Vector3(), p.Vector2(), p.Vector2(), p.Float(), p.Rgba());
                    break;
                case DrawTapeOp.TexturePro:
                    Raylib.DrawTexturePro(Texture(p.UInt()), p.Rect(), p.Rect(), p.Vector2(), p.Float(), p.Rgba());
                    break;
                case DrawTapeOp.Text: Text(ref p); break;
                case DrawTapeOp.Rect: Raylib.DrawRectangleRec(p.Rect(), p.Rgba()); break;
                case DrawTapeOp.RectRounded: Raylib.DrawRectangleRounded(p.Rect(), p.Float(), p.Int(), p.Rgba()); break;
                case DrawTapeOp.RectRoundedLines: Raylib.DrawRectangleRoundedLinesEx(p.Rect(), p.Float(), p.Int(), p.Float(), p.Rgba()); break;
                case DrawTapeOp.RectLines: Raylib.DrawRectangleLinesEx(p.Rect(), p.Float(), p.Rgba()); break;
                case DrawTapeOp.Line: Raylib.DrawLineEx(p.Vector2(), p.Vector2(), p.Float(), p.Rgba()); break;
                case DrawTapeOp.Scissor: Raylib.BeginScissorMode(p.Int(), p.Int(), p.Int(), p.Int()); break;
                case DrawTapeOp.ScissorEnd: Raylib.EndScissorMode(); break;
                case DrawTapeOp.Triangles: Triangles(ref p); break;
                case DrawTapeOp.DepthFunc: BareGl.DepthFunc(p.Int()); break;
                // Definitions were made before the first frame.
                default: break;
            }
        }
    }

    /// <summary>
    /// Flushes the batch first, because 2D calls still queued in it would be missing from the
    /// screen image.
    /// </summary>
    private static void Capture(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
    }

    // ---- the shadow map, as the game makes it -----------------------------------------------

    private void ShadowBegin(ref TapeReader p)
    {
        // The size was already used by Load to create the targets; it is read here only to reach
        // the fields after it.
        p.Int();
        int x0 = p.Int(), y0 = p.Int(), x1 = p.Int(), y1 = p.Int();
        var staticLayer = p.Byte() == 1;
        var copy = p.Byte() == 1;
        var target = staticLayer ? _static! : _live!;
        // Left open on purpose, also on the early return below: the ShadowEnd record closes it.
        Raylib.BeginTextureMode(target.Target);
        if (copy)
        {
            // An empty rectangle has nothing to copy, and the target keeps the depth it had.
            if (x1 <= x0 || y1 <= y0) return;
            // BeginTextureMode bound the target for both reading and drawing. Only the read side
            // moves to the static layer, so its depth lands in the target; afterwards the read
            // side is put back.
            BareGl.BindFramebuffer(BareGl.ReadFramebuffer, _static!.Target.Id);
            BareGl.BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, BareGl.DepthBufferBit, BareGl.Nearest);
            BareGl.BindFramebuffer(BareGl.ReadFramebuffer, target.Target.Id);
        }
        else Raylib.ClearBackground(Color.White);
    }

    /// <summary>
    /// Sets a light's orthographic view by hand on rlgl's matrix stacks, where Draw later picks it
    /// up. It must run between ShadowBegin and ShadowEnd.
    /// </summary>
    private static void ShadowMatrices(ref TapeReader p)
    {
        var view = p.Matrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Balanced by EndMode3D in the ShadowEnd record, which pops the projection; without the
        // push the stack would run out.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Ortho multiplies into the current matrix, hence the identity before it. The six values
        // are left, right, bottom, top, near and far.
        Rlgl.Ortho(p.Float(), p.Float(), p.Float(), p.Float(), p.Float(), p.Float());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    // ---- meshes, with the shader and textures kept bound from one draw to the next -------------

    private void Draw(ref TapeReader p)
    {
        // All fields are read before any state changes, in the order the tape stores them.
        var mesh = _meshes[p.Int()];
        var (shader, _) = _shaders[p.UInt()];
        var c = p.Rgba();
        var world = p.Matrix();
        var tex0 = p.UInt();
        var tex1 = p.UInt();
        var locs = shader.Locs;
        // Repeated on every draw because a Uniform record in between may have enabled another
        // shader through raylib.
        Rlgl.EnableShader(shader.Id);
        if (shader.Id != _program)
        {
            _program = shader.Id;
            // Sampler uniforms belong to a shader program, so a new one needs them set even if the
            // textures stay. The marker is meant to match no texture id, which makes Bind do the
            // work again.
            _bound0 = _bound1 = uint.MaxValue;
        }
        // Location -1 means the shader has no such uniform. Bytes become fractions of one: 255
        // gives 1 and 51 gives 0.2.
        var colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLoc != -1)
        {
            var color = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(colorLoc, &color, (int)ShaderUniformDataType.Vec4, 1);
        }
        // Taken from rlgl's current matrices, so the same code serves the camera pass and the
        // shadow pass.
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixModel], world);
        var normalLoc = locs[(int)ShaderLocationIndex.MatrixNormal];
        // The inverse transpose keeps normals perpendicular to surfaces under uneven scale:
        // stretching x by 2 scales a normal's x by 0.5. The test avoids the inversion when the
        // shader has no use for it.
        if (normalLoc != -1) SetMatrix(normalLoc, Raymath.MatrixTranspose(Raymath.MatrixInvert(world)));
        var mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
        // Raymath applies the left factor first, so a vertex goes through world, then view, then
        // projection.
        if (mvpLoc != -1) SetMatrix(mvpLoc, Raymath.MatrixMultiply(Raymath.MatrixMultiply(world, view), projection));
        Bind(locs, 0, tex0, ref _bound0);
        Bind(locs, 1, tex1, ref _bound1);
        Rlgl.EnableVertexArray(mesh.VaoId);
        // The count is in indices: 12 triangles draw 36.
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    private static void SetMatrix(int loc, Matrix4x4 m)
    {
        if (loc != -1) Rlgl.SetUniformMatrix(loc, m);
    }

    /// <summary>
    /// Puts a texture on slot 0 or 1 and points the shader's sampler at that slot. The ref field
    /// remembers the binding, so a run of draws with one shader and texture pays for this once.
    /// </summary>
    private void Bind(int* locs, int map, uint tapeId, ref uint bound)
    {
        var loc = locs[(int)ShaderLocationIndex.MapAlbedo + map];
        // Leaves bound alone, as nothing was bound for a shader that does not sample this map.
        if (loc == -1) return;
        var id = Texture(tapeId).Id;
        if (id == bound) return;
        bound = id;
        Rlgl.ActiveTextureSlot(map);
        Rlgl.EnableTexture(id);
        var unit = map;
        Rlgl.SetUniform(loc, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    private static void SubmitEnd()
    {
        Rlgl.DisableVertexArray();
        // Counts down so that slot 0 is the active one at the end, which raylib's own batch
        // expects when it binds its texture.
        for (var slot = 1; slot >= 0; slot--)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
    }

    private void Uniform(ref TapeReader p)
    {
        var (shader, locations) = _shaders[p.UInt()];
        var gameLoc = p.Int();
        var type = p.Int();
        var count = p.Int();
        var bytes = p.Bytes(p.Int());
        // An unknown or negative recorded location becomes -1, which OpenGL silently ignores.
        var loc = gameLoc >= 0 && locations.TryGetValue(gameLoc, out var mine) ? mine : -1;
        fixed (byte* data = bytes)
        {
            // Matrix bytes are reinterpreted as they lie, so the payload must hold a full 64-byte
            // Matrix4x4; count plays no part for them.
            if (type == DrawTapeUniform.Matrix) Raylib.SetShaderValueMatrix(shader, loc, *(Matrix4x4*)data);
            else Raylib.SetShaderValueV(shader, loc, data, (ShaderUniformDataType)type, count);
        }
    }

    // ---- 2D ---------------------------------------------------------------------------------

    private void Text(ref TapeReader p)
    {
        var font = _fonts[p.UInt()];
        var utf8 = p.Bytes(p.Int());
        // One extra byte for the terminating zero DrawTextEx needs: five bytes of text take six.
        // The buffer is on the stack, so the text has to be short.
        Span<byte> text = stackalloc byte[utf8.Length + 1];
        utf8.CopyTo(text);
        text[^1] = 0;
        fixed (byte* t = text) Raylib.DrawTextEx(font, (sbyte*)t, p.Vector2(), p.Float(), p.Float(), p.Rgba());
    }

    private void Triangles(ref TapeReader p)
    {
        var texture = Texture(p.UInt());
        var tint = p.Rgba();
        var n = p.Int();
        // State changes reach only what is drawn after them, while batched vertices are drawn
        // late. Flushing here and again before culling returns confines the change to these
        // triangles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // The count is of vertices, so two triangles give 6. Each holds u, v, x, y, and the
        // texture coordinate goes first because Vertex2f stores the vertex with the current one.
        for (var i = 0; i < n; i++)
        {
            Rlgl.TexCoord2f(p.Float(), p.Float());
            Rlgl.Vertex2f(p.Float(), p.Float());
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // ---- definitions ------------------------------------------------------------------------

    private static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// Throws if the tape never defined the id, rather than drawing with a wrong texture.
    /// </summary>
    private Texture2D Texture(uint tapeId) => _textures[tapeId];

    private void DefineShader(ref TapeReader p)
    {
        var id = p.UInt();
        var shader = Raylib.LoadShaderFromMemory(p.String(), p.String());
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"shader {id} from the tape did not compile");
        var overrides = p.Int();
        for (var i = 0; i < overrides; i++)
        {
            var index = p.Int();
            // Locs points to memory shared by copies of the struct, so the override is seen by
            // Draw. It replaces the location raylib found by its default names.
            shader.Locs[index] = Raylib.GetShaderLocation(shader, p.String());
        }
        var locations = new Dictionary<int, int>();
        var names = p.Int();
        for (var i = 0; i < names; i++)
        {
            var gameLoc = p.Int();
            // Looked up by name now, so Uniform needs just a dictionary lookup during the frames.
            locations[gameLoc] = Raylib.GetShaderLocation(shader, p.String());
        }
        _shaders[id] = (shader, locations);
    }

    private void DefineTexture(ref TapeReader p)
    {
        var id = p.UInt();
        var width = p.Int();
        var height = p.Int();
        var format = (PixelFormat)p.Int();
        var levels = p.Int();
        int minFilter = p.Int(), magFilter = p.Int(), wrapS = p.Int(), wrapT = p.Int();
        var texels = p.Bytes(p.Int());
        uint gpu;
        // The data is pinned for this call alone, as OpenGL takes its own copy of the texels.
        fixed (byte* data = texels) gpu = Rlgl.LoadTexture(data, width, height, format, levels);
        // Filter and wrap values on the tape are raw OpenGL constants and replace the ones rlgl
        // set while loading.
        BareGl.BindTexture(BareGl.Texture2D, gpu);
        BareGl.TexParameteri(BareGl.Texture2D, BareGl.MinFilter, minFilter);
        BareGl.TexParameteri(BareGl.Texture2D, BareGl.MagFilter, magFilter);
        BareGl.TexParameteri(BareGl.Texture2D, BareGl.WrapS, wrapS);
        BareGl.TexParameteri(BareGl.Texture2D, BareGl.WrapT, wrapT);
        BareGl.BindTexture(BareGl.Texture2D, 0);
        _textures[id] = new Texture2D { Id = gpu, Width = width, Height = height, Mipmaps = levels, Format = format };
    }

    private void DefineSpecial(ref TapeReader p)
    {
        var id = p.UInt();
        var kind = (DrawTapeTexture)p.Byte();
        // The depth target may not exist yet, so this id waits for the end of Load. Kinds other
        // than white get an empty texture with id 0, which binds nothing.
        if (kind == DrawTapeTexture.ShadowMap) _specialShadow.Add(id);
        else _textures[id] = kind == DrawTapeTexture.White ? White : default;
    }

    private void DefineFont(ref TapeReader p)
    {
        var id = p.UInt();
        // The atlas texture must come earlier on the tape. The initialisers run as written, so
        // GlyphCount is known before the arrays are sized from it.
        var font = new Font { Texture = _textures[id], BaseSize = p.Int(), GlyphPadding = p.Int(), GlyphCount = p.Int() };
        font.Recs = (Rectangle*)Raylib.MemAlloc((uint)(font.GlyphCount * sizeof(Rectangle)));
        font.Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(font.GlyphCount * sizeof(GlyphInfo)));
        for (var i = 0; i < font.GlyphCount; i++)
        {
            font.Recs[i] = p.Rect();
            font.Glyphs[i] = new GlyphInfo { Value = p.Int(), OffsetX = p.Int(), OffsetY = p.Int(), AdvanceX = p.Int() };
        }
        _fonts[id] = font;
    }

    /// <summary>
    /// Reads positions, normals, texture coordinates, optional colours and 16-bit indices, in that
    /// order. For 24 vertices and 12 triangles that is 288, 288, 192, 96 and 72 bytes.
    /// </summary>
    private void DefineMesh(ref TapeReader p)
    {
        var index = p.Int();
        var vertices = p.Int();
        var triangles = p.Int();
        var colours = p.Bool();
        var mesh = new Mesh(vertices, triangles)
        {
            Vertices = Copy<float>(p.Bytes(vertices * 12)),
            Normals = Copy<float>(p.Bytes(vertices * 12)),
            TexCoords = Copy<float>(p.Bytes(vertices * 8)),
        };
        if (colours) mesh.Colors = Copy<byte>(p.Bytes(vertices * 4));
        mesh.Indices = Copy<ushort>(p.Bytes(triangles * 6));
        // Fills in the vertex array id that Draw uses. Mesh is a struct, so it has to be uploaded
        // before the list takes its copy.
        Raylib.UploadMesh(ref mesh, false);
        while (_meshes.Count <= index) _meshes.Add(default);
        // Numbers may arrive with gaps: index 5 in an empty list first adds six blank entries,
        // then fills the last.
        _meshes[index] = mesh;
    }

    /// <summary>
    /// Uses raylib's allocator, so the garbage collector neither moves nor frees the memory while
    /// the mesh points to it.
    /// </summary>
    private static T* Copy<T>(ReadOnlySpan<byte> bytes) where T : unmanaged
    {
        var target = (byte*)Raylib.MemAlloc((uint)bytes.Length);
        bytes.CopyTo(new Span<byte>(target, bytes.Length));
        return (T*)target;
    }

    /// <summary>A framebuffer with a depth texture alone, compared in hardware when sampled, as the game's shadow map.</summary>
    private sealed class DepthTarget(RenderTexture2D target, int size)
    {
        public RenderTexture2D Target { get; } = target;
        public Texture2D Texture => Target.Depth;
        public int Size { get; } = size;

        public static DepthTarget Create(int size)
        {
            var fbo = Rlgl.LoadFramebuffer();
            Rlgl.EnableFramebuffer(fbo);
            // False asks for a texture instead of a renderbuffer, so that shaders can sample the
            // depth.
            var depth = Rlgl.LoadTextureDepth(size, size, false);
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException("the depth framebuffer is not complete");
            Rlgl.DisableFramebuffer();
            BareGl.BindTexture(BareGl.Texture2D, depth);
            // With comparison on, sampling returns the result of the depth test, and linear
            // filtering lets the driver blend neighbouring results into softer shadow edges.
            BareGl.TexParameteri(BareGl.Texture2D, BareGl.MinFilter, BareGl.Linear);
            BareGl.TexParameteri(BareGl.Texture2D, BareGl.MagFilter, BareGl.Linear);
            BareGl.TexParameteri(BareGl.Texture2D, BareGl.CompareMode, BareGl.CompareRefToTexture);
            BareGl.TexParameteri(BareGl.Texture2D, BareGl.CompareFunc, BareGl.LessOrEqual);
            BareGl.BindTexture(BareGl.Texture2D, 0);
            // No colour texture is attached, hence id 0, but its width and height still matter:
            // BeginTextureMode takes the viewport from them.
            return new DepthTarget(new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
            }, size);
        }
    }
}
