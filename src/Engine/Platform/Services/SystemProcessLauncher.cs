/*
 * Starts a program, optionally feeds it text, and returns without waiting for its exit, so true
 * says nothing about its outcome.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace MergeGame.Engine.Platform.Services;

/// <summary>Starts programs directly, never through a shell.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public bool Start(ProcessStartInfo info, string? standardInput = null)
    {
        if (info.UseShellExecute)
        {
            Log.Error($"process launcher: refused to start '{info.FileName}' through the shell");
            return false;
        }
        // Redirected only when there is text, since StandardInput throws unless it was redirected
        // before the start.
        info.RedirectStandardInput = standardInput != null;
        try
        {
            // Disposing releases this handle; the started program keeps running.
            using var process = Process.Start(info);
            if (process == null) return false;
            if (standardInput != null)
            {
                process.StandardInput.Write(standardInput);
                // Closing signals end of input, which a program reading to the end waits for.
                process.StandardInput.Close();
            }
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"process launcher: could not start '{info.FileName}': {ex.Message}");
            return false;
        }
    }
}
