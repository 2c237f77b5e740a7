using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>
/// A screen's top bar of counters with its inventory button, and the panel that routes rewards to them. The
/// board's and the lobby's HUDs place it under a parent node; the event energy counter starts hidden.
/// </summary>
public static class MoneyPanelLayout
{
    public static readonly Vector2 BarSize = new(700, 80);

    public static MoneyPanel Build(Node parent, Vector2 position, Vector2 inventoryPosition)
    {
        var bar = LayoutKit.Rect(parent, "MoneyPanel", position, BarSize);
        var panel = bar.AddComponent<MoneyPanel>();
        var effects = Effects(parent);
        panel.Energy = MoneyCounterLayout.Energy(bar, new Vector2(-235, 0), effects);
        panel.EventEnergy = MoneyCounterLayout.EventEnergy(bar, new Vector2(-235, 0), effects);
        panel.EventEnergy.Node.SetActive(false);
        panel.Gold = MoneyCounterLayout.Gold(bar, new Vector2(0, 0), effects);
        panel.Diamond = MoneyCounterLayout.Diamond(bar, new Vector2(235, 0), effects);
        panel.Inventory = InventoryButtonLayout.Build(parent, inventoryPosition, effects);
        effects.SetAsLastSibling();
        return panel;
    }

    /// <summary>The layer the fly-in icons and floating numbers of a HUD draw in, above its widgets.</summary>
    public static Node Effects(Node parent) =>
        parent.FindChild("FlyInEffects") ?? LayoutKit.Rect(parent, "FlyInEffects", Vector2.Zero, Vector2.Zero);
}
