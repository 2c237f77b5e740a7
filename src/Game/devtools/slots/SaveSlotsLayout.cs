/*
 * Builds the save slots' nodes and hands the panel the references it works through afterwards.
 * Build makes the root, the three top buttons and the scrolling list, sets CloudGroup and
 * CloudPrefab, then calls NameEditor, which sets ChangeNameInput and ChangeNameUI. Row makes one
 * slot's node with its testCloudStorage component, and the panel instantiates it through
 * CloudPrefab when it needs another row. Positions are offsets from the parent's centre with y
 * upward, so changing one size means checking its neighbours' numbers too.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Devtools;

/// <summary>The save slots' part of the developer panel: its buttons, the slot list and the name editor, about 640 × 420.</summary>
public static class SaveSlotsLayout
{
    public static readonly Vector2 Size = new(640, 420);
    /// <summary>
    /// Three rows fill the visible list exactly: 3 × 104 plus two gaps of 8 is 328, which is
    /// ListHeight less the 12 taken off for the scroll view.
    /// </summary>
    const float RowWidth = 620, RowHeight = 104, ListHeight = 340;

    static readonly TextStyle Name = TextStyle.Body with { Size = 24, Bold = true, Wrap = false, MinSize = 12, Alignment = TextAlignment.MiddleLeft };
    static readonly TextStyle Small = TextStyle.Caption with { Size = 20, Wrap = false, MinSize = 10, Alignment = TextAlignment.MiddleLeft };

    /// <summary>
    /// SetUpSaveSlots calls this only while CloudGroup is null and fills the list right after, so
    /// CloudGroup and CloudPrefab must both be set on return.
    /// </summary>
    public static Node Build(Node parent, uiTestModeSetting panel)
    {
        var root = LayoutKit.Rect(parent, "SaveSlots", Vector2.Zero, Size);
        // 420 / 2 - 34 = 176, so the 64-high buttons span 144 to 208, just under the top edge at
        // 210.
        float top = Size.Y / 2 - 34;
        // "new slot", "save to server", "load from server"
        Buttons.Add(root, "CloudNewSaveButton", ButtonColour.Green, new Vector2(-215, top), new Vector2(200, 64), panel.OnClickCloudNewSave, text: "새 슬롯");
        Buttons.Add(root, "SaveDataButton", ButtonColour.Orange, new Vector2(0, top), new Vector2(200, 64), panel.OnClickSaveData, text: "서버 저장");
        Buttons.Add(root, "LoadDataButton", ButtonColour.Blue, new Vector2(215, top), new Vector2(200, 64), panel.OnClickLoadData, text: "서버 불러오기");

        // The centre is 176 - 40 - 170 = -34, so the list spans 136 down to -204: 8 below the
        // buttons and 6 above the bottom edge.
        var back = LayoutKit.Image(root, "CloudBack", "panel_inset", UiPalette.CreamShade, new Vector2(0, top - 40 - ListHeight / 2), new Vector2(Size.X, ListHeight));
        var scroll = ScrollView.Create(back.Node, "CloudScroll", new Vector2(RowWidth + 10, ListHeight - 12), false, true);
        var content = scroll.Content!;
        content.Name = "CloudGroup";
        // The layout only places the rows and leaves them the size Row gives them; the fitter
        // below makes the content as tall as its rows, so that a longer list can scroll.
        content.AddComponent(new VerticalLayout { Spacing = 8, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        panel.CloudGroup = content;
        panel.CloudPrefab = new Prefab("CloudPrefab", Row);

        NameEditor(root, panel);
        return root;
    }

    /// <summary>
    /// The left half holds the check marks and texts, ending at x = 24; the right half holds the
    /// buttons.
    /// </summary>
    static Node Row()
    {
        var node = new Node("CloudPrefab") { SizeDelta = new Vector2(RowWidth, RowHeight) };
        var row = node.AddComponent<testCloudStorage>();
        var back = LayoutKit.Image(node, "Back", "panel_white", UiPalette.Card, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        float left = -RowWidth / 2;

        // load and save check marks
        var load = LayoutKit.Image(back.Node, "LoadCheckImage", "icon_check", UiPalette.Blue, new Vector2(left + 22, 22), new Vector2(28, 28));
        var save = LayoutKit.Image(back.Node, "SaveCheckImage", "icon_check", UiPalette.Green, new Vector2(left + 22, -22), new Vector2(28, 28));
        row.LoadCheckImage = load.Node;
        row.SaveCheckImage = save.Node;
        row.NameText = LayoutKit.Text(back.Node, "NameText", Name, new Vector2(-166, 30), new Vector2(188, 34));
        // Right-aligned in a box ending at x = 20, so the age stays clear of the first button,
        // which starts at 30.
        row.UpdateTimeText = LayoutKit.Text(back.Node, "UpdateTimeText", Small with { Alignment = TextAlignment.MiddleRight }, new Vector2(-25, 30), new Vector2(90, 30));
        // "level"
        LayoutKit.Text(back.Node, "LvLabel", Small, new Vector2(-243, 0), new Vector2(40, 28), "레벨");
        row.LvText = LayoutKit.Text(back.Node, "LvText", Small with { Bold = true, Color = UiPalette.TextDark }, new Vector2(-183, 0), new Vector2(70, 28));
        row.MoneyText = LayoutKit.Text(back.Node, "MoneyText", Small, new Vector2(-117, -30), new Vector2(282, 28));

        // "save", "load", "delete", "rename"
        var size = new Vector2(64, 60);
        // Buttons 64 wide stand 68 apart, leaving gaps of 4; the last ends at 266 + 32 = 298,
        // within the row's half width of 310.
        Buttons.Add(back.Node, "SaveButton", ButtonColour.Green, new Vector2(62, 0), size, row.OnClickSave, text: "저장");
        Buttons.Add(back.Node, "LoadButton", ButtonColour.Blue, new Vector2(130, 0), size, row.OnClickLoad, text: "불러오기");
        Buttons.Add(back.Node, "RemoveButton", ButtonColour.Red, new Vector2(198, 0), size, row.OnClickRemoveData, text: "삭제");
        Buttons.Add(back.Node, "ChangeNameButton", ButtonColour.Purple, new Vector2(266, 0), size, row.OnClickChangeName, text: "이름");
        return node;
    }

    static void NameEditor(Node root, uiTestModeSetting panel)
    {
        // Covers the whole slots area and takes pointer hits, so the buttons and rows beneath
        // cannot be pressed while a name is edited.
        var cover = LayoutKit.Image(root, "ChangeNameUI", "panel_white", UiPalette.Overlay, Vector2.Zero, Size);
        cover.RaycastTarget = true;
        var box = LayoutKit.Image(cover.Node, "Box", "panel_cream", new Vector2(0, 0), new Vector2(500, 240));
        // "slot name"
        LayoutKit.Text(box.Node, "Title", TextStyle.Body with { Size = 26, Bold = true }, new Vector2(0, 80), new Vector2(440, 40), "슬롯 이름");
        var field = LayoutKit.Image(box.Node, "ChangeNameInput", "panel_inset", new Vector2(0, 15), new Vector2(440, 64));
        field.RaycastTarget = true;
        var text = LayoutKit.Text(field.Node, "Text", TextStyle.Body with { Size = 26, Wrap = false, Alignment = TextAlignment.MiddleLeft }, Vector2.Zero, new Vector2(410, 50));
        var input = field.Node.AddComponent<InputField>();
        input.TextComponent = text;
        // Counts the typed characters, not the longer Base64 form that SetName stores in the row.
        input.CharacterLimit = 20;
        panel.ChangeNameInput = input;
        // "OK"
        Buttons.Add(box.Node, "ChangeNameOKButton", ButtonColour.Green, new Vector2(0, -72), new Vector2(180, 64), panel.OnChangeSaveNameOK, text: "확인");
        panel.ChangeNameUI = cover.Node;
        // Starts hidden: OpenChangeSaveName shows it, and SlotBackKey takes the back key only
        // while it is active.
        cover.Node.SetActive(false);
    }
}
