using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Kit;

/// <summary>Builds the rows of lists (quests, rewards, settings): an inset strip, an icon at the left, two lines of text, an optional button at the right.</summary>
public static class ListRows
{
    /// <summary>
    /// A row named <paramref name="name"/>; <paramref name="onAction"/> adds a button of <paramref name="actionColour"/> at
    /// its right end, with the static label <paramref name="actionKey"/> or a label the window sets.
    /// </summary>
    public static ListRowHandle Add(Node parent, string name, Vector2 position, Vector2 size, string icon,
        Action? onAction = null, string? actionKey = null, ButtonColour actionColour = ButtonColour.Green)
    {
        var root = LayoutKit.Rect(parent, name, position, size);
        var back = LayoutKit.Image(root, "Back", "panel_inset", Vector2.Zero, size);
        float pad = MathF.Min(14f, size.Y * 0.12f);
        float iconSide = size.Y - 2 * pad;
        LayoutKit.Image(root, "IconBack", "circle_white", Color.White.WithAlpha(0.7f), new Vector2(-size.X * 0.5f + pad + iconSide * 0.5f, 0), new Vector2(iconSide, iconSide));
        var iconImage = LayoutKit.Image(root, "Icon", icon, new Vector2(-size.X * 0.5f + pad + iconSide * 0.5f, 0), new Vector2(iconSide * 0.82f, iconSide * 0.82f));

        ButtonHandle? action = null;
        float buttonWidth = 0f;
        if (onAction != null)
        {
            buttonWidth = MathF.Min(170f, size.X * 0.3f);
            var buttonSize = new Vector2(buttonWidth, MathF.Min(76f, size.Y - 2 * pad));
            action = Buttons.Add(root, "ActionButton", actionColour, new Vector2(size.X * 0.5f - pad - buttonWidth * 0.5f, 0), buttonSize,
                onAction, labelKey: actionKey, text: actionKey == null ? "" : null);
        }

        float left = -size.X * 0.5f + 2 * pad + iconSide;
        float right = size.X * 0.5f - pad - (buttonWidth > 0 ? buttonWidth + pad : 0f);
        float width = right - left, mid = (left + right) * 0.5f;
        float h = size.Y - 2 * pad;
        var title = LayoutKit.Text(root, "Title", TextStyle.Body with { Size = MathF.Min(28f, h * 0.34f), Bold = true, Wrap = false, Alignment = Engine.Rendering.Text.TextAlignment.MiddleLeft },
            new Vector2(mid, h * 0.22f), new Vector2(width, h * 0.5f));
        var detail = LayoutKit.Text(root, "Detail", TextStyle.Caption with { Size = MathF.Min(22f, h * 0.28f), Alignment = Engine.Rendering.Text.TextAlignment.MiddleLeft },
            new Vector2(mid, -h * 0.24f), new Vector2(width, h * 0.46f));
        return new ListRowHandle(root, back, iconImage, title, detail, action);
    }
}
