/*
 * Fixes the text record of a protected value: the prefix "kq^", type code, mask in hex, check in
 * decimal and the value in Base64, joined by colons. Stringify writes it, Parse builds a new
 * member from it, and UpdateParse reads it into an existing one. Literal records are compared as
 * well as round trips, because writer and reader could change together and still agree with each
 * other.
 */
using Xunit;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class RecordFormatTests : FrameworkTestBase
{
    /// <summary>
    /// Fractions are read in the invariant culture, so the machine's decimal sign cannot change a
    /// test input.
    /// </summary>
    static kqEncrypt Make(string kind, string input) => kind switch
    {
        "int" => new kqInt(int.Parse(input)),
        "long" => new kqLong(long.Parse(input)),
        "double" => new kqDouble(double.Parse(input, System.Globalization.CultureInfo.InvariantCulture)),
        "float" => new kqFloat(float.Parse(input, System.Globalization.CultureInfo.InvariantCulture)),
        "bool" => new kqBool(bool.Parse(input)),
        "string" => new kqString(input),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("int", "120", 4, "MTIw")]
    [InlineData("long", "-7", 9, "LTc=")]
    [InlineData("double", "2.5", 7, "Mi41")]
    [InlineData("double", "3.0", 8, "Mw==")]
    [InlineData("float", "0.25", 5, "MC4yNQ==")]
    [InlineData("bool", "true", 2, "MQ==")]
    [InlineData("string", "abc", 11, "YWJj")]
    [InlineData("string", "", 11, "")]
    public void Record_fields(string kind, string input, int type, string fifth)
    {
        var v = Make(kind, input);
        // Construction draws a random mask, so mask and check are set by hand to make the record
        // predictable. They come back as the third and fourth fields.
        v.SetBit(0x1e240);
        v.SetXor(-99);
        Assert.Equal($"kq^:{type}:1e240:-99:{fifth}", v.Stringify());
    }

    [Theory]
    [InlineData(-1, "ffffffff")]
    [InlineData(255, "ff")]
    [InlineData(int.MinValue, "80000000")]
    public void Mask_is_unpadded_lower_case_twos_complement_hex(int mask, string hex)
    {
        // Leading zeros are left out, so 255 takes two digits, while a negative mask fills all
        // eight and must be read back as signed.
        var v = new kqInt(1);
        v.SetBit(mask);
        Assert.Equal(hex, v.Stringify().Split(':')[2]);
        Assert.Equal(mask, kqEncrypt.Parse(v.Stringify()).Mask);
    }

    [Theory]
    [InlineData("kq^:2:a:5:MQ==", typeof(kqBool), kqEncryptType.Bool, "true")]
    [InlineData("kq^:3:a:5:LTI=", typeof(kqShort), kqEncryptType.Int, "-2")]
    [InlineData("kq^:4:a:5:MTIw", typeof(kqInt), kqEncryptType.Int, "120")]
    [InlineData("kq^:5:a:5:MC4yNQ==", typeof(kqFloat), kqEncryptType.Float, "0.25")]
    [InlineData("kq^:6:a:5:MC4yNQ==", typeof(kqFloat), kqEncryptType.Float, "0.25")]
    [InlineData("kq^:7:a:5:Mi41", typeof(kqDouble), kqEncryptType.Double, "2.5")]
    [InlineData("kq^:8:a:5:Mw==", typeof(kqDouble), kqEncryptType.DoubleLong, "3")]
    [InlineData("kq^:9:a:5:NQ==", typeof(kqLong), kqEncryptType.Long, "5")]
    [InlineData("kq^:10:a:5:NQ==", typeof(kqULong), kqEncryptType.ULong, "5")]
    [InlineData("kq^:11:a:5:", typeof(kqString), kqEncryptType.String, "")]
    [InlineData("kq^:11:a:5:YTpi", typeof(kqString), kqEncryptType.String, "a:b")]
    [InlineData("kq^:9:a:5:eHl6", typeof(kqLong), kqEncryptType.Long, "0")]
    [InlineData("kq^:7:a:5:eHl6", typeof(kqDouble), kqEncryptType.Double, "0")]
    public void Parse_restores_the_member_of_the_type_code(string record, Type cls, kqEncryptType stored, string text)
    {
        // The class comes from the code, but the stored type can differ from it: code 3 gives a
        // kqShort holding an Int, and codes 5 and 6 both give a kqFloat holding a Float. The mask
        // "a" is hex for 10. Base64 has no colon, so a text such as "a:b" cannot break the split
        // into fields.
        var v = kqEncrypt.Parse(record);
        Assert.IsType(cls, v);
        Assert.Equal(stored, v.StorageType);
        Assert.Equal(text, v.AsString);
        Assert.Equal((10, 5L), (v.Mask, v.Check));
        Assert.True(v.IsChanged());
        Assert.Null(v.Owner);
    }

    /// <summary>
    /// The cases spoil one thing at a time: the number of fields, the case of the prefix, a field's
    /// format, a mask of nine digits, or a code without a class. Parse answers with an Int of 0
    /// rather than null or an exception; UpdateParse is the one that reports refusal.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("xyz")]
    [InlineData("kq^:4:1:0")]
    [InlineData("KQ^:4:1:0:MQ==")]
    [InlineData("kq^:x:1:0:MQ==")]
    [InlineData("kq^:4:zz:0:MQ==")]
    [InlineData("kq^:4:123456789:0:MQ==")]
    [InlineData("kq^:4:1:1.5:MQ==")]
    [InlineData("kq^:4:1:0:@@")]
    [InlineData("kq^:4:1:0:MQ==:extra")]
    [InlineData("kq^:0:1:0:MQ==")]
    [InlineData("kq^:1:1:0:MQ==")]
    [InlineData("kq^:12:1:0:MQ==")]
    [InlineData("kq^:99:1:0:MQ==")]
    public void Anything_but_a_record_of_a_known_type_parses_as_an_Int_of_0(string? record)
    {
        var v = kqEncrypt.Parse(record);
        Assert.IsType<kqInt>(v);
        Assert.Equal((kqEncryptType.Int, 0L), (v.StorageType, v.AsLong));
    }

    [Fact]
    public void UpdateParse_takes_a_record_and_refuses_anything_else()
    {
        var db = new kqEncryptDB("Main");
        var v = db.GetNewEncrypt("gold", 7);
        var (mask, check) = (v.Mask, v.Check);

        // A refused record must leave no trace: value, mask and check stay, and the database is
        // not marked as changed.
        Assert.False(v.UpdateParse("kq^:9:1:0"));
        Assert.Equal((7, mask, check), (v.AsInt, v.Mask, v.Check));
        Assert.False(db.IsChanged());

        Assert.True(v.UpdateParse("kq^:11:1f:-3:YWJj"));
        // The object was made for a number, yet it takes the String type of the record. The mask
        // "1f" is hex for 31.
        Assert.Equal((kqEncryptType.String, "abc", 31, -3L), (v.StorageType, v.AsString, v.Mask, v.Check));
        Assert.True(v.IsChanged());
        Assert.True(db.IsChanged());

        // An unknown code is taken here, unlike in Parse: the type becomes 99, while the mask
        // keeps the 31 of the record before.
        Assert.True(v.UpdateParse("kq^:99:1:0:NQ=="));
        Assert.Equal(((kqEncryptType)99, 31), (v.StorageType, v.Mask));
    }

    [Fact]
    public void SetEmpty_clears_the_value_and_its_mark_and_keeps_its_type()
    {
        var number = new kqDouble(2.5);
        // Emptying also takes away the changed mark that construction had set, and leaves the
        // type, so a number then reads 0 and a text "".
        number.SetEmpty();
        Assert.Equal((kqEncryptType.Double, 0.0, false), (number.StorageType, number.AsDouble, number.IsChanged()));

        var text = new kqString("abc");
        text.SetEmpty();
        Assert.Equal((kqEncryptType.String, "", false), (text.StorageType, text.AsString, text.IsChanged()));
    }

    [Fact]
    public void Every_storage_type_survives_its_record()
    {
        // The fixed seed makes a failing value come up again on the next run.
        var random = new Random(42);
        for (int i = 0; i < 20_000; i++)
        {
            // Case 2 turns random bits into a double, which brings in huge, tiny and NaN values.
            // In the last case the characters stay below 0xD800, where surrogates begin, because a
            // lone surrogate would not survive encoding; a length of 0 is possible.
            kqEncrypt v = (i % 7) switch
            {
                0 => new kqInt(random.Next(int.MinValue, int.MaxValue)),
                1 => new kqLong(random.NextInt64(long.MinValue, long.MaxValue)),
                2 => new kqDouble(BitConverter.Int64BitsToDouble(random.NextInt64())),
                3 => new kqDouble(Math.Round(random.NextDouble() * 1e6, random.Next(4))),
                4 => new kqFloat((float)(random.NextDouble() * 1000 - 500)),
                5 => new kqBool(random.Next(2) == 1),
                _ => new kqString(new string((char)random.Next(32, 0xD7FF), random.Next(12))),
            };
            v.SetXor(random.NextInt64(long.MinValue, long.MaxValue));
            var back = kqEncrypt.Parse(v.Stringify());
            // a whole float is held as DoubleLong, whose record restores a kqDouble
            if (v.StorageType != kqEncryptType.DoubleLong) Assert.Equal(v.GetType(), back.GetType());
            Assert.Equal((v.StorageType, v.Mask, v.Check, v.AsString), (back.StorageType, back.Mask, back.Check, back.AsString));
            // Raw values are compared for numbers alone: texts were already compared through
            // AsString, and NaN is left out.
            if (v.StorageType != kqEncryptType.String && !double.IsNaN(v.AsDouble)) Assert.Equal(v.RawValue, back.RawValue);
        }
    }
}
