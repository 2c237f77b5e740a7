using MergeGame.Art;
using MergeGame.Engine.Platform;
using MergeGame.Shell;

namespace MergeGame.Bench;

/// <summary>
/// A data folder of a returning player: consent answered, past the intro and the board's first pages, the board
/// played from its starting layout and saved as the game saves at quit. The desktop program started on it opens the
/// board after its boot screen.
/// </summary>
public static class ReturningPlayer
{
    public static string Prepare()
    {
        string folder = Directory.CreateTempSubdirectory("returning-").FullName;
        using (var rig = new GameRig(dataFolder: folder))
        {
            // the consent check answered No before: the boot goes straight on to the game
            Prefs.SetInt("EEAUser", (int)Services.EEAUserState.No);
            rig.Run(2f);
            (Main.inst ?? throw new InvalidOperationException("the game scene is not up")).OnQuit();
            rig.Step();
            Prefs.Save();
            Prefs.WaitForWrites();
        }
        ArtLibrary.Reset();
        return folder;
    }
}
