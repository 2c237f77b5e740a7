/*
 * Shows how many of each item the player owns, rewriting the labels of an existing list each time
 * the popup opens. Opening runs through Open, which also resets the new-item mark; the back key
 * and OnClose both end in Close, which does nothing while hidden.
 */
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The item inventory: one child per item id, each with its count in "&amp;amount".</summary>
public sealed class uiInventory : zBehaviour
{
    public const string NewMarkPref = "ItemNew";

    /// <summary>
    /// Each child's node name is the id looked up in the player's items, so renaming a node changes
    /// the count it shows.
    /// </summary>
    public Node? ItemList;

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        Main.ExceptionLog("uiInventory::Open");
        if (ItemList != null)
            foreach (var child in ItemList.Children)
                if (child.FindChild("&amount")?.GetComponent<Label>() is { } amount)
                    amount.Text = (Player.inst?.GetItem(child.Name) ?? 0).ToString(CultureInfo.InvariantCulture);
        // Reset before RaiseCheckItem, so code run by that call reads 0.
        Prefs.SetInt(NewMarkPref, 0);
        Player.inst?.RaiseCheckItem();
        Main.StageLog("lb29", 1);
    }

    public void Close()
    {
        if (!isVisible()) return;
        Main.ExceptionLog("uiInventory::Close");
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
