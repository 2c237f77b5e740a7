using System.Runtime.InteropServices;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// Hands the C heap's free pages back to the system. Decoded pictures are many small native blocks spread over
/// the decoding threads' heaps; once they are uploaded and freed, the heap would otherwise keep their pages.
/// </summary>
static partial class NativeHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
