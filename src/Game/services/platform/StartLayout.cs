/*
 * Assembles the boot scene's node tree in code and hands the moving parts to cStart, which runs
 * them from then on. Build places the title and guide inside the painting's node, so they fade and
 * hide with it, and puts the loading bar and the waiting panel beside it on the canvas. Those two
 * share one spot, BarY, and cStart shows at most one of them at a time. Title and Guide are public
 * because the placeholder game scene uses them too.
 */
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>Builds the boot scene: the mall at dusk, the title, the guide waving, the loading bar with its percentage and a tip, and the waiting spinner.</summary>
public static class StartLayout
{
    public const float BarWidth = 460f, BarHeight = 44f, BarInset = 6f;
    /// <summary>
    /// Tips are looked up as GAME_tip1 and upward, so raising this count needs a text under the new
    /// key.
    /// </summary>
    public const int TipCount = 6;
    public const float BarY = -540f;
    public static readonly Vector2 TipBox = new(640, 60);
    const int SpinnerDots = 8;
    const float SpinnerRadius = 22f;

    public static readonly TextStyle TitleStyle = TextStyle.Title with
    {
        Size = 84, MinSize = 40, Color = UiPalette.Cream, Outline = UiPalette.BrownDark, OutlineWidth = 7f, Wrap = true,
        LineSpacing = 0.9f, Gradient = VertexGradient.Vertical(Color.White, UiPalette.Gold),
    };
    public static readonly TextStyle MissionStyle = TextStyle.OnBackdrop with { Size = 30, MinSize = 18, Color = UiPalette.TextLight, OutlineWidth = 3f, Wrap = false };
    public static readonly TextStyle PercentStyle = TextStyle.Counter with { Size = 26 };
    public static readonly TextStyle TipStyle = TextStyle.OnBackdrop with { LineSpacing = 1.05f };

    public static cStart Build(Node root)
    {
        var canvas = Canvas.Create(root, "Canvas").Node;
        canvas.AddComponent<KeyedTextRefresher>();
        var background = MallBackdrop.Build(canvas);
        Title(background.Node);
        Guide(background.Node, new Vector2(-225, -515), "mia", "idle");

        var loading = new Node("Loading", canvas) { AnchoredPosition = new Vector2(0, BarY), SizeDelta = new Vector2(BarWidth, BarHeight) };
        var back = LayoutKit.Image(loading, "BarBack", "gauge_frame", Vector2.Zero, new Vector2(BarWidth, BarHeight));
        var area = LayoutKit.Rect(back.Node, "BarArea", Vector2.Zero, new Vector2(BarWidth - 2 * BarInset, BarHeight - 2 * BarInset));
        var fill = LayoutKit.Image(area, "Bar", "gauge_fill_green", Vector2.Zero, new Vector2(0, BarHeight - 2 * BarInset));
        // Anchored and pivoted at the left edge, so that widening the fill makes it grow to the
        // right only. It starts at width 0; cStart sizes it as a share of the area's 460 - 12 =
        // 448, which is why the area, not the frame, is handed over as LoadingBarBack.
        fill.Node.AnchorMin = fill.Node.AnchorMax = new Vector2(0, 0.5f);
        fill.Node.Pivot = new Vector2(0, 0.5f);
        var percent = LayoutKit.Text(loading, "ProgressText", PercentStyle, Vector2.Zero, new Vector2(BarWidth, BarHeight), "0%");
        // The key is picked once per build, so the tip stays put while loading. Its box starts 8
        // below the bar, with its centre at -22 - 8 - 30 = -60.
        LayoutKit.KeyText(loading, $"GAME_tip{Rng.Range(1, TipCount + 1)}", TipStyle, new Vector2(0, -BarHeight / 2 - 8 - TipBox.Y / 2), TipBox);

        var waiting = Waiting(canvas);

        var boot = canvas.AddComponent<cStart>();
        // Has to sit on the same node as cStart, whose Start finds it with GetComponent; without
        // it no next scene is loaded. The fields below must likewise be set before that Start
        // runs.
        canvas.AddComponent<kqScenePreLoad>();
        boot.BackgroundImage = background;
        boot.Loading = loading;
        boot.LoadingBarBack = area;
        boot.LoadingBar = fill.Node;
        boot.ProgressText = percent;
        boot.Waiting = waiting;
        return boot;
    }

    /// <summary>The waiting state where the bar will be: a turning ring of dots and "Connecting...", faded in by the boot screen.</summary>
    static Node Waiting(Node canvas)
    {
        var waiting = LayoutKit.Rect(canvas, "Waiting", new Vector2(0, BarY), new Vector2(300, 64));
        waiting.AddComponent<CanvasGroup>();
        LayoutKit.Image(waiting, "Back", "pill_white", UiPalette.NightPanel, Vector2.Zero, new Vector2(300, 64));
        var spinner = LayoutKit.Rect(waiting, "Spinner", new Vector2(-110, 0), new Vector2(2 * SpinnerRadius, 2 * SpinnerRadius));
        for (int i = 0; i < SpinnerDots; i++)
        {
            // Angles divide by 8, so the last dot stops 45 degrees short of the first. Size and
            // alpha divide by 7, so the last dot reaches the full 12 and 1 from 6 and 0.25.
            float angle = MathF.Tau * i / SpinnerDots;
            float size = 6f + 6f * i / (SpinnerDots - 1);
            LayoutKit.Image(spinner, $"Dot{i}", "circle_white", UiPalette.Cream.WithAlpha(0.25f + 0.75f * i / (SpinnerDots - 1)),
                new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SpinnerRadius, new Vector2(size, size));
        }
        spinner.AddComponent(new zRotationLoop { TurnSpeed = -270f });
        LayoutKit.KeyText(waiting, "UI_CONNECTING", TextStyle.OnBackdrop with { Size = 26, Wrap = false, Alignment = TextAlignment.MiddleLeft },
            new Vector2(30, 0), new Vector2(200, 50));
        // Built hidden; cStart turns it on only in a first pass, so a return from the consent
        // scenes does not show it.
        waiting.SetActive(false);
        return waiting;
    }

    /// <summary>The game's name over the sky, with the mission line under it when asked.</summary>
    public static void Title(Node parent, bool withMission = true)
    {
        var glow = LayoutKit.Image(parent, "TitleGlow", "fx_glow", UiPalette.Glow.WithAlpha(0.35f), new Vector2(0, 400), new Vector2(760, 360));
        glow.Material = UiMaterial.Additive;
        var title = LayoutKit.KeyText(parent, "GAME_NAME", TitleStyle, new Vector2(0, 410), new Vector2(660, 240));
        title.Node.LocalScale = new Vector3(0.96f, 0.96f, 1f);
        title.Node.DOScale(1f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The placeholder scene skips this line because it shows the same text in its speech
        // bubble.
        if (!withMission) return;
        LayoutKit.KeyText(parent, "GAME_MISSION", MissionStyle, new Vector2(0, 262), new Vector2(640, 50));
    }

    /// <summary>The guide character standing with her feet at <paramref name="feet"/>.</summary>
    public static SkeletonAnimation Guide(Node parent, Vector2 feet, string skin, string animation)
    {
        var node = new Node("Guide", parent) { AnchoredPosition = feet };
        var guide = node.AddComponent<SkeletonAnimation>();
        guide.Scale = 1.1f;
        // When the skeleton does not load, no animation is set, but the node and its component are
        // still returned.
        if (guide.Load("guide", skin)) guide.State.SetAnimation(0, animation, true);
        return guide;
    }
}
