namespace MergeGame.Shell;

/// <summary>A fly-in member's look: the icon's grown scale and its pop overshoot, the landing scale factor and the landing sound.</summary>
public sealed record FlyInStyle(float Scale, float Overshoot, float Landing, string Sound)
{
    public static readonly FlyInStyle Inventory = new(0.7f, 5f, 0.7f, "money_get");
    public static readonly FlyInStyle Diamond = new(0.5f, 4.5f, 1f, "coin_get");
    public static readonly FlyInStyle Gold = new(0.37f, 4.5f, 0.5f, "coin_get");
    public static readonly FlyInStyle Star = new(0.6f, 5f, 0.6f, "coin_get");
    public static readonly FlyInStyle Energy = new(0.2f, 4.5f, 0.4f, "coin_get");
    public static readonly FlyInStyle Level = new(0.5f, 4.5f, 0.5f, "coin_get");
}
