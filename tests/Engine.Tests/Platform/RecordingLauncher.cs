using System.Diagnostics;
using MergeGame.Engine.Platform.Services;

namespace MergeGame.Engine.Tests.Platform;

/// <summary>A process launcher that only records what it was asked to start.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<(ProcessStartInfo info, string? input)> Started { get; } = new();
    public bool Starts { get; set; } = true;

    public bool Start(ProcessStartInfo info, string? standardInput = null)
    {
        Started.Add((info, standardInput));
        return Starts;
    }
}
