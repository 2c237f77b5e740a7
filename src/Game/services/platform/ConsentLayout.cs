/*
 * Assembles the scene that asks for one of two consents, chosen by ConsentKind, and returns the
 * ConsentScreen that runs it. Build makes the canvas, backdrop, popup and texts, then wires the
 * button to OnClickAccept, which saves the answer for that kind and shows the preloaded boot
 * scene.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>Builds a stand-in consent scene: the mall at dusk behind a cream panel with a ribbon title, a short text and one accept button.</summary>
public static class ConsentLayout
{
    public static readonly Vector2 PanelSize = new(600, 600);
    public static readonly Vector2 ButtonSize = new(300, 96);
    public const float ButtonY = -215f;

    public static ConsentScreen Build(Node root, ConsentKind kind)
    {
        EventSystem.Ensure(World.Current);
        var canvas = Canvas.Create(root, "Canvas").Node;
        canvas.AddComponent<KeyedTextRefresher>();
        MallBackdrop.Build(canvas);

        // The screen and the preloader must share this node: ConsentScreen.Start finds the
        // preloader with GetComponent, and without it nothing is preloaded or shown on accept.
        // Kind is set here because it decides which preference the accept stores.
        var screen = canvas.AddComponent(new ConsentScreen { Kind = kind });
        canvas.AddComponent<kqScenePreLoad>();

        bool gdpr = kind == ConsentKind.GDPR;
        var frame = PopupFrame.Build(canvas, "Popup", PanelSize, gdpr ? "UI_PRIVACY" : "UI_TERMS", onClose: null);
        var body = frame.Body;

        LayoutKit.Image(body, "IconGlow", "fx_glow", UiPalette.Glow.WithAlpha(0.6f), new Vector2(0, 150), new Vector2(180, 180));
        LayoutKit.Image(body, "Icon", gdpr ? "emoji_lock" : "emoji_notebook", new Vector2(0, 150), new Vector2(110, 110));
        if (gdpr)
            LayoutKit.KeyText(body, "UI_CONSENT_TEXT", TextStyle.Body, new Vector2(0, -10), new Vector2(500, 190));
        else
        {
            LayoutKit.KeyText(body, "UI_AGREEMENT_TEXT", TextStyle.Body, new Vector2(0, 45), new Vector2(500, 80));
            // Rows are 54 high and their centres 60 apart, which leaves a gap of 6: the first ends
            // at -62 and the second starts at -68.
            Line(body, "UI_TERMS", -35);
            Line(body, "UI_PRIVACY", -95);
        }

        Buttons.Add(frame.Panel.Node, "AcceptButton", ButtonColour.Green, new Vector2(0, ButtonY), ButtonSize, screen.OnClickAccept, labelKey: "UI_AGREE");
        frame.Node.SetActive(true);
        return screen;
    }

    /// <summary>One agreed document: a green tick and its name.</summary>
    static void Line(Node body, string key, float y)
    {
        // The text key also names the row node, so the two rows get different names, such as
        // UI_TERMSRow.
        var row = LayoutKit.Image(body, key + "Row", "panel_inset", new Vector2(0, y), new Vector2(460, 54));
        LayoutKit.Image(row.Node, "Tick", "icon_check", new Vector2(-200, 0), new Vector2(38, 38));
        LayoutKit.KeyText(row.Node, key, TextStyle.Body with { Size = 26, Wrap = false, Alignment = TextAlignment.MiddleLeft },
            new Vector2(20, 0), new Vector2(380, 44));
    }
}
