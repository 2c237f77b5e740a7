/*
 * Paints the intro backdrops in code, layer by layer, with later layers meant to lie over earlier
 * ones. The All table pairs a dialogue code with a build method; StoryLayout runs each on a hidden
 * node named after the code, and uiStory shows the node whose name matches the playing story's
 * DialogueCode. A code changed here must therefore match the story data.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The pictures behind the intro stories, painted from the interface sprites and the item art.</summary>
public static class StoryPictures
{
    static readonly Color NightTint = Color.FromBytes(0x6A, 0x6E, 0xB8);
    static readonly Color Wall = Color.FromBytes(0xF6, 0xD9, 0xA8);
    static readonly Color WallStripe = Color.FromBytes(0xEF, 0xC8, 0x8C);
    /// <summary>
    /// Colours the bakery's shelf boards as well as its counter, so a change here shows in both.
    /// </summary>
    static readonly Color Counter = Color.FromBytes(0xA8, 0x6B, 0x3C);
    static readonly Color CounterTop = Color.FromBytes(0xD9, 0x9A, 0x5B);
    static readonly Color Floor = Color.FromBytes(0x8A, 0x5A, 0x32);

    /// <summary>Each picture by the dialogue code it belongs to.</summary>
    public static readonly IReadOnlyList<(string Code, Action<Node> Build)> All =
    [
        ("start1", FadedMall),
        ("start2", MallAtDusk),
        ("start3", Bakery),
    ];

    /// <summary>The mall long ago, at night, coming slowly into focus.</summary>
    static void FadedMall(Node picture)
    {
        var sky = MallBackdrop.Build(picture);
        sky.Color = NightTint;
        picture.AddComponent<UiEffect>();
        var start = picture.AddComponent<uiStory_start1>();
        // The 0.9 alpha equals the first value uiStory_start1 writes (1 × 0.9), so the veil starts
        // without a jump and then thins to 0.
        start.Haze = LayoutKit.Fill(picture, "Haze", null, UiPalette.Night.WithAlpha(0.9f));
        // Not handed to the component, so this layer stays once the haze has gone.
        LayoutKit.Fill(picture, "Vignette", "fx_fade", Color.Black.WithAlpha(0.55f));
    }

    static void MallAtDusk(Node picture) => MallBackdrop.Build(picture);

    /// <summary>Grandma's bakery: striped wall, shelves of bread and a counter with a basket.</summary>
    static void Bakery(Node picture)
    {
        LayoutKit.Fill(picture, "Wall", null, Wall);
        // Six stripes with centres 120 apart, from x = -300 to x = 300.
        for (int i = 0; i < 6; i++)
            LayoutKit.Image(picture, $"Stripe{i}", "round_white", WallStripe, new Vector2(-300 + i * 120, 120), new Vector2(46, 1040));
        LayoutKit.Image(picture, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.7f), new Vector2(0, 420), new Vector2(900, 700)).Material = UiMaterial.Additive;
        for (int s = 0; s < 2; s++)
        {
            // The rows of bread sit at y = 420 and 190, with their boards 70 lower, at 350 and
            // 120.
            float y = 420 - s * 230;
            LayoutKit.Image(picture, $"Shelf{s}", "round_white", Counter, new Vector2(0, y - 70), new Vector2(600, 22));
            // The sprite number runs on across both shelves and wraps after 9: the upper shelf
            // gets 01 to 05, the lower one 06 to 09 and then 01 again, since (1 * 5 + 4) % 9 + 1 =
            // 1.
            for (int i = 0; i < 5; i++)
                LayoutKit.Image(picture, $"Bread{s}{i}", $"bread_{(s * 5 + i) % 9 + 1:00}", new Vector2(-240 + i * 120, y), new Vector2(104, 104));
        }
        LayoutKit.Image(picture, "Floor", "round_white", Floor, new Vector2(0, -520), new Vector2(720, 240));
        LayoutKit.Image(picture, "Counter", "round_white", Counter, new Vector2(0, -300), new Vector2(660, 260));
        // Covers the counter's upper edge: the counter reaches y = -300 + 130 = -170, and this
        // strip spans -192 to -158, where the basket and the cake stand.
        LayoutKit.Image(picture, "CounterTop", "pill_white", CounterTop, new Vector2(0, -175), new Vector2(700, 34));
        var basket = LayoutKit.Image(picture, "Basket", "basket_03", new Vector2(200, -100), new Vector2(140, 140));
        basket.Node.DOScale(1.05f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        LayoutKit.Image(picture, "Cake", "sweet_02", new Vector2(-180, -105), new Vector2(120, 120));
    }
}
