using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tollbrisk.Platform.Storage;

/// <summary>
/// Reads a whole file the player or a script points us at, refusing anything that is not a regular file
/// of a sane size. A named pipe would block the open for ever and a link to a device would read until
/// memory runs out, so the file is opened without blocking and read no further than the limit.
/// </summary>
public static partial class BoundedFile
{
    public const int DefaultLimit = 1024 * 1024;

    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    /// <summary>The file's bytes; an <see cref="IOException"/> with a short reason when it is not a regular file, is larger than the limit, or cannot be read.</summary>
    public static byte[] ReadAllBytes(string path, int limit = DefaultLimit)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        var descriptor = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                2 => new FileNotFoundException("no such file", path),
                13 => new UnauthorizedAccessException("permission denied"),
                _ => new IOException($"it cannot be opened (error {error})"),
            };
        }
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        // Pipes, sockets and terminals cannot seek; devices that can report no size but still read on.
        if (!stream.CanSeek) throw new IOException("it is not a regular file");
        var size = stream.Length;
        if (size > limit) throw new IOException($"it is larger than {Describe(limit)}");
        var buffer = new byte[Math.Min(size, limit) + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }
        if (read != size) throw new IOException("it is not a regular file (its size and its contents disagree)");
        return buffer.AsSpan(0, read).ToArray();
    }

    private static string Describe(int limit) =>
        limit % (1024 * 1024) == 0 ? $"{limit / (1024 * 1024)} MB" : $"{limit} bytes";

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
