/*
 * Brings the running merge board into a named state so that the info bar can be looked at. Apply
 * starts Prepare as a task on the screen, and Prepare waits, then sets items down through Place
 * and drives the screen's own click and drag handlers. Handlers such as OnClickLock and
 * OnClickSellItem are told no item, so Select has to run before them. The deco and event states
 * also write to the player's stored values, not just to the board.
 */
using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Board;

/// <summary>
/// Prepared boards for looking at the info bar with <c>--show Merge --fixture NAME</c>: items are put into free
/// cells once the board has set itself up, and one of them is selected (or dragged).
/// </summary>
public static class InfoBarFixtures
{
    /// <summary>
    /// Each name needs a case spelled the same in lower case in Prepare, which has no default: an
    /// unmatched name waits and then changes nothing.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["chest", "unlocking", "bubble", "booster", "sold", "cauldron", "event", "deco"];

    public static void Apply(string name)
    {
        if (uiMerge.inst is not { } screen) return;
        screen.StartTask(Prepare(screen, name.ToLowerInvariant()));
    }

    static IEnumerator Prepare(uiMerge screen, string name)
    {
        yield return Wait.RealSeconds(1.2f);
        switch (name)
        {
            case "chest":
                Select(Place(screen, "chest_03"));
                break;
            case "unlocking":
                var first = Place(screen, "chest_02");
                Select(first);
                screen.OnClickLock();
                Place(screen, "chest_04");
                // The second chest is placed only after the first began to unlock; selecting the
                // first again puts the bar back on the one counting down.
                Select(first);
                break;
            case "bubble":
                // a merge bubble of a player past the bubble tutorial, as an ad bubble
                Shell.Main.inst?.HideTutorial();
                Shell.Main.inst?.SetClearTutorialMask(Shell.TutorialMask.Bubble);
                var bubble = Place(screen, "bread_04", count: false);
                if (bubble?.GetItem() is { } item)
                {
                    item.SetBubble();
                    float life = screen.MergeBubble(4, "bread_04", false, true).Seconds;
                    // The life in seconds is divided by 60 for SetTimer: 90 gives 1.5, while zero
                    // or less falls back to 1.
                    item.SetTimer(kqDateTime.GetTime(), life > 0f ? life / 60f : 1f, true);
                    item.StartTimer(true, TimerType.AD);
                    item.BubbleLoop();
                }
                Select(bubble);
                break;
            case "booster":
                Place(screen, "bread_02");
                Place(screen, "bread_05");
                var copy = Place(screen, "copy_02");
                if (copy != null)
                {
                    copy.SelectItem(false, true);
                    // No pointer event exists here, so this path needs OnBeginDrag to work without
                    // its argument.
                    copy.OnBeginDrag(null!);
                }
                break;
            case "cauldron":
                var pot = Place(screen, "cauldron_04");
                pot?.GetItem()?.SetMakeAddHP(12);
                Select(pot);
                break;
            case "deco":
                ShowDecoShortcut(screen);
                break;
            case "event":
                OpenEventBoard(screen);
                break;
            case "sold":
                Select(Place(screen, "bread_03"));
                screen.OnClickSellItem();
                break;
        }
    }

    /// <summary>A player past the first orders with the gold for the floor's next decoration: the shortcut shows.</summary>
    static void ShowDecoShortcut(uiMerge screen)
    {
        if (Shell.Main.inst is not { } main || Shell.Player.inst is not { } player) return;
        main.HideTutorial();
        main.SetCloseStory(uiMerge.OrderStripStory);
        if (Shell.Player.DB2 is { } db && db.GetInt("Quest_ClearCnt", 0) < 1) db.SetInt("Quest_ClearCnt", 1);
        // Tops the gold up to exactly the price: with 120 of 500, 380 is added. When there is
        // enough, no gold moves, so OnChangeGold is called directly.
        if (player.Gold < screen.m_nDecoPrice) player.AddGold(screen.m_nDecoPrice - player.Gold, true);
        else screen.OnChangeGold();
    }

    /// <summary>The first level-up event's board, its gauge half way into level 1.</summary>
    static void OpenEventBoard(uiMerge screen)
    {
        if (Services.GameDataManager.inst?.BoardEventList?.Values.FirstOrDefault() is not { } board || Shell.Player.DB2 is not { } db) return;
        db.SetString(Shell.mgEventLevel.IdKey, board.EventID);
        db.GetNewEncrypt(Shell.mgEventLevel.ExpKey, kqEncryptType.Double)!.AsDouble = board.__nLvExp.AsDouble * 1.5;
        Shell.Main.inst?.HideTutorial();
        Shell.Main.inst?.SetCloseStory(uiMerge.OrderStripStory);
        // The event id and experience are stored before the board closes and reopens, so that it
        // opens on them.
        screen.Close();
        screen.Open(BoardType.Event, board.EventID);
    }

    /// <summary>
    /// Null when no cell is free or the cell refuses the item; callers pass that on through null
    /// checks, so a full board leaves the state partly built.
    /// </summary>
    static mgSlot? Place(uiMerge screen, string id, bool count = true)
    {
        var p = screen.GetSlot(31).Position;
        var free = screen.GetVoidSlot(p.X, p.Y, false);
        if (free == null || !free.SetItem(id, count, false)) return null;
        free.CheckChest();
        return free;
    }

    static void Select(mgSlot? slot) => slot?.SelectItem(true, false);
}
