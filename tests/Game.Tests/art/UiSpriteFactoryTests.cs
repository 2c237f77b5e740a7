/*
 * Checks the interface sprites that UiSpriteFactory draws in code: that the promised names are
 * registered with the right slicing, that they share one texture, and that each recipe leaves
 * visible pixels. The first two go through Build and the static SpriteRegistry, using a null
 * renderer; the last draws the recipes directly and needs neither.
 */
using MergeGame.Art;
using MergeGame.Engine.Rendering;

namespace MergeGame.Tests.Art;

public sealed class UiSpriteFactoryTests : GameTestBase
{
    /// <summary>
    /// The base constructor has already run. The registry is static, and the count check below
    /// holds only if it starts empty.
    /// </summary>
    public UiSpriteFactoryTests() => SpriteRegistry.Clear();

    public override void Dispose()
    {
        // LoadArt in the base class skips loading when it finds certain names registered, so
        // sprites built here on a null renderer must not stay behind for later tests.
        SpriteRegistry.Clear();
        base.Dispose();
    }

    /// <summary>The names screens are built with, and whether each stretches by nine-slice.</summary>
    public static TheoryData<string, bool> Promised => new()
    {
        { "panel_cream", true }, { "panel_dark", true }, { "panel_white", true }, { "panel_inset", true },
        { "panel_header", true }, { "round_white", true }, { "pill_white", true }, { "shadow_soft", true },
        { "bubble_speech", true },
        { "btn_green", true }, { "btn_blue", true }, { "btn_orange", true }, { "btn_yellow", true },
        { "btn_red", true }, { "btn_purple", true }, { "btn_pink", true }, { "btn_grey", true },
        { "btn_close", false }, { "btn_plus", false }, { "btn_round_blue", false }, { "btn_round_green", false },
        { "circle_white", false }, { "circle_ring", false },
        { "badge_red", true }, { "badge_green", true }, { "badge_blue", true }, { "dot_red", false },
        { "gauge_frame", true }, { "gauge_fill_green", true }, { "gauge_fill_blue", true }, { "gauge_fill_orange", true },
        { "gauge_fill_yellow", true }, { "gauge_fill_pink", true }, { "gauge_fill_purple", true },
        { "tab_on", true }, { "tab_off", true }, { "ribbon_red", true }, { "ribbon_blue", true }, { "ribbon_green", true },
        { "icon_check", false }, { "icon_check_badge", false }, { "icon_cross", false }, { "check_box", false },
        { "icon_lock", false }, { "arrow_left", false }, { "arrow_right", false }, { "arrow_up", false }, { "arrow_down", false },
        { "chevron_left", false }, { "chevron_right", false }, { "icon_hand", false }, { "icon_star", false },
        { "fx_glow", false }, { "fx_rays", false }, { "fx_sparkle", false }, { "fx_star", false }, { "fx_bubble", false }, { "fx_fade", false },
        { "cell_light", true }, { "cell_dark", true }, { "cell_select", true }, { "slot_frame", true },
        { "icon_no", false },
    };

    [Theory]
    [MemberData(nameof(Promised))]
    public void Registers_the_promised_sprite_with_its_slicing(string name, bool sliced)
    {
        UiSpriteFactory.Build(new NullRenderer());

        Assert.True(SpriteRegistry.TryGet(name, out var sprite), $"no sprite '{name}'");
        Assert.Equal(sliced, sprite.HasBorder);
        if (sliced)
        {
            // The comparison is strict because the middle must keep at least one pixel: at a width
            // of 32, borders of 16 and 16 leave nothing to stretch and fail, while 15 and 15 leave
            // two.
            Assert.True(sprite.Border.Left + sprite.Border.Right < sprite.Width, $"{name}: no stretchable middle column");
            Assert.True(sprite.Border.Top + sprite.Border.Bottom < sprite.Height, $"{name}: no stretchable middle row");
        }
    }

    [Fact]
    public void All_pieces_go_on_one_texture_and_a_miss_shows_the_placeholder()
    {
        var renderer = new NullRenderer();
        var textures = UiSpriteFactory.Build(renderer);

        Assert.Single(textures);
        Assert.Equal(1, renderer.TexturesCreated);
        // Equal counts mean that each recipe ends up as one registered name, with nothing else in
        // the registry.
        Assert.Equal(UiSpriteFactory.Recipes.Count, SpriteRegistry.Count);
        Assert.All(SpriteRegistry.Names, n => Assert.Same(textures[0], SpriteRegistry.Get(n)!.Texture));
        Assert.Equal("icon_no", SpriteRegistry.Get("no_such_sprite")?.Name);
    }

    [Fact]
    public void Pieces_are_drawn_not_blank()
    {
        foreach (var recipe in UiSpriteFactory.Recipes)
        {
            using var bitmap = recipe.Draw();
            var pixels = bitmap.GetPixelSpan();
            int opaque = 0;
            // Each pixel takes four bytes with alpha last, hence the start at 3 and the step of 4.
            // Alpha of 32 or less counts as invisible.
            for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] > 32) opaque++;
            // Length / 4 is the pixel count, and a twentieth of it is the floor. A 64 by 64 bitmap
            // has 16384 bytes, so 4096 pixels and a limit of 204: it needs at least 205 visible
            // ones.
            Assert.True(opaque > pixels.Length / 4 / 20, $"{recipe.Name} is nearly empty ({opaque} visible pixels)");
        }
    }
}
