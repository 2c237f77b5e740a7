using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Quests;

/// <summary>A row of tabs, one on at a time, each with its label, its red dot and the page it shows.</summary>
public static class QuestTabs
{
    public sealed record Tab(string Code, string LabelKey, Node Page);

    static readonly TextStyle OnLabel = TextStyle.Title with { Size = 26, MinSize = 13 };
    static readonly TextStyle OffLabel = OnLabel with { Color = UiPalette.Cream, Outline = UiPalette.BrownDark };

    /// <summary>
    /// The tab row: a toggle per tab named by its code; turning one on shows its page and hides the others, and
    /// <paramref name="onSelect"/> hears the code. Returns the group and the red dots by code; the first tab starts on.
    /// </summary>
    public static (ToggleGroup Group, Dictionary<string, Node> Dots) Build(Node parent, Vector2 position, float width, IReadOnlyList<Tab> tabs, Action<string>? onSelect = null)
    {
        var row = LayoutKit.Rect(parent, "TopMenuList", position, new Vector2(width, 84));
        var group = row.AddComponent<ToggleGroup>();
        var dots = new Dictionary<string, Node>();
        float w = width / tabs.Count;
        for (int i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            var root = LayoutKit.Rect(row, tab.Code, new Vector2(-width / 2 + w * (i + 0.5f), 0), new Vector2(w - 6, 84));
            var off = LayoutKit.Image(root, "Off", "tab_off", Color.White, new Vector2(0, -4), new Vector2(w - 6, 76));
            off.RaycastTarget = true;
            var on = LayoutKit.Image(root, "On", "tab_on", Color.White, Vector2.Zero, new Vector2(w - 6, 84));
            LayoutKit.KeyText(on.Node, tab.LabelKey, OnLabel, new Vector2(0, 2), new Vector2(w - 26, 56));
            LayoutKit.KeyText(off.Node, tab.LabelKey, OffLabel, new Vector2(0, 2), new Vector2(w - 26, 52));
            var dot = LayoutKit.Image(root, tab.Code + "New", "badge_red", Color.White, new Vector2(w / 2 - 18, 30), new Vector2(28, 28)).Node;
            dot.SetActive(false);
            dots[tab.Code] = dot;

            var toggle = root.AddComponent<Toggle>();
            toggle.Graphic = on;
            toggle.Group = group;
            var page = tab.Page;
            string code = tab.Code;
            toggle.OnValueChanged.AddListener(isOn =>
            {
                on.Node.SetActive(isOn);
                off.Node.SetActive(!isOn);
                page.SetActive(isOn);
                if (isOn) onSelect?.Invoke(code);
            });
            bool first = i == 0;
            toggle.SetIsOnWithoutNotify(first);
            on.Node.SetActive(first);
            off.Node.SetActive(!first);
            page.SetActive(first);
        }
        return (group, dots);
    }
}
