/*
 * Fills the palette grid from the keys of the item book and passes taps on to the board window.
 * onCreate takes the board reference once and the handlers use that copy; if it is null they leave
 * the board alone. ItemList and prefabItem have to be set before onCreate, or no buttons are made.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>The item palette of test builds: one button per item of the book; a tap places it on the board.</summary>
public sealed class uiTestItem : PlainWindow
{
    public Node? ItemList;
    public Prefab? prefabItem;
    uiMerge? m_uiMerge;

    public override void onCreate()
    {
        m_uiMerge = Main.inst?.MergeUI as uiMerge;
        if (ItemList == null || prefabItem == null) return;
        foreach (var id in GameDataManager.inst?.BookItemManager?.Keys ?? Enumerable.Empty<string>())
        {
            // The second part of the id must be a number above zero: "abc_3" gets a button
            // labelled 3, while "abc" and "abc_0" are skipped.
            var parts = id.Split('_');
            if (parts.Length < 2 || G.IntParse(parts[1]) <= 0) continue;
            var button = prefabItem.Instantiate(ItemList);
            button.Name = id;
            if (button.GetComponent<Image>() is { } image) image.Sprite = m_uiMerge?.GetSprite(id, false);
            if (button.GetComponentInChildren<Label>(true) is { } label) label.Text = G.IntParse(parts[1]).ToString();
            string item = id;
            Buttons.Tap(button, () => OnClickItem(button, item));
        }
    }

    public void OnClickItem(Node pressed, string sID) => m_uiMerge?.AddItem(pressed.WorldPosition, sID);

    public void OnClickClearBoard()
    {
        GameSnd.Play("click");
        m_uiMerge?.ClearBoard();
    }

    public void OnClickFillBoard()
    {
        GameSnd.Play("click");
        m_uiMerge?.FillBoard();
    }

    public void onBackKeyClicked() => OnClose();
}
