using System.Runtime.InteropServices;

namespace MergeGame.Engine.Hosting;

/// <summary>
/// Which OpenGL driver draws the window, read once its context is current: a software rasteriser (Mesa's llvmpipe
/// on a machine without a GPU or under a virtual display) pays for every pixel on the CPU.
/// </summary>
internal static class GlDriver
{
    const uint GlRenderer = 0x1F01;

    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "software", "swiftshader", "microsoft basic render"];

    /// <summary>The renderer's name as the driver gives it, or null when the GL library cannot be asked.</summary>
    public static unsafe string? RendererName()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsLinux() ? "libGL.so.1" : "";
        if (library.Length == 0 || !NativeLibrary.TryLoad(library, out var handle)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) return null;
            var glGetString = (delegate* unmanaged<uint, byte*>)export;
            byte* name = glGetString(GlRenderer);
            return name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
        }
        finally { NativeLibrary.Free(handle); }
    }

    /// <summary>Whether that renderer draws on the CPU.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}
