/*
 * Checks kqEncryptDB, which holds named, typed values and saves them as one encrypted text under a
 * single Prefs key made from the store's name. Inside that text each entry is "name=record`", and
 * a record has five fields split by colons, the last being the value in Base64. Most tests fill a
 * store, save it, and call Reopen to see what a fresh load gives. Others cover the changed mark
 * that decides whether Save writes, unreadable or foreign texts, and malformed keys.
 */
using Xunit;
using System.Text;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class EncryptDBTests : FrameworkTestBase
{
    // Computed outside .NET (Python "cryptography") with the test keys of the fixture.
    const string MainPrefKey = "^lVenyMLqW8PqcVHgmFdn0Q==";
    /// <summary>
    /// After the marker come the type (4 is Int), the mask in hex (1e240 is 123456), the check (99)
    /// and the value, 120 in Base64.
    /// </summary>
    const string GoldText = "M_Gold=kq^:4:1e240:99:MTIw`";
    const string GoldCipher = "QsQzxvQKGjgOnW5Gwe6nq2cCGLDWRuMnEuBqD9lB+1g=";
    /// <summary>
    /// Padding turns even an empty text into one full block, so a store saved without entries still
    /// leaves a text in Prefs.
    /// </summary>
    const string EmptyCipher = "IA2c/6N3e1P6/qVo5GFFjQ==";

    /// <summary>
    /// Restart forgets the open stores, so GetDB must load from Prefs and unsaved changes are gone.
    /// A store variable taken earlier still points to the old object.
    /// </summary>
    static kqEncryptDB Reopen(string name)
    {
        Restart();
        return kqEncryptDBMng.GetDB(name);
    }

    [Fact]
    public void Stored_format_matches_fixed_vectors()
    {
        Assert.Equal(MainPrefKey, new kqEncryptDB("Main").PrefKey);
        // The 15 UTF-8 bytes of this name fit one padded block of 16, which is 24 Base64
        // characters plus the leading '^'.
        Assert.Equal(25, new kqEncryptDB("상점ChkInPass").PrefKey.Length);
        Assert.Equal(GoldCipher, kqEncryptDB.Encrypt(GoldText));
        Assert.Equal(EmptyCipher, kqEncryptDB.Encrypt(""));
        Assert.Equal(GoldText, kqEncryptDB.Decrypt(GoldCipher));

        // The fixed cipher goes straight into Prefs, so loading is tested without help from Save.
        Prefs.SetString(MainPrefKey, GoldCipher);
        var gold = Reopen("Main").GetEncrypt("M_Gold")!;
        Assert.Equal((120, kqEncryptType.Int, 123456, 99L), (gold.AsInt, gold.StorageType, gold.Mask, gold.Check));
    }

    [Theory]
    [InlineData("a=b")]
    [InlineData("a`b")]
    [InlineData("a;b")]
    public void A_name_the_stored_text_cannot_hold_is_refused_by_name_and_the_other_entries_read_back(string name)
    {
        // '=' ends a name and '`' ends an entry, so such names would break the text apart; ';' is
        // refused as well.
        var db = kqEncryptDBMng.GetDB("Main");
        db.SetInt(name, 5);
        db.SetInt(name, 6);
        db.SetInt("kept", 7);
        db.Save(true);

        var reopened = Reopen("Main");

        Assert.Equal(["kept"], reopened.Keys);
        Assert.Equal(7, reopened.GetInt("kept"));
        // Two writes under the bad name, but only one error that names it.
        Assert.Single(Errors, e => e.Contains($"'{name}'"));
    }

    [Fact]
    public void A_flag_set_whose_name_the_store_cannot_hold_is_refused_by_name()
    {
        // Flag 3 is in group 0, so the entry would have been "shop=10". The error gives the set's
        // name, which is the one a caller knows.
        var set = new kqEncryptBitCheck(kqEncryptDBMng.GetDB("Main"), "shop=1");
        set.Set(3);
        set.Save();

        Assert.Contains(Errors, e => e.Contains("flag set name 'shop=1'"));
        Assert.DoesNotContain("shop=10", kqEncryptDBMng.GetDB("Main").Keys);
    }

    /// <summary>
    /// The long is 2^62 + 1, which a double would round. A bool is stored as "1" but reads back as
    /// "true", and 3.0 comes back as "3".
    /// </summary>
    [Theory]
    [InlineData("int", "120", 4, "120", "120")]
    [InlineData("double", "2.5", 7, "2.5", "2.5")]
    [InlineData("double", "3.0", 8, "3", "3")]
    [InlineData("long", "4611686018427387905", 9, "4611686018427387905", "4611686018427387905")]
    [InlineData("bool", "true", 2, "1", "true")]
    [InlineData("string", "", 11, "", "")]
    [InlineData("string", "a=b`c", 11, "a=b`c", "a=b`c")]
    public void Entries_survive_save_and_reopen(string kind, string input, int type, string valueText, string readBack)
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        switch (kind)
        {
            case "int": db.SetInt("k", int.Parse(input, inv)); break;
            case "long": db.SetLong("k", long.Parse(input, inv)); break;
            case "double": db.SetDouble("k", double.Parse(input, inv)); break;
            case "bool": db.SetBool("k", bool.Parse(input)); break;
            default: db.SetString("k", input); break;
        }
        db.Save(true);

        // Cuts off "k=" in front and the closing '`'.
        string record = StoredText(db)["k=".Length..^1];
        var fields = record.Split(':', 5);
        Assert.Equal(("kq^", type.ToString(inv)), (fields[0], fields[1]));
        // Base64 keeps a '`' in the value from ending the entry. It may add '=' as padding, so
        // only the first '=' of an entry ends the name.
        Assert.Equal(valueText, kqBase64.Decode(fields[4]));

        var back = Reopen("Main").GetEncrypt("k")!;
        Assert.Equal(((kqEncryptType)type, readBack), (back.StorageType, back.AsString));
    }

    [Fact]
    public void Bound_defaults_are_not_written_until_assigned()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        // Asking for a value with a default binds it to the store but does not mark the store
        // changed, so the save below writes nothing.
        db.GetNewEncrypt("level", kqEncryptType.Int);
        db.GetNewEncrypt("name", "player");
        db.Save(false);
        Assert.False(Prefs.HasKey(db.PrefKey));

        // Forces a write, and the unassigned defaults are still left out: the stored text is the
        // empty one.
        db.SetChanged();
        db.Save(false);
        Assert.Equal(EmptyCipher, Prefs.GetString(db.PrefKey));

        db = Reopen("Main");
        Assert.Equal(0, db.Count);
        Assert.Equal("player", db.GetNewEncrypt("name", "player").AsString);
    }

    [Fact]
    public void Assigning_a_bound_value_marks_its_store_and_unbound_loaded_values_do_not()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var gold = db.GetNewEncrypt("gold", 0);
        gold.AsInt = 50;
        Assert.True(db.IsChanged());
        db.Save(false);
        string saved = Prefs.GetString(db.PrefKey);

        db = Reopen("Main");
        // A loaded entry fetched with GetEncrypt is not yet linked to its store. The 60 stays in
        // memory, the store is not marked, and Save skips it.
        db.GetEncrypt("gold")!.AsInt = 60;
        db.Save(false);
        Assert.Equal(saved, Prefs.GetString(db.PrefKey));

        // GetNewEncrypt makes the link, so this assignment marks the store and 70 is saved.
        db.GetNewEncrypt("gold", 0).AsInt = 70;
        db.Save(false);
        Assert.Equal(70, Reopen("Main").GetInt("gold"));
    }

    [Fact]
    public void A_text_of_two_pieces_loads_a_bad_record_as_0_and_a_good_one_as_its_type()
    {
        // Built only to learn the Prefs key; it is not registered as an open store.
        var name = new kqEncryptDB("Main");
        // "a" has a malformed record and becomes an Int of 0, "b" has type 9 and loads as a long,
        // and the piece without '=' is skipped. That leaves two entries.
        Prefs.SetString(name.PrefKey, kqEncryptDB.Encrypt("a=xyz`b=kq^:9:1:0:NQ==`no-equals`"));
        var db = Reopen("Main");
        Assert.Equal(2, db.Count);
        Assert.Equal((kqEncryptType.Int, 0), (db.GetEncrypt("a")!.StorageType, db.GetInt("a")));
        Assert.IsType<kqLong>(db.GetEncrypt("b"));
        Assert.Equal(5L, db.GetLong("b"));
        // Repairing a bad record while loading does not mark the store, so the load alone causes
        // no rewrite.
        Assert.False(db.IsChanged());
    }

    [Fact]
    public void Absent_names_give_the_default_and_add_nothing()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        Assert.Equal(7, db.GetInt("missing", 7));
        Assert.Equal("d", db.GetString("missing", "d"));
        Assert.False(db.HasKey("missing"));
        Assert.Null(db.GetEncrypt("missing"));
        // This type gets no default value: the result is null and no entry is added.
        Assert.Null(db.GetNewEncrypt("missing", kqEncryptType.DoubleLong));
        Assert.False(db.HasKey("missing"));
    }

    /// <summary>
    /// In order: not Base64, Base64 of only three bytes and so no whole block, whole blocks that
    /// the store did not encrypt, and a proper store text made with another key.
    /// </summary>
    public static TheoryData<string> Undecryptable => new()
    {
        "not base64 at all!",
        "QUJD",
        Convert.ToBase64String(new byte[32]),
        WithOtherKey("gold=kq^:4:1:0:NQ==`"),
    };

    static string WithOtherKey(string text)
    {
        // xUnit collects theory rows outside the test itself, when the fixture may not have set
        // the keys yet, so they are set here and put back afterwards.
        SetTestKeys();
        Settings.Set("store.key", "Another-Store-Key-0123456789abcd");
        try { return kqEncryptDB.Encrypt(text); }
        finally { SetTestKeys(); }
    }

    [Theory]
    [MemberData(nameof(Undecryptable))]
    public void A_stored_text_that_does_not_decrypt_is_kept_aside_and_survives_the_next_save(string stored)
    {
        string key = new kqEncryptDB("Main").PrefKey;
        Prefs.SetString(key, stored);

        var db = Reopen("Main");
        Assert.Equal(0, db.Count);
        Assert.Contains(Errors, e => e.Contains("does not decrypt"));
        db.SetInt("gold", 5);
        db.Save(true);
        // By now the main text is the readable one saved above, so this load must not set a second
        // copy aside.
        Reopen("Main");

        // The old text moved to the key with the suffix, which is why saving gold under the main
        // key could not destroy it.
        Assert.Equal(stored, Prefs.GetString(key + kqEncryptDB.UnreadableSuffix));
        Assert.False(Prefs.HasKey(key + kqEncryptDB.UnreadableSuffix + "2"));
        Assert.Equal(5, kqEncryptDBMng.GetDB("Main").GetInt("gold"));
    }

    [Fact]
    public void Each_different_unreadable_text_gets_its_own_copy()
    {
        string key = new kqEncryptDB("Main").PrefKey;
        // The third text equals a copy already kept, so it gets no new one. The first copy has the
        // plain suffix, and numbering starts at 2.
        foreach (var text in new[] { "AAAA", "BBBB", "AAAA" })
        {
            Prefs.SetString(key, text);
            Reopen("Main");
        }
        Assert.Equal("AAAA", Prefs.GetString(key + kqEncryptDB.UnreadableSuffix));
        Assert.Equal("BBBB", Prefs.GetString(key + kqEncryptDB.UnreadableSuffix + "2"));
        Assert.False(Prefs.HasKey(key + kqEncryptDB.UnreadableSuffix + "3"));
    }

    /// <summary>
    /// Gives the encrypted text of another store. The name affects only the Prefs key, not the
    /// text, so Main can read it.
    /// </summary>
    static string OtherCopy(Action<kqEncryptDB> fill)
    {
        var copy = new kqEncryptDB("Other");
        fill(copy);
        return copy.GetData();
    }

    [Fact]
    public void ChangeData_merges_another_copy_and_drops_what_it_lacks()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var gold = db.GetNewEncrypt("gold", 1);
        gold.AsInt = 1;
        db.SetString("name", "x");
        db.SetInt("stars", 5);
        db.Save(false);
        int raised = 0;
        db.OnChangeData += () => raised++;

        Assert.True(db.ChangeData(OtherCopy(c => { c.SetInt("gold", 7); c.SetInt("gems", 9); })));

        Assert.Equal(1, raised);
        // The merge writes into the existing object, so code that already holds gold sees 7
        // without fetching it again.
        Assert.Same(gold, db.GetEncrypt("gold"));
        // Entries the other copy lacks read as empty or 0 at once, and after a save and reopen
        // they are gone.
        Assert.Equal((7, "", 0, 9), (gold.AsInt, db.GetString("name"), db.GetInt("stars"), db.GetInt("gems")));
        db.Save(false);
        db = Reopen("Main");
        Assert.Equal((7, 9), (db.GetInt("gold"), db.GetInt("gems")));
        Assert.False(db.HasKey("stars"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("garbage")]
    [InlineData("QUJD")]
    public void ChangeData_with_a_text_that_does_not_decrypt_changes_nothing(string? text)
    {
        var db = kqEncryptDBMng.GetDB("Main");
        db.SetInt("gold", 3);
        db.SetString("name", "x");
        int raised = 0;
        db.OnChangeData += () => raised++;

        Assert.False(db.ChangeData(text));

        Assert.Equal((3, "x", 0), (db.GetInt("gold"), db.GetString("name"), raised));
        // The refused text must not clear the mark either, or the unsaved 3 would be lost at the
        // next save.
        Assert.True(db.GetEncrypt("gold")!.IsChanged());
    }

    [Fact]
    public void SetData_writes_a_decryptable_text_unchanged_and_refuses_others()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        db.SetInt("gold", 3);
        db.Save(false);
        string before = Prefs.GetString(db.PrefKey);

        Assert.False(db.SetData("garbage"));
        Assert.False(db.SetData(""));
        Assert.Equal(before, Prefs.GetString(db.PrefKey));

        string other = OtherCopy(c => c.SetInt("gold", 99));
        Assert.True(db.SetData(other));
        Assert.Equal(other, Prefs.GetString(db.PrefKey));
        // SetData replaces only the text in Prefs. The open store keeps its 3 until it is loaded
        // again.
        Assert.Equal(3, db.GetInt("gold"));
        Assert.Equal(99, Reopen("Main").GetInt("gold"));
    }

    [Fact]
    public void A_replaced_store_keeps_the_other_copy_s_text_through_later_saves_and_refuses_one_without_entries()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        db.SetInt("gold", 3);
        db.Save(false);
        string before = Prefs.GetString(db.PrefKey);

        Assert.False(db.SetData(kqEncryptDB.Encrypt("")));          // decrypts, but holds no entry
        // Text without any '=' also counts as holding no entry. Accepting it would wipe the saved
        // data.
        Assert.False(db.SetData(kqEncryptDB.Encrypt("no entry here")));
        Assert.Equal(before, Prefs.GetString(db.PrefKey));
        Assert.False(db.IsReplaced);

        string other = OtherCopy(c => c.SetInt("gold", 99));
        Assert.True(db.SetData(other));
        db.SetInt("gold", 4);                                       // the live copy goes on changing
        // After a replacement the open store no longer writes, although it has changed; otherwise
        // its 4 would overwrite the other copy before the reload.
        kqEncryptDBMng.Save(null, true);
        Assert.Equal(other, Prefs.GetString(db.PrefKey));
        Assert.Equal(99, Reopen("Main").GetInt("gold"));
    }

    [Fact]
    public void SetEncrypt_copies_the_value_and_keeps_the_entry_linked()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        db.SetEncrypt("price", new kqInt(300));
        db.SetEncrypt("plain", new kqEncrypt(4L));
        Assert.Equal(4, db.GetInt("plain"));
        db.Save(false);

        // Here GetEncrypt is enough: SetEncrypt linked the entry, so the assignment marks the
        // store, unlike with an entry just loaded.
        db.GetEncrypt("price")!.AsInt = 301;
        Assert.True(db.IsChanged());
        db.Save(false);
        Assert.Equal(301, Reopen("Main").GetInt("price"));
    }

    [Fact]
    public void Writes_and_removal()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        db.SetInt("n", int.MaxValue);
        // The sum wraps around instead of throwing.
        Assert.Equal(int.MinValue, db.AddInt("n", 1));
        db.AddString("s", "ab");
        db.AddString("s", "c");
        // Writes only when the name is absent, so "s" stays "abc", while "fresh" below is created,
        // and as text.
        db.NewSetString("s", "ignored");
        db.NewSetInt("fresh", 12);
        Assert.Equal(("abc", kqEncryptType.String), (db.GetString("s"), db.GetEncrypt("fresh")!.StorageType));
        Assert.Equal(12, db.GetInt("fresh"));
        db.Save(false);

        db.Remove("n");
        // Deleting an absent name does no harm. The changed mark below comes from removing "n",
        // since the save above had cleared it.
        db.DeleteKey("absent");
        Assert.True(db.IsChanged());
        db.Save(false);
        Assert.False(Reopen("Main").HasKey("n"));
    }

    /// <summary>
    /// Mixes public fields with a property, so the round trip proves that both reach the JSON.
    /// </summary>
    sealed class Slot
    {
        public string Name = "";
        public int Level;
        public List<int> Items { get; set; } = [];
    }

    [Fact]
    public void Classes_are_kept_as_json_text()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        db.SetClass("slot", new Slot { Name = "a", Level = 3, Items = [1, 2] });
        var back = db.GetClass<Slot>("slot")!;
        Assert.Equal(("a", 3), (back.Name, back.Level));
        Assert.Equal([1, 2], back.Items);
        // Text that does not parse gives null, just as an absent entry does, so a caller cannot
        // tell the two apart.
        db.SetString("bad", "{not json");
        Assert.Null(db.GetClass<Slot>("bad"));
        Assert.Null(db.GetClass<Slot>("absent"));
    }

    /// <summary>
    /// The IV row is 17 characters where AES needs 16 bytes. Each 'Ä' takes two bytes in UTF-8, so
    /// that key is twice as long in bytes as in characters.
    /// </summary>
    [Theory]
    [InlineData("store.key", "")]
    [InlineData("store.key", "too short")]
    [InlineData("store.iv", "")]
    [InlineData("store.iv", "0123456789abcdef0")]
    [InlineData("store.name_key", "")]
    [InlineData("store.name_key", "ÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄ")]
    public void A_missing_or_malformed_key_stops_the_store_from_opening(string setting, string value)
    {
        Settings.Set(setting, value);
        var error = Assert.Throws<SettingException>(() => kqEncryptDBMng.GetDB("Main"));
        Assert.Contains(setting, error.Message);
        // The message names the setting but must not print the key itself.
        Assert.DoesNotContain(TestStoreKey, error.Message);
        Assert.DoesNotContain(TestNameKey, error.Message);
        // The failed store is not registered, so a later call tries again instead of getting a
        // half-built one.
        Assert.False(kqEncryptDBMng.IsOpen("Main"));
    }

    [Fact]
    public void The_shipped_settings_hold_usable_keys()
    {
        // Swaps the test keys for the ones in settings.json and runs both the store and the
        // scrambled codec with them.
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        try
        {
            var db = new kqEncryptDB("Main");
            db.SetInt("gold", 5);
            Assert.Equal("gold=", kqEncryptDB.Decrypt(db.GetData())[..5]);
            Assert.Equal("x", kqBase64.DecodeCrypt(kqBase64.EncodeCrypt("x")));
            Assert.Empty(Errors);
        }
        finally
        {
            // Settings are shared by the tests, so the loaded file is cleared and the test keys
            // are set again even after a failure.
            Settings.Load(null, null, new Dictionary<string, string?>());
            SetTestKeys();
        }
    }

    [Fact]
    public void Decrypt_gives_empty_for_texts_that_are_not_store_texts()
    {
        Assert.Equal("", kqEncryptDB.Decrypt(null));
        Assert.Equal("", kqEncryptDB.Decrypt("%%%"));
        Assert.Equal("", kqEncryptDB.DecryptMem("QUJD"));
        // The leading '^' is not part of the Base64 and has to go before the name can be
        // decrypted.
        Assert.Equal("Main", kqEncryptDB.DecryptMem(MainPrefKey[1..]));
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(TestStoreKey);
        // 0xC3 must be followed by a continuation byte, and 0x28 is not one. The text is encrypted
        // correctly, so only the UTF-8 step can reject it; it gives an empty string, where
        // kqBase64.Decode would give a replacement character.
        string invalidUtf8 = Convert.ToBase64String(aes.EncryptCbc(new byte[] { 0xC3, 0x28 }, Encoding.UTF8.GetBytes(TestIV)));
        Assert.Equal("", kqEncryptDB.Decrypt(invalidUtf8));
    }
}
