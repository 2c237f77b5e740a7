using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.UI;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The pieces the shell's windows are built of: a hidden window root, a popup frame, buttons and keyed labels.</summary>
public static class ShellUi
{
    /// <summary>A full-screen window root, hidden, that re-texts its "#KEY" labels on a language change.</summary>
    public static Node Window(Node parent, string name)
    {
        var window = new Node(name, parent);
        window.Stretch();
        window.SetActive(false);
        window.AddComponent<kqLanguage>();
        return window;
    }

    /// <summary>A dimmer over the whole screen that takes the touches; its image is the window's own.</summary>
    public static Image Dimmer(Node window, Color color)
    {
        var image = window.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    public sealed record Frame(Node Panel, Label Title, Button? Close);

    /// <summary>A cream panel with a soft shadow, a ribbon title and, when asked, a close button in its corner.</summary>
    public static Frame Popup(Node window, Vector2 size, string titleKey, Action? onClose, string ribbon = "ribbon_blue", float y = 0f)
    {
        LayoutKit.Image(window, "Shadow", "shadow_soft", Color.White, new Vector2(0, y - 14), size + new Vector2(60, 60));
        var panel = LayoutKit.Image(window, "Panel", "panel_cream", Color.White, new Vector2(0, y), size);
        panel.RaycastTarget = true;
        panel.Node.AddComponent<PopIn>();
        var band = LayoutKit.Image(panel.Node, "Ribbon", ribbon, Color.White, new Vector2(0, size.Y / 2 - 10), new Vector2(Math.Min(size.X - 40, 480), 100));
        var title = KeyText(band.Node, titleKey, 36, UiPalette.TextLight, new Vector2(0, 8), new Vector2(360, 60),
            ribbon == "ribbon_green" ? UiPalette.GreenDark : ribbon == "ribbon_red" ? UiPalette.RedDark : UiPalette.BlueDark);
        title.Bold = true;
        Button? close = null;
        if (onClose != null)
        {
            var x = LayoutKit.Image(panel.Node, "CloseButton", "btn_close", Color.White, new Vector2(size.X / 2 - 24, size.Y / 2 - 24), new Vector2(76, 76));
            x.RaycastTarget = true;
            close = x.Node.AddComponent<Button>();
            close.OnClick.AddListener(onClose);
        }
        return new Frame(panel.Node, title, close);
    }

    /// <summary>A label named "#KEY" showing that key's text; a language change re-texts it.</summary>
    public static Label KeyText(Node parent, string key, float size, Color color, Vector2 position, Vector2 box, Color? outline = null)
    {
        var label = LayoutKit.Text(parent, "#" + key, LayoutKit.Localised(key, ""), size, color, position, box, outline);
        label.BestFit = true;
        label.MinSize = Math.Min(16, size);
        label.MaxSize = size;
        return label;
    }

    /// <summary>A label whose text the window sets.</summary>
    public static Label Text(Node parent, string name, float size, Color color, Vector2 position, Vector2 box, Color? outline = null)
    {
        var label = LayoutKit.Text(parent, name, "", size, color, position, box, outline);
        label.BestFit = true;
        label.MinSize = Math.Min(16, size);
        label.MaxSize = size;
        return label;
    }

    /// <summary>A coloured button with a keyed caption (or none), wired to its handler.</summary>
    public static Button Button(Node parent, string name, string colour, string? captionKey, Vector2 position, Vector2 size, Action onClick)
    {
        var image = LayoutKit.Image(parent, name, "btn_" + colour, Color.White, position, size);
        image.RaycastTarget = true;
        var button = image.Node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (captionKey != null)
        {
            var caption = KeyText(image.Node, captionKey, 34, UiPalette.TextLight, new Vector2(0, 4), size - new Vector2(40, 30), DarkOf(colour));
            caption.Bold = true;
        }
        return button;
    }

    public static Color DarkOf(string colour) => colour switch
    {
        "green" => UiPalette.GreenDark,
        "blue" => UiPalette.BlueDark,
        "orange" => UiPalette.OrangeDark,
        "red" => UiPalette.RedDark,
        "yellow" => UiPalette.YellowDark,
        "purple" => UiPalette.PurpleDark,
        "pink" => UiPalette.PinkDark,
        _ => UiPalette.GreyDark,
    };

    /// <summary>A ring that the owner turns while something loads.</summary>
    public static Node Spinner(Node parent, Vector2 position, float size, Color color)
    {
        var ring = LayoutKit.Image(parent, "Spinner", "circle_ring", color, position, new Vector2(size, size));
        LayoutKit.Image(ring.Node, "Dot", "circle_white", color, new Vector2(0, size / 2 - size * 0.09f), new Vector2(size * 0.22f, size * 0.22f));
        return ring.Node;
    }
}
