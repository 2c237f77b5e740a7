namespace MergeGame.Tests.Shell;

/// <summary>Entry point of the test assembly when a test starts it as a child process; without a known command it does nothing.</summary>
public static class ChildEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == PlayerSaveWriter.Command) return PlayerSaveWriter.Run(args[1]);
        if (args.Length == 2 && args[0] == Quests.ClaimWriter.Command) return Quests.ClaimWriter.Run(args[1]);
        if (args.Length == 2 && args[0] == Quests.CollectEventProgressWriter.Command) return Quests.CollectEventProgressWriter.Run(args[1]);
        if (args.Length == 2 && args[0] == Quests.DailyProgressWriter.Command) return Quests.DailyProgressWriter.Run(args[1]);
        if (args.Length == 3 && args[0] == SaveKillPlay.Command) return SaveKillPlay.Run(args[1], args[2]);
        return 0;
    }
}
