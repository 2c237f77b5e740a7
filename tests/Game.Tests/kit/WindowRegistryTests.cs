/*
 * Builds the registered windows and scenes and checks that their images, buttons and labels are
 * complete and that texts fit in the supported languages. The theories run once per id from
 * Windows, and Build turns an id's entry into a node tree to inspect. CheckFits judges one label
 * in one language and adds to a list, so that a failing test reports the faults together. The last
 * two tests cover finding a window by name and the message for a name or fixture that is refused.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Tests.Services;

namespace MergeGame.Tests.Kit;

/// <summary>Every registered window and screen, built as the game builds it and read in every language.</summary>
public sealed class WindowRegistryTests : ServicesTestBase
{
    public static TheoryData<string> Windows => new(GameScenes.Windows.Select(w => w.Id));

    /// <summary>Builds the entry: a scene through the game's own scene registration, a window on its layer of the game scene.</summary>
    Node Build(WindowEntry entry)
    {
        // Art and scene registration come before any scene is loaded, because building looks up
        // sprites and LoadScene goes by the registered id.
        LoadArt();
        GameScenes.Register(Host.World);
        if (entry.IsScene)
        {
            Host.LoadScene(entry.Id);
            Host.Step();
            return Scene;
        }
        // A window needs the main scene loaded first, since its layer belongs to that scene. It is
        // returned still inactive, which is why the searches in the tests include inactive nodes.
        Host.LoadScene(GameScenes.Main);
        var window = entry.Build(WindowLayers.Get(Scene, entry.Layer));
        Assert.False(window.Node.ActiveSelf, $"{entry.Id} is built hidden");
        Assert.IsAssignableFrom(entry.WindowType, window);
        return window.Node;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_builds_with_a_sprite_on_every_image_and_a_handler_on_every_button(string id)
    {
        var root = Build(GameScenes.Find(id)!);

        var images = root.GetComponentsInChildren<Image>(includeInactive: true);
        // a colour plane over its whole parent (backdrop, dimmer) needs no sprite; every other image names one that exists
        static bool Plane(Image i) => i.Sprite == null && i.Node.AnchorMin == System.Numerics.Vector2.Zero && i.Node.AnchorMax == System.Numerics.Vector2.One;
        // An image fails when it has no sprite and is not a stretched plane, or when its sprite is
        // the registry's placeholder for a missing name. The node paths are listed so that the
        // failure says where to look.
        Assert.Empty(images.Where(i => !Plane(i) && (i.Sprite == null || i.Sprite.Name == Engine.Rendering.SpriteRegistry.MissingName)).Select(i => i.Node.Path));
        Assert.Empty(root.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.OnClick.ListenerCount == 0).Select(b => b.Node.Path));
        // Logged errors that contain this Korean phrase are tolerated; any other error fails the
        // window.
        Assert.DoesNotContain(Errors, e => !e.Contains("발급받은", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_static_label_has_a_text_that_fits_in_all_15_languages(string id)
    {
        var root = Build(GameScenes.Find(id)!);
        // overlays and players of dialogue texts have no static label at all
        var labels = root.GetComponentsInChildren<Label>(includeInactive: true).Where(l => KeyedText.KeyOf(l.Node) != null).ToList();

        var faults = new List<string>();
        foreach (var language in kqLangMng.m_arrLanguages)
        {
            kqLangMng.inst!.SetLanguage(language, false);
            foreach (var label in labels) CheckFits(label, language, faults);
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_boot_tip_fits_under_the_bar_in_all_15_languages()
    {
        var root = Build(GameScenes.Find(GameScenes.Start)!);
        // The null-conditional comparison skips labels without a key. Single demands exactly one
        // tip label on the start screen.
        var tip = root.GetComponentsInChildren<Label>(includeInactive: true).Single(l => KeyedText.KeyOf(l.Node)?.StartsWith("GAME_tip") == true);

        var faults = new List<string>();
        foreach (var language in kqLangMng.m_arrLanguages)
        {
            kqLangMng.inst!.SetLanguage(language, false);
            for (int n = 1; n <= StartLayout.TipCount; n++)
            {
                // The key is read from the node's name, so renaming the node and applying again
                // makes one label show tip after tip, from 1 up to and including TipCount.
                tip.Node.Name = $"#GAME_tip{n}";
                KeyedText.Apply(tip.Node);
                CheckFits(tip, language, faults);
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Adds at most one fault per label, the first that applies. Text equal to the key counts as
    /// missing, because it means no translation was found. Half a unit of extra width is allowed:
    /// in a box of 100, 100.5 passes and 101 is reported.
    /// </summary>
    static void CheckFits(Label label, string language, List<string> faults)
    {
        string where = $"{language} {label.Node.Name}";
        if (string.IsNullOrWhiteSpace(label.Text) || label.Text == KeyedText.KeyOf(label.Node)) faults.Add($"{where}: no text");
        else if (label.IsTruncated) faults.Add($"{where}: cut off");
        else if (label.Layout.Bounds.Width > label.Node.Size.X + 0.5f) faults.Add($"{where}: {label.Layout.Bounds.Width:F0} wide in a box of {label.Node.Size.X:F0}");
    }

    /// <summary>
    /// Both the id and the class name match without regard to case, so "uigdpr" finds uiGDPR and
    /// gives the id GDPR. CheckShow answers null when the name is accepted.
    /// </summary>
    [Theory]
    [InlineData("GDPR", "GDPR")]
    [InlineData("uigdpr", "GDPR")]
    [InlineData("cStart", "Start")]
    [InlineData("agreement", "Agreement")]
    public void A_window_is_found_by_its_id_or_its_class_name(string name, string id)
    {
        Assert.Equal(id, GameScenes.Find(name)?.Id);
        Assert.Null(GameScenes.CheckShow(name, null));
    }

    [Fact]
    public void An_unknown_window_or_fixture_is_refused_with_the_known_names()
    {
        // The refusal lists ids with their class names in brackets and ends with Main, which is
        // also accepted as a name, in lower case too. A known window with an unknown fixture is
        // refused as well.
        var refused = GameScenes.CheckShow("Nope", null);
        Assert.Contains("known: Start (cStart), GDPR (uiGDPR), Agreement (uiAgreement), ", refused);
        Assert.Contains("Story (uiStory)", refused);
        Assert.EndsWith(", Main", refused);
        Assert.Null(GameScenes.CheckShow("main", null));
        Assert.Contains("unknown fixture 'rich'", GameScenes.CheckShow("GDPR", "rich"));
    }
}
