using System.Diagnostics;

namespace MergeGame.Engine.Platform.Services;

/// <summary>Starts outside programs; the seam through which the URL opener, share and restart start theirs.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the program, writing <paramref name="standardInput"/> to it when given. False when it could not start.</summary>
    bool Start(ProcessStartInfo info, string? standardInput = null);
}
