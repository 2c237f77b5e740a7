/*
 * Checks the info bar's sentence as a pure function of item facts, an action and a text lookup,
 * with no screen or host. Each row names a set of facts from Item and an action, and compares the
 * whole sentence, so order, spacing and colour tags all count.
 */
using MergeGame.Board;

namespace MergeGame.Tests.Board;

/// <summary>The info bar's sentence: the order of its parts for each kind of item and action.</summary>
public sealed class InfoSentenceTests
{
    /// <summary>
    /// Returns unlisted keys unchanged, so an expected sentence shows which texts were used and in
    /// what order. The two patterns reveal the arguments: name is 0, level is 1 and points are 2.
    /// </summary>
    static string Text(string key) => key switch
    {
        "MG_ITEM" => "{0} Lv.{1}",
        "MG_POINT" => "P{2}",
        _ => key,
    };

    /// <summary>
    /// Some sets carry facts that must not show: the bubble and the locked chest have points and
    /// Making set, yet their sentences mention neither. An unknown name throws, so a mistyped row
    /// can't pass on default facts.
    /// </summary>
    static InfoSentenceFacts Item(string what) => what switch
    {
        "plain" => new() { Name = "Bread", Level = 3 },
        "max" => new() { Name = "Bread", Level = 9, MaxLevel = true },
        "points" => new() { Name = "Bread", Level = 9, MaxLevel = true, RewardPoints = -5 },
        "boost" => new() { Name = "Dart", Level = 2, BoostSentence = "Hits 3.", RewardPoints = 4 },
        "maker" => new() { Name = "Pot", Level = 4, Making = true },
        "cauldron" => new() { Name = "Pot", Level = 4, Making = true, MakingCauldron = true },
        "bubble" => new() { Name = "Bread", Level = 3, Bubble = true, Making = true, RewardPoints = 4 },
        "sealed" => new() { Name = "Bread", Level = 3, Sealed = true },
        "locked chest" => new() { Name = "Chest", Level = 2, LockedChest = true, RewardPoints = 4, Making = true },
        "chest" => new() { Name = "Chest", Level = 2 },
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// Traced for points with Sell: the item text gives Bread Lv.9, the -5 points appear as a red 5
    /// without the sign, and the red maximum-level text takes the place of the help. A sealed item
    /// hides even its name.
    /// </summary>
    [Theory]
    [InlineData("plain", InfoAction.None, "Bread Lv.3 MG_HELP")]
    [InlineData("plain", InfoAction.Sell, "Bread Lv.3 MG_HELP")]
    [InlineData("max", InfoAction.Sell, "Bread Lv.9 <color=#ff0000>MG_MAX_LV</color>")]
    [InlineData("points", InfoAction.Sell, "Bread Lv.9 P<color=#ff0000>5</color> <color=#ff0000>MG_MAX_LV</color>")]
    [InlineData("boost", InfoAction.None, "Dart Lv.2 Hits 3. P<color=#ff0000>4</color> MG_HELP")]
    [InlineData("maker", InfoAction.MakeLock, "Pot Lv.4 MG_MAKE_ITEM MG_HELP (MG_LOCK)")]
    [InlineData("maker", InfoAction.TutorialMakeLock, "Pot Lv.4 MG_MAKE_ITEM MG_HELP (MG_LOCK)")]
    [InlineData("cauldron", InfoAction.Cauldron, "Pot Lv.4 MG_MAKE_CAULDRON MG_HELP")]
    [InlineData("plain", InfoAction.Fixed, "Bread Lv.3 MG_HELP (MG_FIXED)")]
    [InlineData("sealed", InfoAction.FixedSealed, "MG_SEAL(MG_FIXED)")]
    [InlineData("sealed", InfoAction.None, "MG_SEAL")]
    [InlineData("bubble", InfoAction.Bubble, "Bread Lv.3 MG_BUBBLE")]
    [InlineData("locked chest", InfoAction.LockedChest, "Chest Lv.2 MG_HELP MG_BOX_CLOSE")]
    [InlineData("locked chest", InfoAction.OtherUnlocking, "Chest Lv.2 MG_HELP MG_BOX_CLOSE MG_CHEST_ALREADY_UNLOCKING")]
    [InlineData("chest", InfoAction.Unlocking, "Chest Lv.2 MG_HELP MG_BOX_CLOSE MG_BOX_CLOSE2")]
    [InlineData("chest", InfoAction.UnlockedChest, "Chest Lv.2 MG_HELP MG_BOX_OPEN")]
    [InlineData("chest", InfoAction.OpenedChest, "Chest Lv.2 MG_BOX_OPEN2 MG_NOMERGE")]
    public void The_sentence_tells_the_item_what_it_is_the_help_then_what_the_action_adds(string what, InfoAction action, string expected) =>
        Assert.Equal(expected, InfoBarRules.Sentence(Item(what), action, Text));
}
