/*
 * Checks that the sounds named by the game are present as files, and how SoundLibrary turns a name
 * into its lookup key.
 */
using MergeGame.Engine.Audio;

namespace MergeGame.Engine.Tests.Audio;

public class SoundResourcesTests
{
    /// <summary>
    /// Static, so the resource folder is indexed once and not again for each theory case.
    /// </summary>
    static readonly SoundLibrary Shipped = SoundLibrary.FromResources();

    /// <summary>Every sound the game plays, as its callers name it.</summary>
    public static TheoryData<string> GameSounds => new()
    {
        "click", "coin_get", "create", "create2", "check", "event_levelup", "reward_item", "pingpong", "make_timer",
        "gold", "diamond", "alert", "spin_single", "roulette_success", "item_mount", "cat_catch", "owl_shoot",
        "skin_get", "send_inventory", "money_get", "max_level", "cheer", "cevtitem", "cauldron", "bubble", "new_item",
        "UnSealArea", "UnSeal", "Time", "Explosion", "SOUND_get_generator", "SOUND_MU", "SOUND_BOW", "SOUND_BIKE",
        "m_combo1", "m_combo2", "m_combo3", "m_combo4", "m_combo5", "m_combo6", "m_combo7", "m_combo8",
        "Music.mp3", "lobby.mp3",
    };

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void The_sound_is_shipped(string name)
    {
        var path = Shipped.PathOf(name);
        Assert.NotNull(path);
        // PathOf can find a file that holds no real sound, so a minimum size is checked as well.
        Assert.True(new FileInfo(path).Length > 1000, $"{path} is nearly empty");
    }

    /// <summary>
    /// A sound extension is dropped whatever its case, but an unknown ending such as .v2 stays part
    /// of the key. Empty names and names with a path give null.
    /// </summary>
    [Theory]
    [InlineData("click", "click")]
    [InlineData("Music.mp3", "Music")]
    [InlineData("lobby.OGG", "lobby")]
    [InlineData("story.v2", "story.v2")]
    [InlineData("../click", null)]
    [InlineData("sub/click", null)]
    [InlineData("", null)]
    public void A_name_maps_to_its_library_key(string name, string? key) => Assert.Equal(key, SoundLibrary.Key(name));
}
