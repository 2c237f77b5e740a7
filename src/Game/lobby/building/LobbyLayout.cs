/*
 * Builds the lobby's node tree in code and hands the parts that must be driven later to the
 * uiLobby component. Build adds the layers back to front, since later siblings draw over earlier
 * ones: backdrop, sky, clouds, the scrolled building, sparkles, then the menus and reward icons.
 * Positions are reference pixels from the parent's centre, so the helpers start from minus half a
 * height to count up from a bottom edge. Parts shown on demand, such as offers, event banners, red
 * dots and sparkles, are built inactive.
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
/// The lobby screen's scene: the dusk sky and drifting clouds behind, the building of twelve lit floors in its
/// vertical scroll, the top menu (counters, level gauge) and the bottom menu (the board, managers, book, wheel,
/// check-in, passes) with its red dots and the eye toggle.
/// </summary>
public static class LobbyLayout
{
    /// <summary>
    /// Reference size of the screen; the sky's overhang, the full-screen menu rects and MenuY are
    /// measured against it.
    /// </summary>
    public const float ScreenWidth = 720f, ScreenHeight = 1280f;
    /// <summary>
    /// Floors are numbered 1 to 12 and their ids are "f" plus the number; the heights of the
    /// building and of the sky follow from this count.
    /// </summary>
    public const int Floors = 12;
    /// <summary>The roof's art is 390 high; above it the top bar's height of sky, seen at the top of the scroll.</summary>
    public const float GroundHeight = 300f, RoofHeight = 510f;
    /// <summary>
    /// Street, floors and roof stacked without gaps from the bottom up: 300, then 12 floor heights,
    /// then 510. The street, the floor loop and RoofY place their parts by the same sums, so a
    /// changed height moves them together.
    /// </summary>
    public const float BuildingHeight = GroundHeight + Floors * FloorLayout.Height + RoofHeight;
    /// <summary>The sky moves this many times slower than the building.</summary>
    public const float SkyParallax = 3f;
    /// <summary>
    /// How many hidden icons are built ahead in RewardItemGroup.
    /// </summary>
    public const int RewardIcons = 6;

    /// <summary>How far the sky reaches under the street, for the elastic pull past the bottom.</summary>
    const float SkyBelow = 200f;
    /// <summary>
    /// Shared by the street's base and the roof's dome, tower and spire, so both ends of the
    /// building match.
    /// </summary>
    static readonly Color Wall = UiPalette.MallWall;
    static readonly Color Ground = UiPalette.MallGround;

    /// <summary>
    /// Assembles the lobby under the layer and returns its component with the references filled in.
    /// The order of calls matters twice: it decides what draws in front, and TopMenu must have set
    /// lobby.Money before the CloudClearance line reads it.
    /// </summary>
    public static uiLobby Build(Node layer)
    {
        var window = ShellUi.Window(layer, uiLobby.WindowId);
        var lobby = window.AddComponent<uiLobby>();
        window.AddComponent<DecorationTutorialTargets>();
        LayoutKit.Fill(window, "Backdrop", "round_white", UiPalette.Night);

        // Sky and clouds are siblings of the scroll view, not children of its content, so they
        // don't ride along with the building; the drag handler below receives them to move at a
        // slower pace.
        var sky = Sky(window);
        var clouds = Clouds(window);

        // Scrolls vertically only. The elastic movement lets the content be pulled past its ends,
        // which is why the sky reaches SkyBelow under the street.
        var scroll = ScrollView.Create(window, "ShopScrollRect", new Vector2(ScreenWidth, ScreenHeight), false, true);
        scroll.Node.Stretch();
        scroll.MovementType = ScrollMovement.Elastic;
        scroll.DecelerationRate = 0.2f;
        var bldg = scroll.Content!;
        bldg.Name = "BLDGGroup";
        // Anchored and pivoted at the bottom edge, so position zero shows the street, and reaching
        // the upper floors takes the content to negative y. The width delta of 0 keeps the content
        // as wide as its parent.
        bldg.AnchorMin = new Vector2(0, 0);
        bldg.AnchorMax = new Vector2(1, 0);
        bldg.Pivot = new Vector2(0.5f, 0);
        bldg.SizeDelta = new Vector2(0, BuildingHeight);
        bldg.AnchoredPosition = Vector2.Zero;
        lobby.ShopScrollRect = scroll;
        lobby.BLDGGroup = bldg;

        // The pace passed here and the height of the sky and cloud rects both come from
        // SkyParallax; changing one without the other would make the background's travel disagree
        // with its size.
        var drag = window.AddComponent(new BldgDragHandler { BLDGGroup = bldg, ScrollBackground = sky, ScrollBackground2 = clouds, BuildingScroll = scroll });
        drag.m_fScrollY = SkyParallax;

        Street(bldg);
        // As high as the building and centred on it, so the floors' y below is measured from the
        // building's centre.
        var shops = LayoutKit.Rect(bldg, "ShopGroup", Vector2.Zero, new Vector2(ScreenWidth, BuildingHeight));
        lobby.ShopGroup = shops;
        for (int f = 1; f <= Floors; f++)
        {
            // Centre of floor f: floor 1 lies half a floor height above the 300 of ground, and the
            // top edge of floor 12 meets the roof's bottom edge.
            float y = -BuildingHeight / 2 + GroundHeight + (f - 0.5f) * FloorLayout.Height;
            var floor = FloorLayout.Build(shops, f, new Vector2(0, y));
            // Declared inside the loop so that each click handler captures its own id; capturing f
            // instead would leave the signs sharing one variable, which ends at 13.
            string floorId = "f" + f;
            // the shop's sign opens the floor's detail view
            if (floor.FindDeep("Sign")?.GetComponent<Image>() is { } sign)
            {
                // LayoutKit turns raycasts off for the images it makes, and a button needs a
                // graphic that can be hit.
                sign.RaycastTarget = true;
                sign.Node.AddComponent<Button>().OnClick.AddListener(() => lobby.OnClickShopDetail(floorId));
            }
            foreach (var row in LobbyDecorations.Of("f" + f))
                DecorationLayout.Build(floor, row).Lobby = lobby;
            ShopManagerLayout.Build(floor, f);
            FloorRewardLayout.Energy(floor);
            GuestAreaLayout.Build(floor);
        }
        Roof(bldg);

        // Made before the menus, so the sparkles draw over the building but under the buttons.
        lobby.ShopParticle = Sparkles(window);
        lobby.DecoInstallEffect = DecorationLayout.InstallEffect;
        TopMenu(window, lobby);
        // Sits on the clouds' layer because it walks the children of its own node. It needs
        // lobby.Money from TopMenu; with a null Clear it returns early and the clouds don't fade.
        clouds.AddComponent(new CloudClearance { Clear = lobby.Money?.Node });
        BottomMenu(window, lobby);
        // Made last, so the reward icons draw over both menus.
        RewardIconsGroup(window, lobby);
        return lobby;
    }

    /// <summary>The sky: its rect is the parallax measure, its pictures reach past it to cover the screen at every scroll.</summary>
    static Node Sky(Node window)
    {
        // With SkyParallax at 3 the sky's rect is a third as high as the building.
        float height = BuildingHeight / SkyParallax;
        var sky = new Node("ScrollBackground", window)
        {
            AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(0, height),
        };
        // Stretched over the sky so that both share a centre; -height / 2 below is therefore the
        // sky's bottom edge.
        var painting = new Node("Painting", sky);
        painting.Stretch();
        painting.AddComponent<CachedGroup>();
        // One screen more than the rect. Together with SkyBelow the gradient runs from 200 under
        // the rect's bottom edge to 1280 above its top edge.
        float full = height + ScreenHeight;
        // one gradient from below the street to above the last scroll, so no piece of the sky ends on screen
        LayoutKit.Image(painting, "Sky", "sky_dusk", new Vector2(0, -height / 2 + (full - SkyBelow) / 2), new Vector2(ScreenWidth, full + SkyBelow));
        LayoutKit.Image(painting, "Horizon", "fx_glow", UiPalette.Glow.WithAlpha(0.5f), new Vector2(0, -height / 2 + 160), new Vector2(1100, 700));
        // The fixed seed gives the same stars on each build. Numbers are drawn in the order y, x,
        // side, alpha, so adding or swapping a draw rearranges the stars.
        var rng = new System.Random(7);
        for (int i = 0; i < 40; i++)
        {
            // From 1300 above the sky's bottom, well over the horizon glow that ends at 510, up to
            // the gradient's top edge.
            float y = -height / 2 + 1300 + (float)rng.NextDouble() * (full - 1300);
            float x = -340 + (float)rng.NextDouble() * 680;
            float side = 8 + (float)rng.NextDouble() * 14;
            // Every fourth star is a sparkle, 10 of the 40; after the factor of 1.6 the sides run
            // from about 13 to 35.
            LayoutKit.Image(painting, $"Star{i}", i % 4 == 0 ? "fx_sparkle" : "fx_star", Color.White.WithAlpha(0.5f + (float)rng.NextDouble() * 0.4f),
                new Vector2(x, y), new Vector2(side * 1.6f, side * 1.6f));
        }
        var moon = LayoutKit.Image(painting, "Moon", "circle_white", Color.FromBytes(0xFF, 0xF1, 0xC8), new Vector2(230, -height / 2 + 2300), new Vector2(110, 110));
        LayoutKit.Image(moon.Node, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.5f), Vector2.Zero, new Vector2(320, 320)).Material = UiMaterial.Additive;
        return sky;
    }

    /// <summary>
    /// Six clouds on a layer with the same rect as the sky, so that one parallax pace suits both.
    /// The layer is returned because Build gives it to the drag handler and later adds
    /// CloudClearance to it.
    /// </summary>
    static Node Clouds(Node window)
    {
        var layer = new Node("ScrollBackground2", window)
        {
            AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(0, BuildingHeight / SkyParallax),
        };
        // The layer's bottom edge seen from its centre. The y of each cloud counts up from here,
        // so the first floats 900 above the bottom.
        float bottom = -BuildingHeight / SkyParallax / 2;
        (float x, float y, float w)[] clouds = [(-200, 900, 260), (180, 1250, 320), (-260, 1650, 220), (120, 2050, 300), (-80, 2500, 240), (260, 2750, 200)];
        for (int i = 0; i < clouds.Length; i++)
        {
            var (x, y, w) = clouds[i];
            // the rect holds all three puffs; the group fades the cloud near the top bar
            var cloud = LayoutKit.Rect(layer, $"Cloud{i}", new Vector2(x, bottom + y), new Vector2(w, w * 0.5f));
            // CloudClearance skips a cloud that has no CanvasGroup. It fades over the height of
            // the cloud's rect: the cloud 260 wide has a rect 130 high, so at the same scale it
            // starts to fade 130 from the bar.
            cloud.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            LayoutKit.Image(cloud, "Puff", "pill_white", Color.FromBytes(0xE9, 0xC8, 0xF0, 0x70), Vector2.Zero, new Vector2(w, w * 0.3f));
            // The highest of the three puffs: its top is at 0.1w + 0.15w = 0.25w, exactly the
            // rect's top edge. A bigger puff would stick out of the bounds the fade is measured
            // by.
            LayoutKit.Image(cloud, "Puff2", "circle_white", Color.FromBytes(0xE9, 0xC8, 0xF0, 0x70), new Vector2(-w * 0.12f, w * 0.1f), new Vector2(w * 0.42f, w * 0.3f));
            LayoutKit.Image(cloud, "Puff3", "circle_white", Color.FromBytes(0xE9, 0xC8, 0xF0, 0x70), new Vector2(w * 0.16f, w * 0.08f), new Vector2(w * 0.34f, w * 0.26f));
            cloud.AddComponent(new CloudMove { Speed = 1f });
        }
        return layer;
    }

    /// <summary>The street the building stands on: pavement, lamp posts and the string of lanterns over the door.</summary>
    static void Street(Node bldg)
    {
        float bottom = -BuildingHeight / 2;
        // The centre lies 150 above the building's bottom, so the offsets of the children count
        // from the middle of the ground strip.
        var street = LayoutKit.Rect(bldg, "Street", new Vector2(0, bottom + GroundHeight / 2), new Vector2(ScreenWidth, GroundHeight));
        // Lowered by 40 and widened by 60, so the ground runs 40 below the building's bottom edge
        // and 30 past each side of the screen.
        LayoutKit.Image(street, "Ground", "round_white", Ground, new Vector2(0, -40), new Vector2(ScreenWidth + 60, GroundHeight));
        LayoutKit.Image(street, "Base", "round_white", Wall, new Vector2(0, 60), new Vector2(FloorLayout.Width + 30, 120));
        var glow = LayoutKit.Image(street, "DoorGlow", "fx_glow", Color.FromBytes(0xFF, 0xD2, 0x7A, 0xC0), new Vector2(0, 70), new Vector2(320, 200));
        glow.Material = UiMaterial.Additive;
        // Comes after the base and the glow to stand in front of them; the thin split drawn next
        // divides it into two leaves.
        LayoutKit.Image(street, "Door", "round_white", Color.FromBytes(0xFF, 0xD2, 0x7A), new Vector2(0, 50), new Vector2(130, 100));
        LayoutKit.Image(street, "DoorSplit", "round_white", Wall, new Vector2(0, 50), new Vector2(6, 96));
        // Left post first, then right. Their fades take 1.3 and 1.6 seconds, so the two lamps
        // don't pulse in step.
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -300 : 300;
            LayoutKit.Image(street, $"Post{i}", "round_white", UiPalette.BrownDark, new Vector2(x, 30), new Vector2(10, 150));
            var lamp = LayoutKit.Image(street, $"LampGlow{i}", "fx_glow", UiPalette.Glow.WithAlpha(0.8f), new Vector2(x, 110), new Vector2(120, 120));
            lamp.Material = UiMaterial.Additive;
            lamp.DOFade(0.45f, 1.3f + i * 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            LayoutKit.Image(street, $"Lamp{i}", "circle_white", UiPalette.Glow, new Vector2(x, 110), new Vector2(26, 26));
        }
    }

    /// <summary>Where the roof stands over the twelfth floor; the lobby lowers it onto the highest floor shown.</summary>
    public const float RoofY = BuildingHeight / 2 - RoofHeight / 2;

    /// <summary>
    /// Height of the sign's centre above the roof's bottom edge. The sign is 56 high and so spans
    /// 34 to 90, inside the tower's face, which spans 10 to 110; glow, sign and text share this
    /// value to stay together.
    /// </summary>
    const float SignLift = 62f;

    /// <summary>
    /// The parts are children of one roof node and placed from its bottom edge, so the lobby can
    /// move the whole roof by moving that node.
    /// </summary>
    static void Roof(Node bldg)
    {
        var roof = LayoutKit.Rect(bldg, "Roof", new Vector2(0, RoofY), new Vector2(ScreenWidth, RoofHeight));
        // the art stands on the roof's bottom; the sky above it keeps the spire's light out from under the counters
        float b = -RoofHeight / 2;
        LayoutKit.Image(roof, "Eave", "pill_white", Ground, new Vector2(0, b + 14), new Vector2(FloorLayout.Width + 40, 30));
        LayoutKit.Image(roof, "Dome", "circle_white", Wall, new Vector2(0, b + 120), new Vector2(300, 300));
        LayoutKit.Image(roof, "Tower", "round_white", Wall, new Vector2(0, b + 60), new Vector2(420, 100));
        LayoutKit.Image(roof, "Spire", "round_white", Wall, new Vector2(0, b + 300), new Vector2(14, 90));
        // The top of the art: 350 plus half of 80 is 390 above the roof's bottom, which leaves 120
        // of RoofHeight as open sky.
        var light = LayoutKit.Image(roof, "SpireLight", "fx_glow", UiPalette.Glow.WithAlpha(0.9f), new Vector2(0, b + 350), new Vector2(80, 80));
        light.Material = UiMaterial.Additive;
        light.DOFade(0.4f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // the sign hangs on the tower's face, low enough to stand clear under the counters' row of the lobby's first view
        var sign = LayoutKit.Image(roof, "SignGlow", "fx_glow", UiPalette.Gold.WithAlpha(0.7f), new Vector2(0, b + SignLift), new Vector2(360, 150));
        sign.Material = UiMaterial.Additive;
        LayoutKit.Image(roof, "Sign", "pill_white", UiPalette.Gold, new Vector2(0, b + SignLift), new Vector2(220, 56));
        LayoutKit.KeyText(roof, "UI_LOBBY", TextStyle.Body with { Size = 32, MinSize = 14, Bold = true, Wrap = false }, new Vector2(0, b + SignLift + 1), new Vector2(200, 48));
    }

    /// <summary>The sparkles over the cleared view.</summary>
    static Node Sparkles(Node window)
    {
        var group = LayoutKit.Rect(window, "ShopParticle", Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight));
        // A fixed seed again, so the sparkles keep their places from one build to the next.
        var rng = new System.Random(3);
        for (int i = 0; i < 14; i++)
        {
            var s = LayoutKit.Image(group, $"Sparkle{i}", "fx_sparkle", UiPalette.Glow, new Vector2(-330 + (float)rng.NextDouble() * 660, -600 + (float)rng.NextDouble() * 1200), new Vector2(26, 26));
            s.Material = UiMaterial.Additive;
            // Fade times cycle through 0.8, 1.1, 1.4 and 1.7, and each sparkle starts 0.13 after
            // the one before, so the 14 don't blink together.
            s.DOFade(0.1f, 0.8f + i % 4 * 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(i * 0.13f);
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Builds the counters, level gauge, settings button, event banners and offers in a
    /// screen-sized rect, where y 640 is the top edge. The single CanvasGroup lets the lobby treat
    /// the menu as one when fading it.
    /// </summary>
    static void TopMenu(Node window, uiLobby lobby)
    {
        var top = LayoutKit.Rect(window, "TopMenu", Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight));
        lobby.TopMenu = top;
        lobby.TopMenuCanvasGroup = top.AddComponent<CanvasGroup>();
        // Darkens the strip from 480 to 640, the screen's top edge; made first so that it lies
        // behind the counters.
        LayoutKit.Image(top, "Shade", "fx_fade", UiPalette.Night.WithAlpha(0.6f), new Vector2(0, 560), new Vector2(ScreenWidth, 160));
        lobby.Money = MoneyPanelLayout.Build(top, new Vector2(0, 596), new Vector2(300, 500));
        lobby.Level = LevelGaugeLayout.Build(top, new Vector2(-300, 500), MoneyPanelLayout.Effects(top));
        Buttons.Round(top, "OptionButton", "btn_round_blue", new Vector2(300, 392), 76, () => lobby.OnClickOpenUI(SettingsWindows.Option), "emoji_gear");
        (lobby.CollectEvent, lobby.CollectEventImage, lobby.CollectEventTimer) = EventBanner(top, "CollectEvent", new Vector2(-298, 378), lobby.OnClickCollectEventStart);
        (lobby.LevelUpEvent, lobby.LevelUpEventImage, lobby.LevelUpEventTimer) = EventBanner(top, "LevelUpEvent", new Vector2(-298, 238), lobby.OnClickLevelUpEvent);
        Offers(top, lobby);
        // Moved to the end because the banners and offers were added after it; otherwise they
        // would draw over the effects.
        MoneyPanelLayout.Effects(top).SetAsLastSibling();
    }

    /// <summary>The offers down the right side, under the settings: the timed package with its art and countdown, and the special-gift box.</summary>
    static void Offers(Node top, uiLobby lobby)
    {
        var package = Buttons.Round(top, "PackageShop", "btn_round_blue", new Vector2(300, 284), 92, lobby.OnClickPackageShop);
        var glow = LayoutKit.Image(package.Node, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.8f), Vector2.Zero, new Vector2(140, 140));
        glow.Material = UiMaterial.Additive;
        // Added after the button's own parts, so it has to be moved to the front of the child list
        // to draw behind them.
        glow.Node.SetAsFirstSibling();
        var art = LayoutKit.Rect(package.Node, "PackageShopGroup", new Vector2(0, 6), new Vector2(64, 64));
        // The pictures of the different packages are stacked on one spot, each named by its id and
        // left active here; which one shows is decided through PackageShopGroup.
        foreach (var (id, sprite) in PackageShopLayout.Art) LayoutKit.Image(art, id, sprite, Vector2.Zero, new Vector2(62, 62));
        lobby.PackageShopGroup = art;
        var pill = LayoutKit.Image(package.Node, "TimerBack", "pill_white", UiPalette.NightPanel, new Vector2(0, -46), new Vector2(118, 32));
        var time = LayoutKit.Text(pill.Node, "TimeText", TextStyle.Counter with { Size = 19, MinSize = 12 }, new Vector2(0, 1), new Vector2(110, 28));
        var timer = package.Node.AddComponent(new kqHourTimer { TimeText = time });
        // the offer ends with its countdown
        timer.OnEndTimer.AddListener(lobby.OnEndTimerPackShop);
        package.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.06f, ScaleTime = 0.9f, ScaleEase = Ease.InOutSine });
        lobby.PackageShop = package.Node;
        lobby.PackageShopTimer = timer;
        package.Node.SetActive(false);

        var gift = Buttons.Round(top, "SpecialGiftBox", "btn_round_green", new Vector2(300, 170), 86, lobby.OnClickSpecialGift, "emoji_gift");
        // The slowly turning rays go behind the gift by the same move to first sibling as the
        // package's glow.
        var shine = LayoutKit.Image(gift.Node, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.7f), Vector2.Zero, new Vector2(140, 140));
        shine.Node.AddComponent(new zRotationLoop { TurnSpeed = -30f });
        shine.Node.SetAsFirstSibling();
        // Only the icon bobs, by 8 pixels, while the button itself stays put; Icon may be null,
        // and then there is nothing to move.
        gift.Icon?.Node.DOLocalMoveY(8f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        lobby.SpecialGiftBox = gift.Node;
        gift.Node.SetActive(false);
    }

    /// <summary>An event's banner under the level gauge: its picture on a round button over a glow, the hours left under it. Hidden.</summary>
    static (Node Banner, Image Image, kqHourTimer Timer) EventBanner(Node top, string name, Vector2 position, Action onClick)
    {
        var banner = LayoutKit.Rect(top, name, position, new Vector2(110, 130));
        var glow = LayoutKit.Image(banner, "Glow", "fx_rays", UiPalette.Glow.WithAlpha(0.7f), new Vector2(0, 12), new Vector2(130, 130));
        glow.Material = UiMaterial.Additive;
        glow.Node.AddComponent(new zRotationLoop { TurnSpeed = -25f });
        var face = Buttons.Round(banner, "Button", "btn_round_blue", new Vector2(0, 12), 92, onClick);
        // The node's name comes from the banner's, for example "CollectEventImage". The crane is
        // the starting picture; the Image is returned so that the lobby can set another.
        var image = LayoutKit.Image(face.Face.Node, name + "Image", "crane", Color.White, Vector2.Zero, new Vector2(70, 70));
        image.PreserveAspect = true;
        // The picture is a child of the face and pulses with it, while the timer pill hangs on the
        // banner and keeps still, so its digits stay readable.
        face.Face.Node.AddComponent(new kqScalePumpLoop { StartScale = 1f, EndScale = 1.06f, ScaleTime = 0.8f });
        var pill = LayoutKit.Image(banner, "TimerGroup", "pill_white", UiPalette.PurpleDark.WithAlpha(0.9f), new Vector2(0, -46), new Vector2(108, 28));
        var time = LayoutKit.Text(pill.Node, "TimeText", new TextStyle(17, Color.White) { Bold = true, MinSize = 11, Wrap = false }, Vector2.Zero, new Vector2(100, 26), "");
        var timer = pill.Node.AddComponent(new kqHourTimer { TimeText = time });
        banner.SetActive(false);
        // Returning the parts lets one builder serve both events; TopMenu stores each set in the
        // lobby's matching fields.
        return (banner, image, timer);
    }

    /// <summary>The bottom menu's row of buttons: above the banner strip, which the lobby keeps shown.</summary>
    const float MenuY = -ScreenHeight / 2 + AdScreenLayout.BannerHeight + 86;

    /// <summary>A long name takes two lines under its button instead of shrinking to an unreadable size.</summary>
    static readonly TextStyle MenuLabel = TextStyle.Caption with { Size = 17, Color = UiPalette.TextLight, Outline = UiPalette.BrownDark, Wrap = true, MinSize = 11, LineSpacing = 0.85f };

    /// <summary>
    /// Five buttons run from x -300 to 100. The last label ends at 145 and the board button starts
    /// at 157, so a sixth button at this spacing would run into it.
    /// </summary>
    public const float MenuSpacing = 100f, MenuLabelWidth = 90f;

    /// <summary>
    /// Builds the row of round buttons from a table, then the larger board button, and last the eye
    /// toggle, which belongs to the window rather than to this menu.
    /// </summary>
    static void BottomMenu(Node window, uiLobby lobby)
    {
        var bottom = LayoutKit.Rect(window, "BottomMenu", Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight));
        lobby.BottomMenu = bottom;
        lobby.BottomMenuCanvasGroup = bottom.AddComponent<CanvasGroup>();
        LayoutKit.Image(bottom, "Bar", "panel_dark", UiPalette.NightPanel, new Vector2(0, MenuY - 12), new Vector2(700, 140));

        (string Name, string Icon, string Label, string? Window, string? Dot)[] buttons =
        [
            ("ManagerButton", "emoji_office_worker", "UI_MANAGER", null, null),
            ("BookButton", "emoji_books", "UI_BOOK", Quests.BookWindows.Book, "BookNew"),
            ("RouletteButton", "emoji_target", "UI_ROULETTE", "Roulette", "RouletteNew"),
            ("CheckInButton", "emoji_calendar", "UI_CHECKIN", "CheckIn", "CheckInNew"),
            ("PassButton", "emoji_ticket", "UI_PASS_CENTER", Quests.PassWindows.PassCenter, "PassNew"),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, icon, label, id, dot) = buttons[i];
            var pos = new Vector2(-300 + i * MenuSpacing, MenuY);
            // A null id means the managers' button. The book and the pass centre have handlers of
            // their own, and any other id opens the window of that name; id is declared per
            // iteration, so each handler keeps its own.
            Action click = id switch
            {
                null => lobby.OnClickManager,
                Quests.BookWindows.Book => lobby.OnClickBook,
                Quests.PassWindows.PassCenter => lobby.OnClickPassCenter,
                _ => () => lobby.OnClickOpenUI(id),
            };
            var face = Buttons.Round(bottom, name, "btn_round_blue", pos, 88, click, icon);
            // a label a little narrower than the buttons' spacing, so the words of two buttons never run together
            LayoutKit.KeyText(face.Face.Node, label, MenuLabel, new Vector2(0, -54), new Vector2(MenuLabelWidth, 34));
            // The managers' button has no dot, so the rest of the step is skipped for it.
            if (dot == null) continue;
            var red = LayoutKit.Image(face.Face.Node, dot, "badge_red", new Vector2(30, 30), new Vector2(28, 28)).Node;
            red.SetActive(false);
            // Hands each dot to the lobby field that shows or hides it. The default branch takes
            // "PassNew", so a further dot in the table needs its own case or it would replace that
            // field.
            switch (dot)
            {
                case "BookNew": lobby.BookNew = red; break;
                case "RouletteNew": lobby.RouletteNew = red; break;
                case "CheckInNew": lobby.CheckInNew = red; break;
                default: lobby.PassNew = red; break;
            }
        }

        var merge = Buttons.Add(bottom, "MergeButton", ButtonColour.Green, new Vector2(252, MenuY + 8), new Vector2(190, 120), lobby.OnClickMerge,
            labelKey: "UI_BOARD", icon: "emoji_sparkles");
        merge.Face.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.05f, ScaleTime = 0.8f, ScaleEase = Ease.InOutSine });
        lobby.MergeButton = merge.Face.Node;

        // A child of the window, not of BottomMenu, so it stays visible and can bring the menus
        // back when their groups are hidden. Its click action just plays the sound.
        var eye = Buttons.Round(window, "EyeButton", "btn_round_green", new Vector2(-300, MenuY + 140), 72, () => GameSnd.Play("click"), "emoji_face_cool");
        // The toggle shares the button's node, so one tap both plays the click and reports the new
        // state to OnToggleMenu.
        var toggle = eye.Face.Node.AddComponent<Toggle>();
        toggle.OnValueChanged.AddListener(lobby.OnToggleMenu);
        lobby.EyeButton = eye.Face.Node;
        lobby.EyeToggle = toggle;
    }

    /// <summary>
    /// Prepares the reward icons, stacked at the screen's centre, inactive and with the gold sprite
    /// as their first picture.
    /// </summary>
    static void RewardIconsGroup(Node window, uiLobby lobby)
    {
        // Clear and of zero size: it serves as a parent for the icons and shows nothing itself.
        var group = LayoutKit.Image(window, "RewardItemGroup", "round_white", Color.Clear, Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < RewardIcons; i++)
            LayoutKit.Image(group.Node, $"Icon{i}", "gold", Vector2.Zero, new Vector2(96, 96)).Node.SetActive(false);
        lobby.RewardItemGroup = group.Node;
    }
}
