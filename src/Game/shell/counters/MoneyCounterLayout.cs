using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>
/// The currency counters as a HUD places them: a kit counter pill (tap opens the shop, the plus too), the icon the
/// fly-ins land on, the floating-number point and the pool of fly-in icons. Positions are in reference pixels
/// from the parent's centre; the fly-in icons and floating numbers live under <c>effects</c> so they draw on top.
/// </summary>
public static class MoneyCounterLayout
{
    public static readonly Vector2 Size = new(190, 56);
    public const float IconSide = 70f;

    public static MoneyDiamond Diamond(Node parent, Vector2 position, Node? effects = null)
    {
        var counter = new MoneyDiamond();
        var handle = Build(parent, "MoneyDiamond", "diamond", position, counter, counter.OnClickDiamondShop, effects);
        return handle.Node.AddComponent(counter);
    }

    public static MoneyGold Gold(Node parent, Vector2 position, Node? effects = null)
    {
        var counter = new MoneyGold();
        var handle = Build(parent, "MoneyGold", "gold", position, counter, counter.OnClickGoldShop, effects);
        return handle.Node.AddComponent(counter);
    }

    public static MoneyStar Star(Node parent, Vector2 position, bool autoHide, Node? effects = null)
    {
        var counter = new MoneyStar { IsAutoHide = autoHide };
        var root = LayoutKit.Rect(parent, "MoneyStar", position, Size);
        var group = LayoutKit.Rect(root, "StarGroup", Vector2.Zero, Size);
        counter.StarGroup = group;
        counter.m_canvasGroup = group.AddComponent<CanvasGroup>();
        Build(group, "Counter", "star", Vector2.Zero, counter, counter.OnClickStarShop, effects);
        return root.AddComponent(counter);
    }

    public static MoneyEnergy Energy(Node parent, Vector2 position, Node? effects = null) =>
        EnergyCounter(parent, "MoneyEnergy", "energy", position, new MoneyEnergy(), effects);

    public static MoneyEventEnergy EventEnergy(Node parent, Vector2 position, Node? effects = null) =>
        EnergyCounter(parent, "MoneyEventEnergy", "event_energy", position, new MoneyEventEnergy(), effects);

    static T EnergyCounter<T>(Node parent, string name, string icon, Vector2 position, T counter, Node? effects) where T : MoneyEnergy
    {
        var handle = Build(parent, name, icon, position, counter, counter.OnClickEnergyShop, effects);

        // the step's fill rises behind the icon; the countdown hangs under the pill
        var iconNode = handle.Icon.Node;
        var fill = LayoutKit.Image(iconNode, "FillEnergy", icon, new Color(1f, 0.95f, 0.55f, 0.55f), Vector2.Zero, iconNode.SizeDelta);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.Node.SetSiblingIndex(0);
        counter.FillEnergyImage = fill;

        var charge = LayoutKit.Image(iconNode, "ChargeAnim", "fx_glow", new Color(1f, 0.9f, 0.4f, 0.8f), Vector2.Zero, iconNode.SizeDelta * 1.3f);
        charge.Node.SetSiblingIndex(0);
        charge.Node.AddComponent(new zScalePumpLoop { StartScale = 0.85f, EndScale = 1.1f, ScaleTime = 0.6f });
        charge.Node.SetActive(false);
        counter.ChargeAnim = charge.Node;

        var time = LayoutKit.Image(handle.Node, "TimeGroup", "pill_white", UiPalette.NightPanel, new Vector2(10, -44), new Vector2(96, 30));
        counter.TimeGroup = time.Node;
        counter.TimeText = LayoutKit.Text(time.Node, "TimeText", TextStyle.Counter with { Size = 20 }, Vector2.Zero, new Vector2(90, 28), "00:00");
        time.Node.SetActive(false);
        return handle.Node.AddComponent(counter);
    }

    /// <summary>The pill and the counter's fields; the caller adds the counter last, so its first enable finds them.</summary>
    static CounterHandle Build(Node parent, string name, string icon, Vector2 position, MoneyCounter counter, Action onTap,
        Node? effects)
    {
        var handle = Counters.Add(parent, name, icon, position, Size, onTap);
        Buttons.Tap(handle.Back, onTap);
        counter.ValueText = handle.Number;
        counter.TargetImage = handle.Icon.Node;
        counter.IconTemplate = IconTemplate(name + "Icon", icon);
        counter.IconParent = effects ?? handle.Node;
        counter.Point = FloatingNumbers(effects ?? handle.Node, name + "Point");
        return handle;
    }

    /// <summary>A fly-in icon: one image of the sprite; the fly-in scales it.</summary>
    public static Prefab IconTemplate(string name, string sprite) => new(name, () =>
    {
        var node = new Node(name) { SizeDelta = new Vector2(IconSide, IconSide) };
        var image = node.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.RaycastTarget = false;
        return node;
    });

    /// <summary>The floating "+N" of a widget, with its label template.</summary>
    public static EffectPoint FloatingNumbers(Node parent, string name)
    {
        var node = LayoutKit.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        var point = node.AddComponent<EffectPoint>();
        point.TextTemplate = new Prefab(name + "Text", () =>
        {
            var text = new Node("PointText") { SizeDelta = new Vector2(260, 64) };
            var label = text.AddComponent<Label>();
            (TextStyle.Counter with { Size = 40 }).ApplyTo(label);
            label.RaycastTarget = false;
            return text;
        });
        return point;
    }
}
