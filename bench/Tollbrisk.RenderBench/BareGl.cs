/*
 * Binds a handful of native OpenGL functions through source-generated P/Invoke, with the constants
 * passed to them. The bindings hold no state of their own: each call acts on the OpenGL context
 * current on the calling thread, so a window must be open first.
 */
using System.Runtime.InteropServices;

namespace Tollbrisk.RenderBench;

/// <summary>The OpenGL entry points raylib does not wrap that the replay needs.</summary>
internal static partial class BareGl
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
    public const int WrapS = 0x2802;
    public const int WrapT = 0x2803;

    /// <summary>
    /// A Linux library name, resolved by the system loader on the first call to an entry point.
    /// </summary>
    private const string Library = "libGL.so.1";

    [LibraryImport(Library, EntryPoint = "glFlush")]
    public static partial void Flush();

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunc(int function);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameteri(int target, int name, int value);

    [LibraryImport(Library, EntryPoint = "glBindFramebuffer")]
    public static partial void BindFramebuffer(int target, uint framebuffer);

    /// <summary>
    /// Copies from the framebuffer bound for reading to the one bound for drawing. OpenGL accepts a
    /// depth copy only with the Nearest filter.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);
}
