using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MergeGame.Engine.Audio;

/// <summary>
/// The Linux sound library writes its own complaints (no card, unknown device) straight to stderr while the
/// audio device opens; this hands them to a handler that drops them. The game logs the outcome itself.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    static bool _quiet;

    public static void Silence()
    {
        if (_quiet || !OperatingSystem.IsLinux()) return;
        _quiet = true;
        try { snd_lib_error_set_handler(&Drop); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // the handler is variadic in C; the fixed arguments are all it reads, and it reads none
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
