using System.Globalization;
using System.Text;

namespace MergeGame.Board;

/// <summary>The info bar's decisions: which action an item offers (first match wins) and where the text may run.</summary>
public static class InfoBarRules
{
    public static InfoAction Decide(in InfoItemState s)
    {
        if (s.Fixed) return s.Sealed ? InfoAction.FixedSealed : InfoAction.Fixed;
        if (s.Bubble)
            return s.BubbleTutorialDone && s.BubbleFree >= s.BubbleFreeLimit - s.Step ? InfoAction.Bubble : InfoAction.TutorialBubble;
        if (s.Sealed) return InfoAction.None;
        if (s.MakeLocked)
            return s.MakeTutorialDone && s.MakeFree >= s.MakeFreeLimit - s.Step ? InfoAction.MakeLock : InfoAction.TutorialMakeLock;
        if (s.Cauldron) return InfoAction.Cauldron;
        if (!s.Chest) return s.SellPrice > 0 && !s.SellRefused ? InfoAction.Sell : InfoAction.None;
        if (s.OpenedChest) return InfoAction.OpenedChest;
        if (s.Unlocking) return InfoAction.Unlocking;
        if (s.Locked) return s.OtherChestUnlocking ? InfoAction.OtherUnlocking : InfoAction.LockedChest;
        return InfoAction.UnlockedChest;
    }

    /// <summary>
    /// The bar's sentence, in this order: the item and its level, what it is (a bubble, a seal; else its booster,
    /// its points, that it makes), the help or "max level", then what the action adds (fixed, locked, the chest's
    /// state). An opened chest says only its own sentence. <paramref name="text"/> gives a key's text.
    /// </summary>
    public static string Sentence(in InfoSentenceFacts f, InfoAction action, Func<string, string> text)
    {
        string item = string.Format(CultureInfo.InvariantCulture, text("MG_ITEM"), f.Name, f.Level);
        if (action == InfoAction.OpenedChest) return $"{item} {text("MG_BOX_OPEN2")} {text("MG_NOMERGE")}";
        var sb = new StringBuilder();
        if (!f.Sealed) sb.Append(item).Append(' ');
        if (f.Bubble) sb.Append(text("MG_BUBBLE"));
        else if (f.Sealed) sb.Append(text("MG_SEAL"));
        else if (!f.LockedChest)
        {
            if (f.BoostSentence != null) sb.Append(f.BoostSentence).Append(' ');
            if (f.RewardPoints != 0)
            {
                string points = "<color=#ff0000>" + Math.Abs(f.RewardPoints).ToString(CultureInfo.InvariantCulture) + "</color>";
                sb.Append(string.Format(CultureInfo.InvariantCulture, text("MG_POINT"), f.Name, f.Level, points)).Append(' ');
            }
            if (f.Making) sb.Append(text(f.MakingCauldron ? "MG_MAKE_CAULDRON" : "MG_MAKE_ITEM")).Append(' ');
        }
        if (!f.Sealed && !f.Bubble) sb.Append(f.MaxLevel ? "<color=#ff0000>" + text("MG_MAX_LV") + "</color>" : text("MG_HELP")).Append(' ');
        switch (action)
        {
            case InfoAction.FixedSealed or InfoAction.Fixed:
                sb.Append('(').Append(text("MG_FIXED")).Append(')');
                break;
            case InfoAction.MakeLock or InfoAction.TutorialMakeLock:
                sb.Append('(').Append(text("MG_LOCK")).Append(')');
                break;
            case InfoAction.Unlocking:
                sb.Append(text("MG_BOX_CLOSE")).Append(' ').Append(text("MG_BOX_CLOSE2"));
                break;
            case InfoAction.OtherUnlocking:
                sb.Append(text("MG_BOX_CLOSE")).Append(' ').Append(text("MG_CHEST_ALREADY_UNLOCKING"));
                break;
            case InfoAction.LockedChest:
                sb.Append(text("MG_BOX_CLOSE"));
                break;
            case InfoAction.UnlockedChest:
                sb.Append(text("MG_BOX_OPEN"));
                break;
        }
        return sb.ToString().TrimEnd();
    }

    /// <summary>Whether the action shows a group of buttons (a fixed item only when it has a price).</summary>
    public static bool HasGroup(InfoAction a, int unfixPrice) => a switch
    {
        InfoAction.Fixed => unfixPrice > 0,
        InfoAction.Bubble or InfoAction.TutorialBubble or InfoAction.MakeLock or InfoAction.TutorialMakeLock
            or InfoAction.Sell or InfoAction.Unlocking or InfoAction.LockedChest => true,
        _ => false,
    };

    /// <summary>The bubble pop is paid once the count after this pop reaches the free pops.</summary>
    public static bool PopIsPaid(int countAfter, int freeLimit) => countAfter >= freeLimit;

    /// <summary>Left and right insets of the text area.</summary>
    public static (float Left, float Right) Insets(bool item, bool group, bool adButton) =>
        !item ? (20f, -10f) : (60f, adButton ? -175f : group ? -115f : -10f);
}
