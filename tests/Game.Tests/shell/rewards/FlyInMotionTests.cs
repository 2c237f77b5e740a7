using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Shell;
using MergeGame.Tests.Framework;
using Xunit;

namespace MergeGame.Tests.Shell;

/// <summary>The reward icons' motion on its clock: the stagger, the pop, the flight, the flash, the pool.</summary>
public sealed class FlyInMotionTests : RewardTestBase
{
    const double Frame = 1.0 / 60.0;

    /// <summary>Every random draw at its range's minimum: a grow of 0.3 s, a flight of 0.52 s plus the count's share.</summary>
    void MinimumDraws() => Rng.Source = new ScriptedRandom();

    static Node[] ActiveIcons(MoneyCounter counter) =>
        counter.IconParent!.Children.Where(c => c.ActiveSelf && c.Name.EndsWith("Icon", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void One_gold_icon_pops_flies_lands_and_flashes_back_into_the_pool_on_time()
    {
        StartHud();
        MinimumDraws();
        var gold = Panel.Gold!;
        int before = Player.Gold;
        double start = Time.GameTimeAsDouble;
        Panel.Add("gold", 40, Source);
        var icon = Assert.Single(ActiveIcons(gold));
        var image = icon.GetComponent<Image>()!;
        var from = icon.WorldPosition;
        var target = gold.TargetImage!;
        float landing = target.LocalScale.X * FlyInStyle.Gold.Landing;
        double flight = FlyInRule.FlightTime(0.52f, 1);

        double? grown = null, landed = null, gone = null;
        float peak = 0;
        bool flashed = false;
        for (int frame = 0; frame < 150 && gone == null; frame++)
        {
            Host.Step();
            double t = Time.GameTimeAsDouble - start;
            if (grown == null && icon.WorldPosition != from) grown = t;
            if (landed == null) peak = MathF.Max(peak, icon.LocalScale.X);
            if (landed == null && gold.ValueText!.Text == (before + 40).ToString("n0")) landed = t;
            flashed |= image.Material == UiMaterial.Additive;
            if (!icon.ActiveSelf) gone = t;
        }

        // a single icon stays where it starts while it grows, then flies off and lands on the target
        Assert.NotNull(grown);
        Assert.InRange(grown!.Value, 0.3, 0.3 + 2 * Frame);
        Assert.NotNull(landed);
        Assert.InRange(landed!.Value, 0.3 + flight - Frame, 0.3 + flight + 2 * Frame);
        Assert.InRange(peak, landing * 1.65f * 0.97f, landing * 1.65f + 1e-3f);
        Assert.True(flashed, "the landing icon is tinted with the additive material");
        Assert.NotNull(gone);
        Assert.InRange(gone!.Value - landed.Value, 0.3 - Frame, 0.3 + 2 * Frame);
        Assert.Equal(UiMaterial.Normal, image.Material);
        Assert.Equal(target.WorldPosition.X, icon.WorldPosition.X, 3);
        Assert.Equal(target.WorldPosition.Y, icon.WorldPosition.Y, 3);
        Assert.False(gold.IsEffecting());
    }

    [Fact]
    public void Fifty_icons_leave_fifteen_milliseconds_apart_and_all_land_with_the_exact_total()
    {
        StartHud();
        MinimumDraws();
        var gold = Panel.Gold!;
        int before = Player.Gold;
        Panel.Add("gold", 2500, Source);
        var icons = ActiveIcons(gold);
        Assert.Equal(50, icons.Length);

        // after 0.1 s the first icons have started growing, the later ones still wait out their stagger
        Host.Advance(0.1f);
        Assert.True(icons[0].LocalScale.X > 0f);
        Assert.Equal(0f, icons[^1].LocalScale.X);

        Host.Advance(3f);
        Assert.Empty(ActiveIcons(gold));
        Assert.False(gold.IsEffecting());
        Assert.Equal((before + 2500).ToString("n0"), gold.ValueText!.Text);
    }

    [Fact]
    public void An_icon_destroyed_in_flight_leaves_the_flights_and_the_others_land()
    {
        StartHud();
        var gold = Panel.Gold!;
        Panel.Add("gold", 150, Source);
        var icons = ActiveIcons(gold);
        Assert.Equal(3, icons.Length);
        Host.Advance(0.5f);
        icons[1].Destroy();
        Host.Advance(3f);

        Assert.Empty(Errors);
        Assert.Equal(0, FlyInFlights.Current.Count);
        Assert.False(icons[0].ActiveSelf);
        Assert.False(icons[2].ActiveSelf);
        // the destroyed icon never finishes: its share is not counted, as when its tweens were killed
        Assert.Equal(1, gold.m_nRefEffect);
    }
}
