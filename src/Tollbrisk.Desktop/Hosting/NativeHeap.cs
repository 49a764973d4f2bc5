using System.Runtime.InteropServices;

namespace Tollbrisk.Desktop.Hosting;

/// <summary>
/// The C heap the native libraries (drawing, sound) allocate from. Freed blocks stay with the process until
/// the heap is asked to hand back what it can; after a scene change that is most of the scene before's meshes.
/// </summary>
internal static partial class NativeHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keep);

    public static void GiveBack()
    {
        try { _ = MallocTrim(0); }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException) { } // a C library without it
    }
}
