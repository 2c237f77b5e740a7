using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Services;

/// <summary>Builds the boot scene: the mall at dusk, the title, the guide waving, and the loading bar with its percentage and a tip.</summary>
public static class StartLayout
{
    public const float BarWidth = 460f, BarHeight = 44f, BarInset = 6f;
    const int TipCount = 6;

    public static cStart Build(Node root)
    {
        RunManagers(root);
        var canvas = Canvas.Create(root, "Canvas").Node;
        var background = MallBackdrop.Build(canvas);
        Title(background.Node);
        Guide(background.Node, new Vector2(-225, -515), "mia", "idle");

        var loading = new Node("Loading", canvas) { AnchoredPosition = new Vector2(0, -566), SizeDelta = new Vector2(BarWidth, BarHeight) };
        var back = LayoutKit.Image(loading, "BarBack", "gauge_frame", Color.White, Vector2.Zero, new Vector2(BarWidth, BarHeight));
        var area = LayoutKit.Rect(back.Node, "BarArea", Vector2.Zero, new Vector2(BarWidth - 2 * BarInset, BarHeight - 2 * BarInset));
        var fill = LayoutKit.Image(area, "Bar", "gauge_fill_green", Color.White, Vector2.Zero, new Vector2(0, BarHeight - 2 * BarInset));
        fill.Node.AnchorMin = new Vector2(0, 0.5f);
        fill.Node.AnchorMax = new Vector2(0, 0.5f);
        fill.Node.Pivot = new Vector2(0, 0.5f);
        var percent = LayoutKit.Text(loading, "ProgressText", "0%", 26, UiPalette.TextLight, Vector2.Zero, new Vector2(BarWidth, BarHeight), UiPalette.BrownDark, 3f);
        percent.Bold = true;
        var tip = LayoutKit.Text(loading, "Tip", Tip(), 22, UiPalette.Cream, new Vector2(0, -48), new Vector2(640, 36), UiPalette.Night, 2f);
        tip.Wrap = false;

        var boot = canvas.AddComponent<cStart>();
        canvas.AddComponent<kqScenePreLoad>();
        boot.BackgroundImage = background;
        boot.Loading = loading;
        boot.LoadingBarBack = area;
        boot.LoadingBar = fill.Node;
        boot.ProgressText = percent;
        return boot;
    }

    /// <summary>The backend client, the texts and the stage log live for the whole run: the first boot pass makes them.</summary>
    static void RunManagers(Node root)
    {
        if (kqQuillMng.inst == null) new Node("kqQuillMng", root).AddComponent<kqQuillMng>();
        if (kqLangMng.inst == null) new Node("kqLangMng", root).AddComponent<kqLangMng>();
        if (kqStageLogMng.inst == null) new Node("kqStageLogMng", root).AddComponent<kqStageLogMng>();
    }

    /// <summary>The game's name over the sky, with the mission line under it when asked.</summary>
    public static void Title(Node parent, bool withMission = true)
    {
        var glow = LayoutKit.Image(parent, "TitleGlow", "fx_glow", UiPalette.Glow.WithAlpha(0.35f), new Vector2(0, 400), new Vector2(760, 360));
        glow.Material = UiMaterial.Additive;
        var title = LayoutKit.Text(parent, "Title", LayoutKit.Localised("GAME_NAME", "Merge Game"), 84, UiPalette.Cream,
            new Vector2(0, 410), new Vector2(660, 240), UiPalette.BrownDark, 7f);
        title.Bold = true;
        title.BestFit = true;
        title.MinSize = 40;
        title.MaxSize = 84;
        title.LineSpacing = 0.9f;
        title.Gradient = VertexGradient.Vertical(Color.White, UiPalette.Gold);
        title.Node.LocalScale = new Vector3(0.96f, 0.96f, 1f);
        title.Node.DOScale(1f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (!withMission) return;

        var mission = LayoutKit.Text(parent, "Mission", LayoutKit.Localised("GAME_MISSION", ""), 30, UiPalette.TextLight,
            new Vector2(0, 262), new Vector2(640, 50), UiPalette.Night, 3f);
        mission.Wrap = false;
        mission.BestFit = true;
        mission.MinSize = 18;
        mission.MaxSize = 30;
    }

    /// <summary>The guide character standing with her feet at <paramref name="feet"/>.</summary>
    public static SkeletonAnimation Guide(Node parent, Vector2 feet, string skin, string animation)
    {
        var node = new Node("Guide", parent) { AnchoredPosition = feet };
        var guide = node.AddComponent<SkeletonAnimation>();
        guide.Scale = 1.1f;
        if (guide.Load("guide", skin)) guide.State.SetAnimation(0, animation, true);
        return guide;
    }

    static string Tip()
    {
        int n = Rng.Range(1, TipCount + 1);
        return LayoutKit.Localised($"GAME_tip{n}", "");
    }
}
