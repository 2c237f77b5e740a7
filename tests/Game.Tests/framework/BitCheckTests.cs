/*
 * Checks kqEncryptBitCheck, which packs numbered flags into int entries of a kqEncryptDB, 32 to an
 * entry, and kqEncryptBitCheckMng, which keeps several such sets by name under a prefix. The tests
 * set flags through these classes and then read the raw ints from the store, so they pin the entry
 * names and bit layout that saved data relies on. Restart followed by a new GetDB shows what was
 * really saved.
 */
using Xunit;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class BitCheckTests : FrameworkTestBase
{
    /// <summary>
    /// Flag 37 is 37 / 32 = group 1 and 37 % 32 = bit 5, so entry Tut_Mask1 holds 32.
    /// </summary>
    [Theory]
    [InlineData(0, "Tut_Mask0", 0)]
    [InlineData(5, "Tut_Mask0", 5)]
    [InlineData(31, "Tut_Mask0", 31)]
    [InlineData(32, "Tut_Mask1", 0)]
    [InlineData(37, "Tut_Mask1", 5)]
    [InlineData(16_777_215, "Tut_Mask524287", 31)]
    public void Flag_n_is_bit_n_mod_32_of_group_n_div_32(int n, string entry, int bit)
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var set = new kqEncryptBitCheck(db, "Tut_Mask");
        set.Set(n);
        Assert.Equal(1 << bit, db.GetInt(entry));
        Assert.True(set.IsSet(n));
        // Bit 31 makes the stored int negative; Val gives the same bits as a uint, 2147483648.
        Assert.Equal(unchecked((uint)(1 << bit)), set.Val(n));
        // Checks a neighbour. For flag 32 that is 31, in the group before; flag 0 uses 1 because
        // negative flags are refused.
        Assert.False(set.IsSet(n == 0 ? 1 : n - 1));
    }

    [Fact]
    public void Flags_survive_a_save_and_clear_again()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var set = new kqEncryptBitCheck(db, "Tut_Mask");
        set.Set(37);
        set.Set(31);
        set.Set(2);
        set.UnSet(2);
        // Saving the set saves the store under it, which clears the store's changed mark.
        set.Save();
        Assert.False(db.IsChanged());

        Restart();
        set = new kqEncryptBitCheck(kqEncryptDBMng.GetDB("Main"), "Tut_Mask");
        Assert.Equal((true, false, true, false), (set.IsSet(37), set.IsSet(5), set.IsSet(31), set.IsSet(2)));
        Assert.True(set.Val(31) >= 2_147_483_648u);
    }

    [Fact]
    public void Flags_never_set_write_nothing()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var set = new kqEncryptBitCheck(db, "CEvt_free");
        Assert.False(set.IsSet(3));
        Assert.Equal(0u, set.Val(70));
        // Marks the store by hand so that Save really writes. The empty text then proves that
        // reading flags 3 and 70 created no entries.
        db.SetChanged();
        db.Save(false);
        Assert.Equal("", StoredText(db));
    }

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(32, new[] { "m0" })]
    [InlineData(33, new[] { "m0", "m1" })]
    [InlineData(64, new[] { "m0", "m1" })]
    public void Clear_removes_groups_up_to_the_ceiling_whether_touched_or_not(int maxBit, string[] removed)
    {
        var db = kqEncryptDBMng.GetDB("Main");
        foreach (var name in new[] { "m0", "m1", "m2" }) db.SetInt(name, 1);
        var set = new kqEncryptBitCheck(db, "m");
        // The number of groups is maxBit / 32 rounded up: 33 gives 2, so m0 and m1 go and m2
        // stays. The entries were written straight to the store, so the set has not touched them.
        set.Clear(maxBit);
        foreach (var name in new[] { "m0", "m1", "m2" }) Assert.Equal(!removed.Contains(name), db.HasKey(name));
    }

    [Fact]
    public void Clear_drops_touched_groups_and_later_flags_start_fresh()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var set = new kqEncryptBitCheck(db, "Tut_Mask");
        set.Set(3);
        set.Set(40);
        set.Set(200);
        // 64 covers groups 0 and 1. Flag 200 is in group 6, beyond that, and is dropped because
        // this set has touched it.
        set.Clear(64);
        Assert.False(db.HasKey("Tut_Mask6"));
        Assert.False(set.IsSet(3) || set.IsSet(40) || set.IsSet(200));
        db.Save(false);

        Restart();
        set = new kqEncryptBitCheck(kqEncryptDBMng.GetDB("Main"), "Tut_Mask");
        Assert.False(set.IsSet(3) || set.IsSet(40));
        set.Set(3);
        // Exactly 8, bit 3 alone, shows that nothing of the old group came back.
        Assert.Equal(8, kqEncryptDBMng.GetDB("Main").GetInt("Tut_Mask0"));
    }

    [Theory]
    [InlineData("mg", "chest", 2, "mg/chest0", 4)]
    [InlineData("", "pass", 33, "/pass1", 2)]
    public void A_family_keeps_each_set_under_its_prefix(string prefix, string name, int n, string entry, int word)
    {
        var db = kqEncryptDBMng.GetDB("Main");
        // An entry is named prefix, slash, set name, group. The slash stays when the prefix is
        // empty: flag 33 of "pass" is bit 1 of "/pass1", so the word is 2.
        var family = new kqEncryptBitCheckMng(db, prefix);
        family.Set(name, n);
        Assert.Equal(word, db.GetInt(entry));
        Assert.True(family.IsSet(name, n));
        Assert.Equal((uint)word, family.Val(name, n));
        family.UnSet(name, n);
        Assert.False(family.IsSet(name, n));
    }

    [Fact]
    public void A_set_without_name_over_a_registry_store_uses_bare_group_digits()
    {
        // The string is the store's name, not the set's, so flag 33 lands in an entry called just
        // "1".
        var set = new kqEncryptBitCheck("Flags");
        set.Set(33);
        Assert.Equal(2, kqEncryptDBMng.GetDB("Flags").GetInt("1"));
    }

    [Fact]
    public void Negative_flags_are_refused()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var set = new kqEncryptBitCheck(db, "Tut_Mask");
        // Ignored without an exception, and no entry is made.
        set.Set(-1);
        Assert.False(set.IsSet(-1));
        Assert.Equal(0, db.Count);
    }
}
