/*
 * Builds the node tree of the rating popup and wires it to a new uiReview, which holds the
 * behaviour. Build makes the window first, so that its methods can be handed to the buttons, then
 * fills its scene-part fields as the nodes are created. Comment adds the text field's area to the
 * same moving group, and Disabled gives the Rate and Send buttons their grey cover and pulse. The
 * comment area, the thank-you and the lit stars start hidden; uiReview shows them by node
 * reference, child order and child name, so those must stay in step with it.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The rating popup: the question, five stars to tap, the pulsing Rate button; below, the comment box that
/// opens for fewer than four stars; the thank-you that grows in after sending.
/// </summary>
public static class ReviewLayout
{
    public static readonly Vector2 PanelSize = new(620, 620);
    public const int StarCount = 5;
    /// <summary>
    /// The gap runs from centre to centre: 104 less a side of 92 leaves 12 units between
    /// neighbouring stars.
    /// </summary>
    public const float StarSide = 92f, StarGap = 104f;

    public static uiReview Build(Node layer)
    {
        var window = new uiReview();
        var frame = PopupFrame.Build(layer, "uiReview", PanelSize, "UI_REVIEW_TITLE", window.OnClose, ButtonColour.Pink);
        frame.Node.AddComponent(window);
        // the rating box (panel, ribbon, close) moves up as a whole when the comment box opens below it
        window.ReviewGroup = frame.Panel.Node.Parent;
        var body = frame.Body;

        var heart = LayoutKit.Image(body, "Heart", "emoji_face_love", new Vector2(0, 150), new Vector2(110, 110));
        heart.Node.DOScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        LayoutKit.KeyText(body, "UI_REVIEW_MSG", ShellUi.Body(28, UiPalette.TextDark), new Vector2(0, 50), new Vector2(520, 80));

        // uiReview.setStar walks this node's children by index and counts each as a star, so only
        // stars may be added here, in order from left to right.
        var stars = LayoutKit.Rect(body, "StarGroup", new Vector2(0, -50), new Vector2(StarGap * StarCount, StarSide));
        window.StarGroup = stars;
        for (int i = 0; i < StarCount; i++)
        {
            // A fresh copy for each pass: the click lambda would otherwise share the loop's i and
            // every star would report its final value, 5.
            int n = i + 1;
            // Centres the row on the group: for five stars the offsets are (i - 2) * 104, so x
            // runs -208, -104, 0, 104, 208.
            var star = LayoutKit.Image(stars, "Star" + n, "fx_star", UiPalette.CreamRim, new Vector2((i - (StarCount - 1) / 2f) * StarGap, 0), new Vector2(StarSide, StarSide));
            star.RaycastTarget = true;
            star.Node.AddComponent<Button>().OnClick.AddListener(() => window.OnClickStar(n));
            // The lit star lies over the plain one. setStar looks it up by the name "on" and shows
            // it on the first n stars, so a tap on the third lights three.
            LayoutKit.Image(star.Node, "on", "icon_star", Vector2.Zero, new Vector2(StarSide, StarSide)).Node.SetActive(false);
        }

        var rate = Buttons.Add(body, "SendButton", ButtonColour.Green, new Vector2(0, -170), new Vector2(300, 96), window.OnClickReview, labelKey: "UI_REVIEW_RATE");
        (window.SendButton, window.ScalePumpButton) = Disabled(rate);

        // Needs ReviewGroup to be set already; as a child of that group the comment area slides up
        // together with the rating box.
        Comment(window.ReviewGroup!, window);

        // Hangs on the frame's node rather than on ReviewGroup, because uiReview.Thank hides that
        // group while this one grows in.
        var thanks = LayoutKit.Rect(frame.Node, "SendOkText", Vector2.Zero, new Vector2(560, 300));
        LayoutKit.Image(thanks, "Back", "panel_cream", Vector2.Zero, new Vector2(560, 300));
        LayoutKit.Image(thanks, "Glow", "fx_rays", UiPalette.Glow.WithAlpha(0.7f), new Vector2(0, 50), new Vector2(220, 220)).Node.AddComponent(new zRotationLoop { TurnSpeed = -30f });
        LayoutKit.Image(thanks, "Heart", "emoji_heart", new Vector2(0, 50), new Vector2(120, 120));
        LayoutKit.KeyText(thanks, "UI_REVIEW_THANKS", ShellUi.Body(32, UiPalette.TextDark) with { Bold = true }, new Vector2(0, -85), new Vector2(500, 80));
        thanks.SetActive(false);
        window.SendOkText = thanks;
        return window;
    }

    /// <summary>The comment area under the stars: a prompt, the text field and the Send button.</summary>
    static void Comment(Node group, uiReview window)
    {
        // Placed from the panel's height: -620 / 2 - 215 = -525 for the centre, and with half of
        // 400 above it the top edge is at -325, 15 units under a panel whose lower edge is at
        // -310.
        var area = LayoutKit.Image(group, "ReviewInputGroup", "panel_cream", new Vector2(0, -PanelSize.Y / 2 - 215), new Vector2(PanelSize.X, 400));
        window.ReviewInputGroup = area.Node;
        LayoutKit.KeyText(area.Node, "UI_REVIEW_COMMENT", ShellUi.Body(28, UiPalette.TextDark) with { Bold = true }, new Vector2(0, 140), new Vector2(540, 70));
        var box = LayoutKit.Image(area.Node, "ReviewText", "panel_inset", new Vector2(0, 10), new Vector2(540, 170));
        box.RaycastTarget = true;
        var text = LayoutKit.Text(box.Node, "Text", TextStyle.Body with { Size = 26, Alignment = Engine.Rendering.Text.TextAlignment.UpperLeft, MinSize = 0 },
            Vector2.Zero, new Vector2(500, 140));
        var hint = LayoutKit.KeyText(box.Node, "UI_REVIEW_HINT", TextStyle.Caption with { Size = 24, Alignment = Engine.Rendering.Text.TextAlignment.UpperLeft }, Vector2.Zero, new Vector2(500, 140));
        var input = box.Node.AddComponent<InputField>();
        input.TextComponent = text;
        input.Placeholder = hint;
        input.CharacterLimit = 500;
        // Each edit decides anew whether Send is enabled: OnChangeReview wants more than one
        // character, so "a" leaves it off and "ok" turns it on.
        input.OnValueChanged += _ => window.OnChangeReview();
        window.ReviewText = input;
        var send = Buttons.Add(area.Node, "SendInputButton", ButtonColour.Green, new Vector2(0, -140), new Vector2(280, 90), window.OnClickSendReview, labelKey: "UI_REVIEW_SEND");
        (window.SendInputButton, window.ScalePumpSendInputButton) = Disabled(send);
        area.Node.SetActive(false);
    }

    /// <summary>A button's grey cover while disabled and its pulse while enabled.</summary>
    static (kqButtonDisabled, kqScalePumpLoop) Disabled(ButtonHandle button)
    {
        // Takes the button's own size, so the button must have its final size before Disabled is
        // called.
        var cover = LayoutKit.Image(button.Node, "Disabled", ButtonColour.Grey.Sprite(), Color.White, Vector2.Zero, button.Node.SizeDelta);
        cover.Node.SetActive(false);
        // Moved ahead of the button's other children in the order, so the label added earlier is
        // drawn over the grey and stays readable.
        cover.Node.SetAsFirstSibling();
        var look = button.Node.AddComponent(new kqButtonDisabled { DisabledObjects = [new DisabledObject { IsOn = true, IsOnOff = true, Object = cover.Node }] });
        var pump = button.Node.AddComponent(new kqScalePumpLoop { StartScale = 1f, EndScale = 1.06f, ScaleTime = 0.6f });
        return (look, pump);
    }
}
