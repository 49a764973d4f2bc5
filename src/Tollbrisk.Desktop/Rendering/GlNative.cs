/*
 * Declares OpenGL constants and functions that pass straight through to the system library, with
 * no error checking or state tracking of their own. The calls need a current GL context on the
 * calling thread. They act at once, while raylib may still hold batched draws, so a state change
 * here can also affect draws requested earlier but not yet flushed.
 */
using System.Runtime.InteropServices;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>The few OpenGL entry points raylib does not wrap, called straight from the system's libGL.</summary>
internal static partial class GlNative
{
    public const int Texture2D = 0x0DE1;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DepthBufferBit = 0x100;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    public const int MinFilter = 0x2801;
    public const int MagFilter = 0x2800;
    public const int CompareMode = 0x884C;
    public const int CompareRefToTexture = 0x884E;
    public const int CompareFunc = 0x884D;
    public const int LessOrEqual = 0x0203;
    public const int Equal = 0x0202;
    public const int SamplesPassed = 0x8914;
    public const int QueryResult = 0x8866;

    /// <summary>
    /// The library is looked up when an import is first called, so a missing one throws then and
    /// not at startup.
    /// </summary>
    private const string Library = "libGL.so.1";

    [LibraryImport(Library, EntryPoint = "glFlush")]
    public static partial void Flush();

    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunc(int function);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    /// <summary>
    /// Changes whichever texture is bound to the target, so BindTexture comes first.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameteri(int target, int name, int value);

    [LibraryImport(Library, EntryPoint = "glBindFramebuffer")]
    public static partial void BindFramebuffer(int target, uint framebuffer);

    /// <summary>
    /// The buffer must have room for count ids; LightCensus pins an array of that length.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glGenQueries")]
    public static unsafe partial void GenQueries(int count, uint* ids);

    /// <summary>
    /// Only one query per target can be active, so EndQuery must come before the next BeginQuery.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glBeginQuery")]
    public static partial void BeginQuery(int target, uint id);

    [LibraryImport(Library, EntryPoint = "glEndQuery")]
    public static partial void EndQuery(int target);

    /// <summary>
    /// Asking for QueryResult blocks until the GPU has finished that query.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glGetQueryObjectuiv")]
    public static partial void GetQueryObject(uint id, int name, out uint value);

    /// <summary>
    /// Takes opposite corners, not widths and heights. A mask with DepthBufferBit requires the
    /// Nearest filter.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);
}
