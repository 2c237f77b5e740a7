using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The two consent scenes: the mall at dusk behind a cream panel; the EEA consent with its tappable policy words,
/// its toggle and OK, or the terms agreement with a toggle and a Read button for each text; and in each scene its
/// own quit popup and the reader of the built-in texts.
/// </summary>
public static class ConsentSceneLayout
{
    public static readonly Vector2 PanelSize = new(620, 820), AgreementSize = new(620, 700);
    public static readonly Vector2 OkSize = new(300, 96);
    public static readonly Color LinkColor = Color.FromBytes(0x2F, 0x7F, 0xD8);

    public static uiGDPR BuildGDPR(Node root)
    {
        var canvas = Scene(root);
        var screen = canvas.AddComponent<uiGDPR>();
        canvas.AddComponent<kqScenePreLoad>();
        var body = Panel(canvas, "UI_PRIVACY", "emoji_lock", PanelSize);

        var text = LayoutKit.KeyText(body, "UI_CONSENT_TEXT", TextStyle.Body with { Size = 30, MinSize = 18 }, new Vector2(0, 30), new Vector2(540, 250));
        text.RaycastTarget = true;
        screen.mCompText = text;

        var toggle = Check(body, "AcceptToggle", "UI_GDPR_ACCEPT", new Vector2(0, -150), 460);
        toggle.OnValueChanged.AddListener(screen.OnToggleAccept);
        screen.AcceptToggle = toggle;

        var ok = Buttons.Add(body, "OkButton", ButtonColour.Green, new Vector2(0, -280), OkSize, screen.OnClickOk, labelKey: "UI_OK");
        var cover = LayoutKit.Image(ok.Node, "DisableImage", ButtonColour.Grey.Sprite(), Vector2.Zero, OkSize);
        cover.Node.SetAsFirstSibling();
        ok.Button.Interactable = false;
        screen.OkButton = ok.Button;
        screen.DisableImage = cover.Node;

        Extras(canvas, screen);
        return screen;
    }

    public static uiAgreement BuildAgreement(Node root)
    {
        var canvas = Scene(root);
        var screen = canvas.AddComponent<uiAgreement>();
        canvas.AddComponent<kqScenePreLoad>();
        var body = Panel(canvas, "UI_TERMS", "emoji_notebook", AgreementSize);

        LayoutKit.KeyText(body, "UI_AGREEMENT_TEXT", TextStyle.Body with { Size = 30, MinSize = 18 }, new Vector2(0, 40), new Vector2(540, 130));
        screen.TermsToggle = Document(body, "Terms", "UI_TERMS", -95, screen.OnClickTerms);
        screen.PrivacyToggle = Document(body, "Privacy", "UI_PRIVACY", -215, screen.OnClickPrivacy);
        screen.TermsToggle.OnValueChanged.AddListener(screen.OnToggleOK);
        screen.PrivacyToggle.OnValueChanged.AddListener(screen.OnToggleOK);

        Extras(canvas, screen);
        return screen;
    }

    static Node Scene(Node root)
    {
        EventSystem.Ensure(World.Current);
        var canvas = Canvas.Create(root, "Canvas").Node;
        canvas.AddComponent<KeyedTextRefresher>();
        MallBackdrop.Build(canvas);
        return canvas;
    }

    /// <summary>The screen's panel, shown, with its ribbon title and the picture at its top; returns where the content goes.</summary>
    static Node Panel(Node canvas, string titleKey, string icon, Vector2 size)
    {
        var frame = PopupFrame.Build(canvas, "Popup", size, titleKey, onClose: null);
        var body = frame.Body;
        float iconY = size.Y / 2 - 145;
        var glow = LayoutKit.Image(body, "IconGlow", "fx_glow", UiPalette.Glow.WithAlpha(0.6f), new Vector2(0, iconY), new Vector2(180, 180));
        glow.DOFade(0.3f, 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        LayoutKit.Image(body, "Icon", icon, new Vector2(0, iconY), new Vector2(110, 110));
        frame.Node.SetActive(true);
        return body;
    }

    /// <summary>A check box with its label; the whole strip takes the click.</summary>
    static Toggle Check(Node parent, string name, string key, Vector2 position, float width)
    {
        var row = LayoutKit.Image(parent, name, "panel_inset", position, new Vector2(width, 84));
        row.RaycastTarget = true;
        var box = LayoutKit.Image(row.Node, "Box", "check_box", new Vector2(-width / 2 + 46, 0), new Vector2(52, 52));
        var mark = LayoutKit.Image(box.Node, "Checkmark", "icon_check", new Vector2(2, 4), new Vector2(50, 50));
        LayoutKit.KeyText(row.Node, key, TextStyle.Body with { Size = 28, Bold = true, Wrap = false, Alignment = TextAlignment.MiddleLeft },
            new Vector2(36, 0), new Vector2(width - 120, 60));
        var toggle = row.Node.AddComponent<Toggle>();
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>One document of the agreement: its check box, its name and the button that shows it.</summary>
    static Toggle Document(Node body, string name, string key, float y, Action onRead)
    {
        var toggle = Check(body, name + "Toggle", key, new Vector2(-70, y), 400);
        Buttons.Add(body, name + "Read", ButtonColour.Blue, new Vector2(210, y), new Vector2(130, 76), onRead, labelKey: "UI_VIEW");
        return toggle;
    }

    /// <summary>The scene's own quit popup and the reader of the built-in texts, both hidden.</summary>
    static void Extras(Node canvas, ConsentScreenBase screen)
    {
        screen.Reader = Reader(canvas);
        screen.QuitUI = QuitLayout.Build(canvas);
    }

    static ConsentReader Reader(Node canvas)
    {
        var reader = new ConsentReader();
        var frame = PopupFrame.Build(canvas, "ConsentReader", new Vector2(640, 1000), "UI_NOTICE", reader.OnClose);
        frame.Node.AddComponent(reader);
        // the ribbon's title follows the document shown
        frame.Title.Node.Name = "Title";
        reader.TitleText = frame.Title;
        var scroll = ScrollView.Create(frame.Body, "Scroll", frame.Body.SizeDelta - new Vector2(0, 20), false, true);
        scroll.MovementType = ScrollMovement.Elastic;
        var content = scroll.Content!;
        var text = LayoutKit.Text(content, "BodyText", TextStyle.Body with { Size = 27, MinSize = 0, Alignment = TextAlignment.UpperLeft, LineSpacing = 1.25f },
            Vector2.Zero, new Vector2(frame.Body.SizeDelta.X - 30, 100));
        text.Node.AnchorMin = text.Node.AnchorMax = new Vector2(0.5f, 1f);
        text.Node.Pivot = new Vector2(0.5f, 1f);
        text.Node.AnchoredPosition = new Vector2(0, -10);
        reader.BodyText = text;
        reader.Scroll = scroll;
        return reader;
    }
}
