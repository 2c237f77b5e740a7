using MergeGame.Engine.Tests.Platform;
using MergeGame.Engine.Tests.UI;

namespace MergeGame.Engine.Tests.Support;

/// <summary>
/// Entry point of the test assembly when a test starts it as a child process; without a known command it
/// does nothing.
/// </summary>
public static class ChildEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == PrefsWriter.Command) return PrefsWriter.Run(args);
        if (args.Length == 2 && args[0] == WidgetWindow.Command) return WidgetWindow.Run(args[1]);
        return 0;
    }
}
