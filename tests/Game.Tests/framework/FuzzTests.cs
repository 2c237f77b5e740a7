/*
 * Feeds random and damaged text to the record parser, the store loader and merge, the item list
 * reader and the base64 decoders. Each test makes its own FuzzText with a fixed seed, so a failing
 * input comes back on the next run as long as the order of draws is unchanged. Many results are
 * discarded because an exception alone fails the test; the asserts add checks that values survive
 * a rejected update, a save or a round trip.
 */
using Xunit;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

/// <summary>Seeded random and mutated inputs for every reader of stored or received text: nothing may throw.</summary>
public sealed class FuzzTests : FrameworkTestBase
{
    const int Inputs = 100_000;
    /// <summary>
    /// The alphabets hold the punctuation of their format, so that random text often hits its
    /// structure and not only plain characters.
    /// </summary>
    const string RecordChars = "kq^:0123456789abcdef-x " + FuzzText.Base64Chars;
    const string StoreChars = "ab=`:kq^0123456789-" + FuzzText.Base64Chars;
    const string ListChars = "ab=;-0123456789 ,x";

    /// <summary>
    /// The upper bounds of Next and NextInt64 are exclusive, so int.MaxValue and long.MaxValue do
    /// not come up. The string case ends in characters that item lists use as separators, plus
    /// others from StoreChars.
    /// </summary>
    static kqEncrypt RandomValue(Random r) => r.Next(6) switch
    {
        0 => new kqInt(r.Next(int.MinValue, int.MaxValue)),
        1 => new kqLong(r.NextInt64(long.MinValue, long.MaxValue)),
        2 => new kqDouble(r.NextDouble() * 1e6 - 5e5),
        3 => new kqBool(r.Next(2) == 0),
        4 => new kqFloat((float)r.NextDouble()),
        _ => new kqString(new string('x', r.Next(8)) + "=`:;"),
    };

    [Fact]
    public void Record_parser()
    {
        var fuzz = new FuzzText(101);
        var target = new kqInt(9);
        for (int i = 0; i < Inputs; i++)
        {
            // One input in three is noise; the others are a valid record with one to four edits,
            // which gets further into the parser than noise does.
            string input = fuzz.Random.Next(3) == 0
                ? fuzz.Text(RecordChars, 40)
                : fuzz.Mutate(RandomValue(fuzz.Random).Stringify(), RecordChars);

            var v = kqEncrypt.Parse(input);
            _ = (v.AsString, v.AsLong, v.AsDouble, v.AsInt, v.AsBool, v.Stringify());

            // A rejected update must leave the target as it was. An accepted one changes it, and
            // the target is kept for the next pass, so the text to compare with is taken anew each
            // time.
            string before = target.Stringify();
            if (!target.UpdateParse(input)) Assert.Equal(before, target.Stringify());
            _ = (target.AsString, target.AsLong, target.AsDouble, target.Stringify());
        }
    }

    [Fact]
    public void Store_loader_and_merge()
    {
        var fuzz = new FuzzText(202);
        var source = new kqEncryptDB("Source");
        for (int i = 0; i < 12; i++) source.SetEncrypt("e" + i, RandomValue(fuzz.Random));
        string validText = kqEncryptDB.Decrypt(source.GetData());
        string validCipher = source.GetData();
        string key = new kqEncryptDB("Fuzz").PrefKey;
        var live = new kqEncryptDB("Live");

        for (int i = 0; i < Inputs; i++)
        {
            // Cases 0 and 1 damage the encrypted text itself. Cases 2 and 3 encrypt the damaged
            // text, so that it gets through decryption and reaches the parser behind it.
            string stored = fuzz.Random.Next(4) switch
            {
                0 => fuzz.Text(FuzzText.Base64Chars, 60),
                1 => fuzz.Mutate(validCipher, FuzzText.Base64Chars),
                2 => kqEncryptDB.Encrypt(fuzz.Text(StoreChars, 80)),
                _ => kqEncryptDB.Encrypt(fuzz.Mutate(validText, StoreChars)),
            };
            Prefs.UseMemory();
            Prefs.SetString(key, stored);

            var db = new kqEncryptDB("Fuzz");
            // ToList copies the names first, so a read that changed the store could not break the
            // loop over its keys.
            foreach (var name in db.Keys.ToList()) _ = (db.GetString(name), db.GetLong(name), db.GetEncrypt(name)!.Stringify());

            if (i % 4 == 0)
            {
                // Merges run on every fourth pass and the live store is replaced every 400, so up
                // to 100 damaged texts pile up in one store.
                if (i % 400 == 0) live = new kqEncryptDB("Live");
                live.ChangeData(stored);
                _ = live.GetData();
            }
            // A store loaded from damaged text must still take a write, save it and give it back
            // through a second instance.
            if (i % 25 == 0)
            {
                db.SetInt("probe", i);
                db.Save(false);
                Assert.Equal(i, new kqEncryptDB("Fuzz").GetInt("probe"));
            }
        }
        Errors.Clear();
    }

    [Fact]
    public void Item_list_reader()
    {
        var fuzz = new FuzzText(303);
        const string valid = "gold=5;chest_01=1;a=-3;box_12=99;";
        for (int i = 0; i < Inputs; i++)
        {
            string text = fuzz.Random.Next(2) == 0 ? fuzz.Text(ListChars, 40) : fuzz.Mutate(valid, ListChars);
            var holder = new kqString(text);
            var list = new kqEncryptItemList(holder);
            var items = list.Select(x => (x.xID.AsString, x.xNum.AsInt)).ToList();

            // The push and pop cancel out, so the text in the holder afterwards must still parse
            // to the items read at first.
            list.Push("probe", 1, false);
            Assert.Equal("probe", list.Pop()!.xID.AsString);
            var reread = new kqEncryptItemList(new kqString(holder.AsString));
            Assert.Equal(items, reread.Select(x => (x.xID.AsString, x.xNum.AsInt)));
        }
    }

    [Fact]
    public void Decoders()
    {
        var fuzz = new FuzzText(404);
        string valid = kqBase64.EncodeCrypt("{\"result\":\"OK\",\"data\":\"가나다\"}");
        for (int i = 0; i < Inputs; i++)
        {
            string input = fuzz.Random.Next(2) == 0 ? fuzz.Text(FuzzText.Base64Chars + " \n$", 48) : fuzz.Mutate(valid, FuzzText.Base64Chars);
            _ = kqBase64.Decode(input);
            _ = kqBase64.DecodeCrypt(input);

            // Repeats one random character up to five times, then adds text that may hold any
            // character. Texts with surrogates are skipped, since one without its partner is not a
            // valid character and cannot be expected to survive a round trip.
            string text = new string((char)fuzz.Random.Next(0x20, 0xD7FF), fuzz.Random.Next(6)) + fuzz.Text("abc가", 10);
            if (text.Any(char.IsSurrogate)) continue;
            Assert.Equal(text, kqBase64.Decode(kqBase64.Encode(text)));
            Assert.Equal(text, kqBase64.DecodeCrypt(kqBase64.EncodeCrypt(text)));
        }
    }
}
