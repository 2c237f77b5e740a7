/*
 * Checks the static kqEncryptDBMng, which takes "store:entry" addresses, opens the named
 * kqEncryptDB on first use and passes the call on to it. Opened stores stay registered and shared
 * until Restart, after which values must come from Prefs. The tests cover address parsing, number
 * conversion, and which stores a save writes.
 */
using Xunit;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class EncryptDBMngTests : FrameworkTestBase
{
    /// <summary>
    /// An address without a colon names both the store and the entry. Later colons belong to the
    /// entry, as in "a:b:c".
    /// </summary>
    [Theory]
    [InlineData("a:b", "a", "b")]
    [InlineData("a:b:c", "a", "b:c")]
    [InlineData("NormalLike", "NormalLike", "NormalLike")]
    [InlineData(":x", "", "x")]
    public void Addresses_split_at_the_first_colon(string address, string store, string entry)
    {
        kqEncryptDBMng.SetString(address, "v");
        Assert.True(kqEncryptDBMng.GetDB(store).HasKey(entry));
        Assert.True(kqEncryptDBMng.HasKey(address));
        // parseKey leaves its result in static state, and getName returns the entry part of the
        // address parsed last.
        kqEncryptDBMng.parseKey(address);
        Assert.Equal(entry, kqEncryptDBMng.getName());
    }

    [Fact]
    public void A_read_of_an_absent_entry_opens_the_store_and_adds_nothing()
    {
        Assert.Equal(7, kqEncryptDBMng.GetInt("X:Y", 7));
        Assert.True(kqEncryptDBMng.IsOpen("X"));
        Assert.Equal(0, kqEncryptDBMng.GetDB("X").Count);
        Assert.Same(kqEncryptDBMng.GetDB("X"), kqEncryptDBMng.GetDB("X"));
    }

    [Fact]
    public void Numeric_setters_keep_text_entries_that_read_back_as_numbers()
    {
        kqEncryptDBMng.SetInt("X:Y", -12);
        // Setters here store numbers as text, while SetInt on the store itself keeps an Int entry.
        Assert.Equal(kqEncryptType.String, kqEncryptDBMng.GetDB("X").GetEncrypt("Y")!.StorageType);
        Assert.Equal((-12, "-12"), (kqEncryptDBMng.GetInt("X:Y"), kqEncryptDBMng.GetString("X:Y")));

        // This is 2^53 + 1, which a double cannot hold, so a detour through double would change
        // the last digit.
        kqEncryptDBMng.SetLong("X:big", 9_007_199_254_740_993L);
        Assert.Equal(9_007_199_254_740_993L, kqEncryptDBMng.GetLong("X:big"));

        kqEncryptDBMng.SetDouble("X:d", 2.5);
        kqEncryptDBMng.SetFloat("X:f", 0.1f);
        Assert.Equal((2.5, 0.1f), (kqEncryptDBMng.GetDouble("X:d"), kqEncryptDBMng.GetFloat("X:f")));

        kqEncryptDBMng.SetBool("X:on", true);
        kqEncryptDBMng.SetBool("X:off", false);
        Assert.Equal((true, false), (kqEncryptDBMng.GetBool("X:on"), kqEncryptDBMng.GetBool("X:off")));

        // An absent entry counts as 0, so 3 and then 4 make 7.
        kqEncryptDBMng.AddInt("X:n", 3);
        kqEncryptDBMng.AddInt("X:n", 4);
        Assert.Equal(7, kqEncryptDBMng.GetInt("X:n"));
        kqEncryptDBMng.Remove("X:n");
        Assert.False(kqEncryptDBMng.HasKey("X:n"));
    }

    [Fact]
    public void Save_without_a_name_writes_every_open_store_and_flushes_once()
    {
        // A fresh folder each time, so that runs cannot see each other's files.
        string folder = Path.Combine(Path.GetTempPath(), "mergegame-registry-" + Guid.NewGuid().ToString("N"));
        try
        {
            Prefs.Open(folder);
            kqEncryptDBMng.SetInt("A:x", 1);
            kqEncryptDBMng.SetInt("B:x", 2);
            // Constructing a store directly does not register it, so saving every open store must
            // pass it by.
            string neverKey = new kqEncryptDB("Never").PrefKey;

            kqEncryptDBMng.Save(null, true);

            Assert.False(kqEncryptDBMng.IsOpen("Never"));
            // Opening the folder again and restarting leaves only the flushed files as a source
            // for the values.
            Prefs.Open(folder);
            Restart();
            Assert.Equal((1, 2), (kqEncryptDBMng.GetInt("A:x"), kqEncryptDBMng.GetInt("B:x")));
            Assert.False(Prefs.HasKey(neverKey));
        }
        finally
        {
            // Prefs leaves the folder before it is deleted.
            Prefs.UseMemory();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Save_of_a_store_never_opened_opens_it_and_writes_nothing()
    {
        // A store just opened has no changes, so there is nothing to write.
        kqEncryptDBMng.Save("Fresh", false);
        Assert.True(kqEncryptDBMng.IsOpen("Fresh"));
        Assert.False(Prefs.HasKey(kqEncryptDBMng.GetDB("Fresh").PrefKey));
    }
}
