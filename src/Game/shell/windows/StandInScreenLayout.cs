/*
 * Builds two mirrored full-screen windows through one shared method, where the board flag picks
 * backdrop, colours and badge. Each gets a ribbon title, a HUD with money and level panels, and a
 * button wired to its screen component, which carries its own id and the id of the other screen.
 * The window is returned inactive.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The stand-in "Merge" and "Lobby" screens: a backdrop, the screen's name on a ribbon and a button to the other.</summary>
public static class StandInScreenLayout
{
    public static uiStandInScreen BuildMerge(Node parent) =>
        Build(parent, "Merge", "Lobby", "UI_BOARD", "UI_LOBBY", "emoji_sparkles", board: true);

    public static uiStandInScreen BuildLobby(Node parent) =>
        Build(parent, "Lobby", "Merge", "UI_LOBBY", "UI_BOARD", "emoji_department_store", board: false);

    static uiStandInScreen Build(Node parent, string id, string other, string titleKey, string buttonKey, string icon, bool board)
    {
        var window = ShellUi.Window(parent, id);
        if (board)
        {
            LayoutKit.Fill(window, "Backdrop", null, UiPalette.BoardBack);
            var grid = LayoutKit.Image(window, "Board", "panel_inset", UiPalette.BoardLight, new Vector2(0, -40), new Vector2(700, 890));
            // Seven columns and nine rows at a 98 pitch, centred on the panel: x runs from -294 to
            // 294 and y from 392 down to -392. Cells are 94 wide, leaving gaps of 4. Row 1, column
            // 2 is Cell9, dark because 1 + 2 is odd, at (-98, 294).
            for (int r = 0; r < 9; r++)
                for (int c = 0; c < 7; c++)
                    LayoutKit.Image(grid.Node, $"Cell{r * 7 + c}", (r + c) % 2 == 0 ? "cell_light" : "cell_dark", Color.White,
                        new Vector2(-294 + c * 98, 392 - r * 98), new Vector2(94, 94));
        }
        else MallBackdrop.Build(window);

        var colour = board ? ButtonColour.Green : ButtonColour.Blue;
        var ribbon = LayoutKit.Image(window, "TitleRibbon", colour.Ribbon(), Color.White, new Vector2(0, 540), new Vector2(460, 110));
        LayoutKit.KeyText(ribbon.Node, titleKey, TextStyle.Title with { Size = 44, Outline = colour.Dark() }, new Vector2(0, 8), new Vector2(300, 70));

        if (board)
        {
            // the mall backdrop already shows the building; the board gets a breathing badge in its middle
            var badge = LayoutKit.Image(window, "Icon", "round_white", Color.White.WithAlpha(0.9f), new Vector2(0, -40), new Vector2(220, 220));
            LayoutKit.Image(badge.Node, "Emoji", icon, Color.White, Vector2.Zero, new Vector2(150, 150));
            badge.Node.DOScale(1.06f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        // The component must exist before the HUD and button below, which fill its fields and bind
        // its click handler.
        var screen = window.AddComponent(new uiStandInScreen { ScreenId = id, OtherId = other });

        // the HUD: counters along the top, the level gauge and the reward queue's button
        var hud = LayoutKit.Rect(window, "Hud", Vector2.Zero, new Vector2(720, 1280));
        screen.Money = MoneyPanelLayout.Build(hud, new Vector2(0, 606), new Vector2(-290, -560));
        screen.Level = LevelGaugeLayout.Build(hud, new Vector2(-300, 528), MoneyPanelLayout.Effects(hud));
        // Moved to the end once both panels exist, so effects draw over the counters and the
        // gauge.
        MoneyPanelLayout.Effects(hud).SetAsLastSibling();
        // The button takes the other screen's ribbon colour: blue on the board, green in the
        // lobby.
        Buttons.Add(window, "GoButton", board ? ButtonColour.Blue : ButtonColour.Green, new Vector2(0, -560), new Vector2(340, 110),
            screen.OnClickOther, labelKey: buttonKey, icon: board ? "emoji_department_store" : "emoji_sparkles");
        return screen;
    }
}
