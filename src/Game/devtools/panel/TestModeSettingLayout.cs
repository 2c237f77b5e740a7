/*
 * Builds the developer panel's node tree and wires its controls to a new uiTestModeSetting, whose
 * public fields receive the nodes it later works on. Build sets a fixed row of counters above a
 * scrolling column, whose rows stand in the order Build adds them. The trigger lists are left
 * empty, each with a row template that uiTestModeSetting.onCreate copies for the ids it finds, so
 * the fields must be filled before onCreate runs.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>
/// The developer panel: counters, charge buttons, the two sliders, resets, downloads, the four trigger lists, window
/// buttons, the collect event's end, the slots' place and the exit cover. Texts are the tools' fixed Korean literals.
/// </summary>
public static class TestModeSettingLayout
{
    public const int Floors = 12;
    static readonly Vector2 PanelSize = new(700, 1120);
    static readonly Vector2 Small = new(150, 62);

    /// <summary>Windows the panel can open directly.</summary>
    public static readonly string[] OpenableWindows = [ShellWindows.DiamondShop, ShellWindows.EnergyShop, ShellWindows.StarPlay, ShellWindows.Event];

    public static uiTestModeSetting Build(Node layer)
    {
        // Needed before the frame, whose close button is bound to window.OnClose.
        var window = new uiTestModeSetting();
        var frame = PopupFrame.Build(layer, "TestModeSetting", PanelSize, "", window.OnClose, ButtonColour.Blue, new Vector2(0, -40));
        frame.Title.Node.Name = "Title";
        frame.Title.Text = "테스트 모드"; // test mode
        frame.Node.AddComponent(window);
        var body = frame.Body;
        float top = body.SizeDelta.Y * 0.5f;

        var counters = LayoutKit.Rect(body, "Counters", new Vector2(0, top - 36), new Vector2(640, 60));
        var effects = MoneyPanelLayout.Effects(frame.Node);
        var money = counters.AddComponent<MoneyPanel>();
        money.Energy = MoneyCounterLayout.Energy(counters, new Vector2(-240, 0), effects);
        money.Gold = MoneyCounterLayout.Gold(counters, new Vector2(-80, 0), effects);
        money.Diamond = MoneyCounterLayout.Diamond(counters, new Vector2(80, 0), effects);
        window.Money = money;
        // Kept apart from the money panel: star charges go through window.Star, the other three
        // through window.Money.
        window.Star = MoneyCounterLayout.Star(counters, new Vector2(240, 0), false, effects);
        // four counters share the row
        foreach (var c in new Node[] { money.Energy.Node, money.Gold.Node, money.Diamond.Node, window.Star.Node })
            c.LocalScale = new Vector3(0.8f, 0.8f, 1f);

        // Being 90 shorter than the body and lowered by 45, the view ends at the body's lower edge
        // and leaves the top 90 to the counters, which reach down to 66 (centre 36, half height
        // 30).
        var scroll = ScrollView.Create(body, "Scroll", new Vector2(640, body.SizeDelta.Y - 90), false, true);
        scroll.Node.LocalPosition = new Vector3(0, -45, 0);
        var content = scroll.Content!;
        var column = content.AddComponent<VerticalLayout>();
        column.Spacing = 10;
        column.ChildAlignment = LayoutAlignment.UpperCenter;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var charges = Row(content, "Charges", 80);
        // Buttons 140 wide at a pitch of 150 leave gaps of 10, and the outer edges at -295 and 295
        // stay inside the 640-wide row.
        Charge(charges, -225, "다이아 +500", n => window.OnClickChargeDiamond(500, n)); // diamonds
        Charge(charges, -75, "골드 +5000", n => window.OnClickChargeGold(5000, n)); // gold
        Charge(charges, 75, "에너지 +100", n => window.OnClickChargeEnegry(100, n)); // energy
        Charge(charges, 225, "별 +50", n => window.OnClickChargeStar(50, n)); // stars

        var floor = Row(content, "Floor", 110);
        window.FloorLvText = LayoutKit.Text(floor, "FloorLvText", TextStyle.Body with { Size = 24 }, new Vector2(-60, 30), new Vector2(500, 36));
        window.FloorText = LayoutKit.Text(floor, "FloorText", TextStyle.Body with { Size = 24 }, new Vector2(270, 30), new Vector2(80, 36));
        // One value stands for floor and step together, counted from 0, which is why the top is
        // one less than the number of positions. Close splits it with BuildingLevelRule.FromValue,
        // and writes it only if it differs from the value at opening.
        window.FloorSilder = Slider(floor, "FloorSilder", 0, Floors * BuildingLevelRule.StepsPerFloor - 1, window.OnSlideFloor);

        var reward = Row(content, "FloorLvReward", 110);
        LayoutKit.Text(reward, "Caption", TextStyle.Body with { Size = 24 }, new Vector2(-60, 30), new Vector2(500, 36), "레벨 보상"); // level rewards taken
        window.FloorLvRewardText = LayoutKit.Text(reward, "FloorLvRewardText", TextStyle.Body with { Size = 24 }, new Vector2(270, 30), new Vector2(80, 36));
        window.FloorLvRewardSilder = Slider(reward, "FloorLvRewardSilder", 0, 60, window.OnSlideFloorLvReward);

        var resets = Row(content, "Resets", 80);
        // The numbers are the cases of OnClickDataInit, which ignores others such as 1. They must
        // agree with DataInit too, where any number besides 0, 2 and 3 clears the roulette.
        Button(resets, -225, "전체 초기화", ButtonColour.Red, () => window.OnClickDataInit(0)); // reset all
        Button(resets, -75, "건물 초기화", ButtonColour.Orange, () => window.OnClickDataInit(2)); // reset building
        Button(resets, 75, "머지 초기화", ButtonColour.Orange, () => window.OnClickDataInit(3)); // reset merge
        Button(resets, 225, "룰렛 초기화", ButtonColour.Orange, () => window.OnClickDataInit(4)); // reset roulette

        var downloads = Row(content, "Downloads", 80);
        Button(downloads, -225, "설정 받기", ButtonColour.Blue, window.OnClickDownloadSetting); // download settings
        Button(downloads, -75, "배열 받기", ButtonColour.Blue, window.OnClickDownloadArray); // download arrays
        Button(downloads, 75, "확률 받기", ButtonColour.Blue, window.OnClickDownloadRate); // download probabilities
        // Its node is kept because this download answers through a callback of its own: the cover
        // shows while the request runs, and the answer makes the button bounce or shake.
        var language = Button(downloads, 225, "언어 받기", ButtonColour.Blue, window.OnClickDownloadLanguage); // download languages
        window.LanguageButton = language;
        var cover = LayoutKit.Image(language, "Disable", "circle_white", new Color(0, 0, 0, 0.5f), Vector2.Zero, Small);
        window.LanguageDisableImage = cover.Node;

        window.BoardEventGroup = List(content, "BoardEvents", "레벨업 이벤트", out window.BoardEventPrefab, () => new testBoardEvent()); // level-up events
        // This list and the next are filled from the same quest-event ids; the row class decides
        // whether a tap moves the orders or just opens the popup.
        window.AwardEventGroup = List(content, "AwardEvents", "이벤트 퀘스트", out window.AwardEventPrefab, () => new testAwardEvent()); // event quests
        window.EventPopupGroup = List(content, "EventPopups", "이벤트 팝업", out window.EventPopupPrefab, () => new testEventPopup()); // event popups
        window.CollectionEventGroup = List(content, "CollectEvents", "수집 이벤트", out window.CollectionEventPrefab, () => new testCollectionEvent()); // collect events
        window.PackageShopGroup = List(content, "Packages", "패키지", out window.PackageShopPrefab, () => new testPackageShop()); // packages

        var windows = Row(content, "Windows", 80);
        for (int i = 0; i < OpenableWindows.Length; i++)
        {
            // Gives each button its own id. The closures share the loop variable, so a lambda
            // reading OpenableWindows[i] at the tap would find i at 4, past the end.
            string id = OpenableWindows[i];
            Button(windows, -225 + i * 150, id, ButtonColour.Purple, () => window.OnClickOpenUI(id));
        }

        var ends = Row(content, "Ends", 80);
        Button(ends, -150, "수집 이벤트 종료", ButtonColour.Red, window.OnClickEndCollectEvent, 280); // end the collect event
        Button(ends, 150, "종료", ButtonColour.Red, window.OnClickExit, 280); // quit

        window.SlotsParent = Row(content, "Slots", 440);

        // Added to the frame's node last, so it lies above the panel and catches taps meant for
        // the controls below. It stays hidden until a reset is confirmed or OnConfirmQuit runs,
        // which shows it whatever the answer.
        var exit = LayoutKit.Fill(frame.Node, "ExitPanel", null, new Color(0, 0, 0, 0.75f));
        exit.RaycastTarget = true;
        Buttons.Add(exit.Node, "Exit", ButtonColour.Red, Vector2.Zero, new Vector2(320, 110), window.OnClickExit, text: "게임 종료"); // quit the game
        window.ExitPanel = exit.Node;
        exit.Node.SetActive(false);
        return window;
    }

    static Node Row(Node content, string name, float height) => LayoutKit.Rect(content, name, Vector2.Zero, new Vector2(640, height));

    static Node Button(Node row, float x, string text, ButtonColour colour, Action onClick, float width = 140) =>
        Buttons.Add(row, text, colour, new Vector2(x, 0), new Vector2(width, Small.Y), onClick, text: text).Face.Node;

    static void Charge(Node row, float x, string text, Action<Node> onClick)
    {
        // The handler needs the button's node, which exists only once Button has returned, so the
        // variable is declared first and captured; it is set by the time a tap comes.
        Node? face = null;
        face = Button(row, x, text, ButtonColour.Green, () => onClick(face!));
    }

    static Slider Slider(Node row, string name, int min, int max, Action onChanged)
    {
        var track = LayoutKit.Image(row, name, "gauge_frame", new Vector2(0, -22), new Vector2(600, 28));
        track.RaycastTarget = true;
        var fillArea = LayoutKit.Rect(track.Node, "Fill Area", Vector2.Zero, new Vector2(600, 28));
        var fill = LayoutKit.Image(fillArea, "Fill", "gauge_fill_blue", Vector2.Zero, new Vector2(600, 28));
        fill.Node.SizeDelta = Vector2.Zero;
        var handle = LayoutKit.Image(track.Node, "Handle", "circle_white", Vector2.Zero, new Vector2(44, 16));
        var slider = track.Node.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        slider.FillRect = fill.Node;
        slider.HandleRect = handle.Node;
        // Attached last, so that setting the range cannot call the panel before the slider is in
        // its field.
        slider.OnValueChanged.AddListener(_ => onChanged());
        return slider;
    }

    /// <summary>
    /// Returns the content node that the rows go into, and the row template through the out
    /// parameter. In the 150-high block the caption spans 38 to 72 above the centre and the view
    /// -70 to 34, so they do not overlap.
    /// </summary>
    static Node List(Node content, string name, string caption, out Prefab template, Func<TestEventRow> row)
    {
        var block = Row(content, name, 150);
        LayoutKit.Text(block, "Caption", TextStyle.SectionHeader with { Size = 24 }, new Vector2(0, 55), new Vector2(600, 34), caption);
        var scroll = ScrollView.Create(block, "Scroll", new Vector2(620, 104), true, false);
        scroll.Node.LocalPosition = new Vector3(0, -18, 0);
        var list = scroll.Content!;
        var layout = list.AddComponent<HorizontalLayout>();
        layout.Spacing = 8;
        list.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        template = new Prefab(name + "Row", () =>
        {
            var node = new Node(name + "Row");
            node.SizeDelta = new Vector2(140, 100);
            var back = node.AddComponent<Image>();
            back.Sprite = null;
            back.Color = new Color(1, 1, 1, 0.65f);
            back.RaycastTarget = true;
            // Calling row() here gives each node built its own component, and so its own id. The
            // tap can be bound before Set supplies that id, because OnClickTestEvent reads it only
            // when tapped.
            var component = node.AddComponent(row());
            component.IconImage = LayoutKit.Image(node, "Icon", "icon_no", new Vector2(0, 16), new Vector2(58, 58));
            component.NameText = LayoutKit.Text(node, "Name", TextStyle.Caption with { Size = 18, MinSize = 11 }, new Vector2(0, -34), new Vector2(132, 28));
            Buttons.Tap(back, component.OnClickTestEvent);
            return node;
        });
        return list;
    }
}
