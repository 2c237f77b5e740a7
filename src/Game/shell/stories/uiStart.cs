using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>Plays the intro stories "start1", "start2", ... in turn, each over its own picture, then starts the game.</summary>
public sealed class uiStart : zBehaviour
{
    public const string Counter = "Tut_Start";

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        int n = Player.DB2?.GetInt(Counter) ?? 0;
        G.AllHideChilds(Node, null);
        var code = StartSequence.StoryFor(n);
        var picture = code == null ? null : Node.FindChild(code);
        if (picture == null)
        {
            EndStart();
            return;
        }
        picture.SetActive(true);
        if (Main.inst?.StartStory(code!, onCloseDialogue) != true) onCloseDialogue(code);
    }

    public void NextStart() => Open();

    public void onCloseDialogue(string? sCode)
    {
        var db = Player.DB2;
        // a skipped intro has already stored its end: stepping it would start the intro again
        if (db == null || db.GetInt(Counter) < 0)
        {
            EndStart();
            return;
        }
        db.AddInt(Counter, StartSequence.Step(Main.Num1));
        Open();
    }

    public void EndStart()
    {
        Close();
        Player.DB2?.SetInt(Counter, -1);
        Main.inst?.StartGame();
    }

    public void Close()
    {
        if (isVisible()) hide();
    }

    public void onBackKeyClicked() { }
}
