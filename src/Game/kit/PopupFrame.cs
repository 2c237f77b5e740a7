using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Kit;

/// <summary>
/// A popup's frame: a full-screen dimmer that swallows taps, a cream panel on a soft shadow, a ribbon with the
/// static title, a close button at the top right, and the popup effect (dimmer fade, panel pop) that plays on
/// every show. <see cref="Body"/> is where the window's own content goes. Built hidden.
/// </summary>
public sealed record PopupFrame(Node Node, Image Dimmer, Image Panel, Node Body, Image Ribbon, Label Title, ButtonHandle? Close, kqPopupEffect Effect)
{
    public const float RibbonHeight = 104f, RibbonOverhang = 40f, CloseInset = 14f;
    public static readonly Color DimColor = new(0.06f, 0.04f, 0.1f, 0.72f);

    /// <summary>
    /// A hidden popup named <paramref name="name"/> with a panel of <paramref name="panelSize"/> and the title of
    /// <paramref name="titleKey"/>; <paramref name="onClose"/> adds the close button (null: a popup that must be answered).
    /// </summary>
    public static PopupFrame Build(Node parent, string name, Vector2 panelSize, string titleKey, Action? onClose,
        ButtonColour ribbon = ButtonColour.Blue, Vector2? position = null)
    {
        var root = new Node(name, parent);
        root.Stretch();
        var dimmer = LayoutKit.Fill(root, "Dimmer", null, DimColor);
        dimmer.RaycastTarget = true;

        var panelRoot = LayoutKit.Rect(root, "Frame", position ?? Vector2.Zero, panelSize);
        LayoutKit.Image(panelRoot, "Shadow", "shadow_soft", new Vector2(0, -14), panelSize + new Vector2(60, 60));
        var panel = LayoutKit.Image(panelRoot, "Panel", "panel_cream", Vector2.Zero, panelSize);
        var body = LayoutKit.Rect(panel.Node, "Body", new Vector2(0, -RibbonOverhang * 0.5f), panelSize - new Vector2(48, 48 + RibbonOverhang));

        float ribbonWidth = MathF.Min(panelSize.X + 40f, MathF.Max(360f, panelSize.X * 0.8f));
        var ribbonImage = LayoutKit.Image(panelRoot, "Ribbon", ribbon.Ribbon(), new Vector2(0, panelSize.Y * 0.5f - RibbonHeight * 0.5f + RibbonOverhang),
            new Vector2(ribbonWidth, RibbonHeight));
        // the ribbon's folded ends take about 70 of its 240 pixels each side; the title keeps inside the flat middle
        var titleBox = new Vector2(ribbonWidth - 2 * 70f * (RibbonHeight / 96f), RibbonHeight * 0.6f);
        var title = LayoutKit.KeyText(ribbonImage.Node, titleKey, TextStyle.Title with { Outline = ribbon.Dark() }, new Vector2(0, 8), titleBox);

        ButtonHandle? close = null;
        if (onClose != null)
            close = Buttons.Close(panelRoot, new Vector2(panelSize.X * 0.5f - CloseInset, panelSize.Y * 0.5f - CloseInset), onClose);

        var effect = root.AddComponent(new kqPopupEffect
        {
            FadeImage = dimmer,
            FadeTime = 0.2f,
            StartColor = DimColor.WithAlpha(0f),
            EndColor = DimColor,
            FadeEaseType = Ease.OutQuad,
            StartSound = "popup",
            EffectScaleList =
            [
                new kqScaleEffect
                {
                    Target = panelRoot, StartScale = new Vector2(0.6f, 0.6f), EndScale = Vector2.One, Time = 0.3f,
                    EaseType = Ease.OutBack, StartingHide = true,
                },
            ],
        });
        root.SetActive(false);
        return new PopupFrame(root, dimmer, panel, body, ribbonImage, title, close, effect);
    }
}
