/*
 * Checks how tab markers and title colours follow the toggles of a tab bar, and how a button's
 * disabled look is applied and undone. The tests build small node trees under Root and drive them
 * through Host, with taps and advanced time. TabBar assembles a bar while its node is inactive,
 * using AddTab for the tabs, then activates it and lets time pass before handing it over.
 * AssertShows compares one tab with the state and colours expected from the bar. The other two
 * tests set up their own nodes and call the colour or disabled-look component directly.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework.Effects;

public sealed class TabAndButtonStateTests : EffectsTestBase
{
    /// <summary>
    /// Keeps the parts of a built tab so that tests can check markers and colour without searching
    /// the tree.
    /// </summary>
    sealed record Tab(Toggle Toggle, Node[] On, Node Off, Label Title);

    /// <summary>
    /// The marker components sit on child nodes of the tab, so the bar's controller has to find
    /// them below itself. Several On markers may belong to one tab, which lets a test see that more
    /// than the first is switched.
    /// </summary>
    Tab AddTab(Node bar, ToggleGroup group, string name, float x, int onMarkers = 1)
    {
        var node = Box(bar, name, x, 0, 100, 60);
        var toggle = node.AddComponent(new Toggle { Group = group });
        var on = Enumerable.Range(0, onMarkers).Select(i =>
        {
            var marker = Box(node, $"On{i}", image: false);
            marker.AddComponent<kqTabOn>();
            return marker;
        }).ToArray();
        var off = Box(node, "Off", image: false);
        off.AddComponent<kqTabOff>();
        var title = Box(node, "Title", image: false).AddComponent<Label>();
        title.Node.AddComponent<kqTabOnOffColor>();
        return new Tab(toggle, on, off, title);
    }

    (kqTabOnOffController bar, Tab[] tabs) TabBar(bool collectOff = true)
    {
        var node = Box(Root, "Tabs", image: false);
        // The node stays inactive until the group, tabs and controller are in place, so the first
        // enabling meets a complete bar. Activating it earlier would let components start before
        // the markers exist.
        node.SetActive(false);
        var group = node.AddComponent<ToggleGroup>();
        var tabs = new[] { AddTab(node, group, "Shop", -150, onMarkers: 3), AddTab(node, group, "Pass", 0), AddTab(node, group, "Gift", 150) };
        var bar = node.AddComponent(new kqTabOnOffController { IsOff = collectOff });
        node.SetActive(true);
        Host.Advance(0.15f);
        return (bar, tabs);
    }

    /// <summary>
    /// Use this only on a bar built with collectOff true: otherwise the Off marker stays active on
    /// a tab that is on, and the second assertion fails.
    /// </summary>
    static void AssertShows(Tab tab, bool on, kqTabOnOffController bar)
    {
        Assert.All(tab.On, n => Assert.Equal(on, n.ActiveSelf));
        Assert.Equal(!on, tab.Off.ActiveSelf);
        Assert.Equal(on ? bar.OnColor : bar.OffColor, tab.Title.Color);
    }

    [Fact]
    public void The_tab_that_is_on_shows_its_on_markers_and_switching_refreshes_every_tab()
    {
        var (bar, tabs) = TabBar();
        Assert.True(tabs[0].Toggle.IsOn);
        AssertShows(tabs[0], true, bar);
        AssertShows(tabs[1], false, bar);
        AssertShows(tabs[2], false, bar);

        // The tabs stand at x -150, 0 and 150, so this tap lands on the third, Gift. The middle
        // tab was off before and must still look off after the refresh.
        Host.Tap(150, 0);
        Assert.True(tabs[2].Toggle.IsOn);
        AssertShows(tabs[0], false, bar);
        AssertShows(tabs[1], false, bar);
        AssertShows(tabs[2], true, bar);
    }

    [Fact]
    public void Off_markers_the_bar_does_not_collect_are_left_alone()
    {
        // With IsOff false the Off markers stay active even on the tapped tab, while the On
        // markers still switch. On[2] is the last of Shop's three, so the whole set must have gone
        // off.
        var (_, tabs) = TabBar(collectOff: false);
        Host.Tap(0, 0);
        Assert.True(tabs[1].Toggle.IsOn);
        Assert.All(tabs, t => Assert.True(t.Off.ActiveSelf));
        Assert.True(tabs[1].On[0].ActiveSelf);
        Assert.False(tabs[0].On[2].ActiveSelf);
    }

    [Fact]
    public void A_tab_colour_with_its_own_colours_ignores_the_bar()
    {
        var label = Box(Root, "Title", image: false).AddComponent<Label>();
        var color = label.Node.AddComponent(new kqTabOnOffColor { IsColor = true, OnColor = Color.Yellow, OffColor = Color.Blue });
        // Red stands for the colour a bar would pass in. With IsColor set, false gives the
        // component's own blue and true its own yellow, so red must not reach the label.
        color.ChangeColor(false, Color.Red);
        Assert.Equal(Color.Blue, label.Color);
        color.ChangeColor(true, Color.Red);
        Assert.Equal(Color.Yellow, label.Color);
    }

    [Fact]
    public void The_disabled_look_is_shown_once_per_change_and_restores_the_colours_it_found()
    {
        var node = Box(Root, "Buy", w: 200, h: 80);
        // Kept inactive so that Interactable is already false and the list of objects is filled
        // when the look is first enabled.
        node.SetActive(false);
        var button = node.AddComponent(new Button { Interactable = false });
        var icon = Box(node, "Icon");
        icon.GetComponent<Image>()!.Color = Color.Yellow;
        var hidden = Box(node, "Price", image: false).AddComponent<Label>();
        var lockMark = Box(node, "Lock");
        lockMark.SetActive(false);
        // The colour expected on an entry that names none of its own, such as the icon. The Price
        // entry names red and gets that instead.
        var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
        var look = node.AddComponent(new kqButtonDisabled
        {
            DisabledObjects =
            [
                new DisabledObject { Object = icon },
                new DisabledObject { Object = hidden.Node, Color = Color.Red },
                new DisabledObject { Object = lockMark, IsOnOff = true },
                new DisabledObject { Object = Box(node, "Empty", image: false) },
            ],
        });

        // disabled in the scene: the first enabling shows it
        node.SetActive(true);
        Assert.Equal(grey, icon.GetComponent<Image>()!.Color);
        Assert.True(lockMark.ActiveSelf);
        // The fourth entry has neither a graphic nor IsOnOff, so there is nothing to change and
        // its IsOn stays false.
        Assert.False(look.DisabledObjects[3].IsOn);

        // The order matters: the label has to be painted red by the disabled look first and go
        // inactive before the look is lifted, or its colour would be restored with the icon's.
        hidden.Node.SetActive(false);
        button.Interactable = true;
        look.SetEnable(true);
        Assert.Equal(Color.Yellow, icon.GetComponent<Image>()!.Color);
        Assert.False(lockMark.ActiveSelf);
        // an inactive graphic keeps the colour it had
        Assert.Equal(Color.Red, hidden.Color);

        // Green is set after the restore, so a second SetEnable(true) that restored again would
        // bring yellow back. The unchanged green shows that a repeated state does nothing.
        icon.GetComponent<Image>()!.Color = Color.Green;
        look.SetEnable(true);
        Assert.Equal(Color.Green, icon.GetComponent<Image>()!.Color);
        Assert.Equal(1, look.m_interactable);
    }
}
