using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Quests;

/// <summary>The collect event's start and end popups: the event's art over a glow, its texts, the time left and one button.</summary>
public static class CollectEventPopupLayout
{
    public static readonly Vector2 PanelSize = new(620, 820);

    /// <summary>The art of each event, by event id (the start popup shows the child named after the running event).</summary>
    static readonly string[] EventArt = ["crane"];

    public static uiEventStart BuildStart(Node layer)
    {
        var window = new uiEventStart();
        var frame = PopupFrame.Build(layer, "uiEventStart", PanelSize, "UI_EVENT_START", window.OnClickClose, ButtonColour.Red);
        window.TitleText = DynamicTitle(frame);
        window.CloseButton = frame.Close?.Node;
        var body = frame.Body;
        window.TitleList = LayoutKit.Rect(body, "TitleList", new Vector2(0, 170), new Vector2(520, 320));
        foreach (var id in EventArt) Art(window.TitleList, id);
        (window.EventImage, window.HelpText, window.DayTimer) = StartBody(body, "crane", window.OnClickStart);
        frame.Node.AddComponent(window);
        return window;
    }

    /// <summary>What every event's start popup shows under its title art: the pulsing picture, how it plays, the time left and start.</summary>
    public static (Image EventImage, Label HelpText, kqDayTimer DayTimer) StartBody(Node body, string picture, Action onStart)
    {
        var image = LayoutKit.Image(body, "EventImage", picture, Color.White, new Vector2(0, 170), new Vector2(220, 220));
        image.PreserveAspect = true;
        image.Node.AddComponent(new kqScalePumpLoop { StartScale = 1f, EndScale = 1.06f, ScaleTime = 0.9f });
        var help = LayoutKit.Text(body, "HelpText", TextStyle.Body with { Size = 28, MinSize = 16 }, new Vector2(0, -60), new Vector2(520, 130), "");
        var timer = EventTimerLayout.Build(body, new Vector2(0, -165));
        Buttons.Add(body, "StartButton", ButtonColour.Green, new Vector2(0, -262), new Vector2(300, 96), onStart, labelKey: "UI_START");
        return (image, help, timer);
    }

    public static uiCollectEventEnd BuildEnd(Node layer)
    {
        var window = new uiCollectEventEnd();
        var frame = PopupFrame.Build(layer, "uiCollectEventEnd", new Vector2(600, 700), "UI_EVENT_END", window.OnClose, ButtonColour.Blue);
        var body = frame.Body;
        var art = Art(body, "crane");
        art.AnchoredPosition = new Vector2(0, 130);
        var image = LayoutKit.Image(body, "EventImage", "crane", Color.White, new Vector2(0, 140), new Vector2(180, 180));
        image.PreserveAspect = true;
        window.TitleText = LayoutKit.Text(body, "TitleText", TextStyle.Title with { Size = 34, Outline = UiPalette.BlueDark }, new Vector2(0, 10), new Vector2(520, 50), "");
        LayoutKit.KeyText(body, "UI_CEVENT_END_MSG", TextStyle.Body, new Vector2(0, -80), new Vector2(500, 110));
        Buttons.Add(body, "EndButton", ButtonColour.Green, new Vector2(0, -205), new Vector2(280, 92), window.OnClickEndEvent, labelKey: "UI_OK");
        frame.Node.AddComponent(window);
        return window;
    }

    /// <summary>The ribbon's title becomes the event's own name, set by the window.</summary>
    static Label DynamicTitle(PopupFrame frame)
    {
        frame.Title.Node.Name = "TitleText";
        return frame.Title;
    }

    /// <summary>One event's art behind its picture: turning rays, a soft glow and a few sparkles.</summary>
    static Node Art(Node parent, string id)
    {
        var root = LayoutKit.Rect(parent, id, Vector2.Zero, new Vector2(520, 320));
        var glow = LayoutKit.Image(root, "Glow", "fx_glow", UiPalette.Pink.WithAlpha(0.55f), Vector2.Zero, new Vector2(440, 340));
        glow.Material = UiMaterial.Additive;
        var rays = LayoutKit.Image(root, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.75f), Vector2.Zero, new Vector2(380, 380));
        rays.Material = UiMaterial.Additive;
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -20f });
        (float x, float y, float s)[] sparkles = [(-170, 90, 40), (160, 110, 32), (-140, -100, 28), (180, -70, 36)];
        for (int i = 0; i < sparkles.Length; i++)
            LayoutKit.Image(root, "Sparkle" + i, "fx_sparkle", Color.White, new Vector2(sparkles[i].x, sparkles[i].y), new Vector2(sparkles[i].s, sparkles[i].s));
        return root;
    }
}
