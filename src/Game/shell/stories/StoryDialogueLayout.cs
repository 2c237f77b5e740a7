/*
 * Builds the story dialogue window as a tree of nodes and wires it to a uiStoryDialogue. Build
 * makes an inactive root, adds the backdrop, the two speaker slots, the speech box, the caption
 * and the skip button, and stores the parts in the window's fields, through which the window later
 * drives them line by line. Slot, NamePlate and Typed make the repeated parts. Figure names
 * matter: the window picks the speaker to show by the name of the child under a slot.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>
/// The dialogue window: a full-screen backdrop that takes every tap, the two speakers standing on it, the speech box
/// with the speakers' name plates, the typed line and the go-on button, the intro's own caption and the skip button.
/// </summary>
public static class StoryDialogueLayout
{
    static readonly Vector2 MainSlot = new(-165, -170), SubSlot = new(175, -170);
    const float FigureScale = 1.75f;
    static readonly Vector2 SpeechPos = new(0, -370), SpeechSize = new(680, 250);
    static readonly Vector2 FastSkipPos = new(255, 506), FastSkipSize = new(190, 64);
    static readonly TextStyle LineStyle = TextStyle.Body with { Size = 30, MinSize = 18, Alignment = TextAlignment.UpperLeft };
    static readonly TextStyle NameStyle = TextStyle.Counter with { Size = 28, MinSize = 16 };
    static readonly TextStyle CaptionStyle = TextStyle.OnBackdrop with { Size = 36, MinSize = 20, LineSpacing = 1.3f, OutlineWidth = 3f };

    /// <summary>The figures each slot can show: named after the characters, "character" dressed as any guest or manager.</summary>
    static readonly (string Name, string Skeleton, string? Skin)[] MainFigures = [("mia", "guide", "mia"), ("grandma", "guide", "grandma")];
    /// <summary>
    /// "character" is the fallback: the window shows it when no child fits a line's SubChar, and
    /// dresses it through Main.ChangeCharacterSkin, so no skin is named here. The main slot has no
    /// such fallback.
    /// </summary>
    static readonly (string Name, string Skeleton, string? Skin)[] SubFigures =
        [("mia", "guide", "mia"), ("grandma", "guide", "grandma"), ("character", Main.GuestMan, null)];

    public static uiStoryDialogue Build(Node layer)
    {
        var root = new Node("uiStoryDialogue", layer);
        root.Stretch();
        root.SetActive(false);
        var window = new uiStoryDialogue();

        // The 0.7 alpha is just the look before the first line; after that the window sets the
        // alpha from the line's BackAlpha.
        var back = LayoutKit.Fill(root, "BackgroundImage", null, Color.Black.WithAlpha(0.7f));
        Buttons.Tap(back, window.OnClickFastNext);
        window.BackgroundImage = back;

        window.MainCharSkel = Slot(root, "MainCharSkel", MainSlot, MainFigures, mirrored: false);
        window.SubCharSkel = Slot(root, "SubCharSkel", SubSlot, SubFigures, mirrored: true);

        var group = LayoutKit.Rect(root, "DialogueGroup", SpeechPos, SpeechSize);
        var panel = LayoutKit.Image(group, "Panel", "panel_cream", Vector2.Zero, SpeechSize);
        // The panel lies over part of the backdrop, so it carries the same handler for a tap on
        // the speech box to count.
        Buttons.Tap(panel, window.OnClickFastNext);
        window.DialogueGroup = group;
        window.DialogueText = Typed(LayoutKit.Text(group, "DialogueText", LineStyle, new Vector2(-10, -22), new Vector2(580, 160)));

        (window.MainCharNameBox, window.MainCharNameText) = NamePlate(group, "MainCharNameBox", new Vector2(-205, 128));
        (window.SubCharNameBox, window.SubCharNameText) = NamePlate(group, "SubCharNameBox", new Vector2(205, 128));

        var skip = Buttons.Round(group, "SkipButton", "btn_round_green", new Vector2(286, -96), 76, window.OnClickNextDialog, icon: "chevron_right");
        window.SkipButton = skip.Button;
        skip.Node.DOLocalMoveX(294f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // Hangs from the root and not from the speech group, because the window hides that group
        // while "start1" plays and types into this caption instead.
        window.Start1DialogueText = Typed(LayoutKit.Text(root, "Start1DialogueText", CaptionStyle, new Vector2(0, -380), new Vector2(620, 260)));

        // under the counters' row (board and lobby keep it at the top), clear of their plus buttons
        var fastSkip = Buttons.Add(root, "FastSkipButton", ButtonColour.Grey, FastSkipPos, FastSkipSize,
            window.OnClickFastSkip, text: "", icon: "chevron_right");
        window.FastSkipButton = fastSkip.Button;
        // The button is made with an empty text; the window's Open fills this label from the
        // "SKIP" entry.
        window.FastSkipLabel = fastSkip.Label;

        // Attached once the fields are filled, because the window's onCreate reads the colour of
        // MainCharNameBox.
        root.AddComponent(window);
        return window;
    }

    static Typewriter Typed(Label label)
    {
        var typer = label.Node.AddComponent<Typewriter>();
        typer.Label = label;
        return typer;
    }

    /// <summary>
    /// Makes a holder with one hidden figure per entry; the window shows the one a line asks for
    /// and scales the holder as a whole.
    /// </summary>
    static Node Slot(Node root, string name, Vector2 position, (string Name, string Skeleton, string? Skin)[] figures, bool mirrored)
    {
        var slot = LayoutKit.Rect(root, name, position, new Vector2(320, 460));
        foreach (var (figureName, skeleton, skin) in figures)
        {
            var node = new Node(figureName, slot) { AnchoredPosition = new Vector2(0, -200) };
            // The flip sits on the figure and not on the slot: the window sets the slot's scale to
            // 1 or 0.7 on both axes as speakers change, which would wipe out a negative x there.
            if (mirrored) node.LocalScale = new Vector3(-1f, 1f, 1f);
            var figure = node.AddComponent<SkeletonAnimation>();
            figure.Scale = FigureScale;
            // If the skeleton does not load, the node still stands under its name, just without an
            // idle animation.
            if (figure.Load(skeleton, skin)) figure.State.SetAnimation(0, "idle", true);
            node.SetActive(false);
        }
        return slot;
    }

    /// <summary>
    /// The orange doubles as the speaking colour: onCreate copies it from the main plate into
    /// ActiveColor, which Speak then gives to whichever plate is talking.
    /// </summary>
    static (Image Box, Label Text) NamePlate(Node group, string name, Vector2 position)
    {
        var box = LayoutKit.Image(group, name, "pill_white", UiPalette.Orange, position, new Vector2(210, 56));
        var text = LayoutKit.Text(box.Node, "Name", NameStyle, new Vector2(0, 1), new Vector2(190, 46));
        return (box, text);
    }
}
