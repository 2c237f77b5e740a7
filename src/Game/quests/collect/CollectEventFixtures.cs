using System.Collections;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>Player states that show the collect event well: its popups, its pass mid-banner, and the board with tokens flying to the card.</summary>
public static class CollectEventFixtures
{
    /// <summary>The fixture <c>--fixture cevt</c>: with <c>--show Merge</c> tokens on items, some on their way to the card; with <c>--show Lobby</c> the event's banner.</summary>
    public const string Board = "cevt";

    public static readonly IReadOnlyList<string> Names = [Board];

    /// <summary>The running event "crane" in a state, with its dates around now.</summary>
    public static void SetEvent(int state, int num, int prevNum, long endFromNow = 5 * CollectEventRules.DaySeconds + 7 * 3600 + 25 * 60)
    {
        var s = CollectEventState.Current;
        s.Id.AsString = "crane";
        s.State.AsInt = state;
        s.Num.AsInt = num;
        s.PrevNum.AsInt = prevNum;
        long now = kqDateTime.GetUnixTimeStamp();
        s.EDate.AsLong = now + endFromNow;
        s.SDate.AsLong = s.EDate.AsLong - 7 * CollectEventRules.DaySeconds;
    }

    /// <summary>A ready event: the board's step opens the start popup.</summary>
    public static void StartPopup(Main main)
    {
        SetEvent(CollectEventState.Ready, 0, 0);
        main.OpenUI(uiMerge.WindowId, false);
    }

    /// <summary>An event past its end: the board's step opens the end popup.</summary>
    public static void EndPopup(Main main)
    {
        SetEvent(CollectEventState.Play, 52, 52, -60);
        main.OpenUI(uiMerge.WindowId, false);
    }

    /// <summary>Points past the next level since the pass last showed: it opens with the new-level banner.</summary>
    public static void PassBanner(Main main)
    {
        SetEvent(CollectEventState.Play, 31, 12);
        var s = CollectEventState.Current;
        s.Free.Set(1);
        main.OpenUI(uiMerge.WindowId, false);
        main.StartTask(OpenLater(main, uiEventPass.WindowId));
    }

    static IEnumerator OpenLater(Main main, string id)
    {
        yield return Wait.RealSeconds(0.9f);
        main.OpenUI(id, false);
    }

    public static void Apply(string name)
    {
        if (name != Board || Main.inst is not { } main) return;
        SetEvent(CollectEventState.Play, 17, 17);
        // in the lobby: its banner of the running event
        if (main.LobbyUI is { } lobby && lobby.isVisible() && lobby is ILobbyScreen lobbyScreen)
        {
            lobbyScreen.OnShow();
            return;
        }
        if (uiMerge.inst is not { } screen) return;
        // a player past the board's first tutorial pages
        var db = Player.DB2!;
        db.SetInt("Tut_Merge", 10);
        db.SetInt("Tut_Make", 10);
        screen.m_nTutorialMerge = screen.m_nTutorialMake = 10;
        // the board's own tasks stop while it is closed and opened again for the event's row
        main.StartTask(Tokens(screen));
    }

    static IEnumerator Tokens(uiMerge screen)
    {
        yield return Wait.RealSeconds(0.9f);
        Main.inst?.HideTutorial();
        screen.Close();
        screen.Open(BoardType.Main, null);
        yield return Wait.RealSeconds(0.8f);
        string[] ids = ["bread_03", "bread_04", "fruit_03", "bread_03", "sweet_04", "fruit_05"];
        mgSlot? last = null;
        foreach (var id in ids)
        {
            var p = screen.GetSlot(31).Position;
            var free = screen.GetVoidSlot(p.X, p.Y, false);
            if (free == null || !free.SetItem(id, true, false)) continue;
            free.GetItem()?.CreateCEvtItem();
            last = free;
        }
        // a few bursts, so that a screenshot at any moment finds tokens on their way
        for (int burst = 0; burst < 8 && last?.GetItem() is { } item; burst++)
        {
            yield return Wait.Seconds(0.5f);
            screen.AddCollect(item.Node.WorldPosition, item.Name, item.Level, 2f);
        }
    }
}
