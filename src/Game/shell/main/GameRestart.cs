using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;

namespace MergeGame.Shell;

/// <summary>The cold start after another copy of the save was written, so that the stores are read again from it.</summary>
public static class GameRestart
{
    public static void ColdStart(string sWho)
    {
        if (PlatformServices.Restarter.Restart()) return;
        // no new copy: quit, so that the next start reads the written copy instead of this run going on unsaved
        Log.Error($"{sWho}: the game could not restart itself; it quits and loads the written data at its next start");
        Application.Quit();
    }
}
