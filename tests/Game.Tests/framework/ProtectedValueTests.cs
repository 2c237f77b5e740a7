/*
 * Verifies the kqEncrypt family, objects that hold a number, flag or text together with a mask, a
 * check value and a storage type. A value is written through one As... property and read through
 * others, which convert as needed. Further tests fix what equality, implicit conversion, cloning
 * and whole-object copying mean, including the link to an owning kqEncryptDB and its changed
 * state.
 */
using Xunit;
using System.Reflection;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class ProtectedValueTests : FrameworkTestBase
{
    /// <summary>
    /// The storage type follows the value: 3.0 has no fraction and is held as DoubleLong, 2.5 as
    /// Double. The literal -9007199254740993.0 does not fit a double and is already rounded to
    /// ...992 before it is stored.
    /// </summary>
    [Theory]
    [InlineData(3.0, kqEncryptType.DoubleLong, "3")]
    [InlineData(2.5, kqEncryptType.Double, "2.5")]
    [InlineData(-0.1, kqEncryptType.Double, "-0.1")]
    [InlineData(-9007199254740993.0, kqEncryptType.DoubleLong, "-9007199254740992")]
    [InlineData(1e300, kqEncryptType.Double, "1E+300")]
    public void AsDouble_holds_whole_numbers_as_integers(double v, kqEncryptType type, string text)
    {
        var x = new kqDouble(0) { AsDouble = v };
        Assert.Equal(type, x.StorageType);
        Assert.Equal(v, x.AsDouble);
        Assert.Equal(text, x.AsString);
    }

    [Fact]
    public void NaN_counts_as_a_fraction_and_reads_0_as_an_integer()
    {
        var x = new kqDouble(double.NaN);
        Assert.Equal(kqEncryptType.Double, x.StorageType);
        Assert.True(double.IsNaN(x.AsDouble));
        Assert.Equal(0, x.AsLong);
    }

    /// <summary>
    /// A whole float is stored as DoubleLong, the same type a whole double gets, and not as
    /// FloatLong.
    /// </summary>
    [Theory]
    [InlineData(3f, kqEncryptType.DoubleLong)]
    [InlineData(0.25f, kqEncryptType.Float)]
    [InlineData(-1.5f, kqEncryptType.Float)]
    public void AsFloat_writer_types(float v, kqEncryptType type)
    {
        var x = new kqFloat(v);
        Assert.Equal(type, x.StorageType);
        Assert.Equal(v, x.AsFloat);
    }

    /// <summary>
    /// AsInt keeps the low 32 bits of the long: 9007199254740993 is 2^53 + 1 and leaves 1, and 1e30
    /// stops at long.MaxValue, whose low bits read -1. AsBool follows the whole number, so "0.4" is
    /// false.
    /// </summary>
    [Theory]
    [InlineData("12.9", 12, 12L, true, 12.9)]
    [InlineData("-12.9", -12, -12L, true, -12.9)]
    [InlineData("abc", 0, 0L, false, 0.0)]
    [InlineData("", 0, 0L, false, 0.0)]
    [InlineData(" -7 ", -7, -7L, true, -7.0)]
    [InlineData("1e3", 1000, 1000L, true, 1000.0)]
    [InlineData("0.4", 0, 0L, false, 0.4)]
    [InlineData("9007199254740993", 1, 9007199254740993L, true, 9007199254740992.0)]
    [InlineData("1e30", -1, long.MaxValue, true, 1e30)]
    public void Text_read_through_the_numeric_readers(string text, int asInt, long asLong, bool asBool, double asDouble)
    {
        // Writing text into a kqInt changes its StorageType to String, while Tag goes on naming
        // the class.
        var x = new kqInt(5) { AsString = text };
        Assert.Equal(asInt, x.AsInt);
        Assert.Equal(asLong, x.AsLong);
        Assert.Equal(asBool, x.AsBool);
        Assert.Equal(asDouble, x.AsDouble);
        Assert.Equal(kqEncryptType.Int, x.Tag);
        Assert.Equal(kqEncryptType.String, x.StorageType);
    }

    [Fact]
    public void Narrowing_readers_cut_bits()
    {
        // 4294967297 is 2^32 + 1 and 65537 is 2^16 + 1, so both leave 1 once the upper bits are
        // gone. The bits of -1 are all set, which reads as the largest ulong.
        Assert.Equal(1, new kqLong(4_294_967_297L).AsInt);
        Assert.Equal((short)1, new kqLong(65_537L).AsShort);
        Assert.Equal(ulong.MaxValue, new kqLong(-1L).AsULong);
        Assert.Equal("true", new kqBool(true).AsString);
        Assert.Equal("false", new kqBool(false).AsString);
    }

    /// <summary>
    /// The first value is lost if it passes through a double and the other two do not fit a long,
    /// so neither may serve as a step between value and record.
    /// </summary>
    [Theory]
    [InlineData(9007199254740993UL)]
    [InlineData(9223372036854775808UL)]
    [InlineData(ulong.MaxValue)]
    public void Unsigned_values_are_exact_through_a_record(ulong v)
    {
        var x = new kqULong(v);
        Assert.Equal(v, x.AsULong);
        Assert.Equal(v, kqEncrypt.Parse(x.Stringify()).AsULong);
    }

    [Fact]
    public void Parameterless_members_hold_0_as_a_plain_value()
    {
        // Made without a value, a member has the general type Encrypt, not the type of its class.
        foreach (var x in new kqEncrypt[] { new kqLong(), new kqULong(), new kqBool(), new kqEncrypt(0L) })
        {
            Assert.Equal(kqEncryptType.Encrypt, x.StorageType);
            Assert.Equal("0", x.AsString);
        }
    }

    [Fact]
    public void Equality_is_identity()
    {
        // Each implicit conversion from 5 creates an object, so a and b differ although their
        // values agree. Compare values through a reader such as AsInt, as in the last line.
        kqInt a = 5, b = 5;
        kqEncrypt? none = null;
        Assert.False(a == b);
        Assert.True(a != b);
        kqEncrypt same = a;
        Assert.True(a == same);
        Assert.True(none == null);
        Assert.False(a == null);
        Assert.False(a.Equals(b));
        Assert.True(a.AsInt == b.AsInt);
    }

    [Fact]
    public void Comparing_with_anything_but_a_protected_value_does_not_compile()
    {
        // Code that must not compile cannot stand in a test, so the operators are inspected by
        // reflection. Six are two operators with three parameter shapes each; the shapes mixing in
        // another type exist to raise the error. A member converts implicitly to plain types, so
        // without them such a comparison could bind to a different operator.
        var operators = typeof(kqEncrypt).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.Name is "op_Equality" or "op_Inequality").ToList();
        Assert.Equal(6, operators.Count);
        foreach (var op in operators)
        {
            bool identity = op.GetParameters().All(p => p.ParameterType == typeof(kqEncrypt));
            var obsolete = op.GetCustomAttribute<ObsoleteAttribute>();
            Assert.Equal(!identity, obsolete is { IsError: true });
        }
    }

    [Fact]
    public void Missing_values_convert_to_zero_false_and_empty()
    {
        // The implicit conversions are called even on a null reference, so they have to answer it
        // themselves instead of reading a member.
        kqEncrypt? none = null;
        int i = none;
        long l = none;
        double d = none;
        bool b = none;
        string s = none;
        Assert.Equal((0, 0L, 0.0, false, ""), (i, l, d, b, s));
        kqInt five = 5;
        int back = five;
        Assert.Equal(5, back);
    }

    [Fact]
    public void Clone_is_a_fresh_unowned_changed_copy()
    {
        var db = new kqEncryptDB("Main");
        var original = (kqString)db.GetNewEncrypt("name", "abc");
        var clone = original.Clone();
        Assert.IsType<kqString>(clone);
        Assert.False(ReferenceEquals(original, clone));
        Assert.Equal("abc", clone!.AsString);
        Assert.Null(clone.Owner);
        Assert.True(clone.IsChanged());
        // A plain kqEncrypt has a storage type for which Create makes no object either, so its
        // clone is null.
        Assert.Null(new kqEncrypt(3L).Clone());
    }

    [Fact]
    public void Every_assignment_draws_a_mask_from_1_to_9999998_without_touching_the_shared_generator()
    {
        var scripted = new ScriptedRandom();
        // With about ten million possible masks, 500 draws hardly ever repeat, so more than 490
        // distinct ones is a safe bound. The empty IntCalls shows that Rng.Source was not used, so
        // assigning values does not shift the random sequence of other code.
        Rng.Source = scripted;
        var x = new kqInt(7);
        var masks = Enumerable.Range(0, 500).Select(_ => { x.AsInt = 7; return x.Mask; }).ToList();
        Assert.All(masks, m => Assert.InRange(m, 1, 9_999_998));
        Assert.True(masks.Distinct().Count() > 490);
        Assert.Empty(scripted.IntCalls);
    }

    [Fact]
    public void AsEncrypt_copies_every_field_without_a_new_mask()
    {
        var db = new kqEncryptDB("Main");
        var source = new kqString("abc");
        source.SetDB(db);
        var target = new kqInt(1);
        // The kqInt object stays but takes over the storage type, text, mask, check and owner of
        // the source. Mask and check must match the source exactly, so the usual new draw on
        // assignment does not happen here.
        target.AsEncrypt = source;
        Assert.Equal((kqEncryptType.String, "abc", source.Mask, source.Check), (target.StorageType, target.AsString, target.Mask, target.Check));
        Assert.Same(db, target.Owner);
        Assert.True(db.IsChanged());
    }

    [Theory]
    [InlineData(kqEncryptType.Bool, typeof(kqBool), "false")]
    [InlineData(kqEncryptType.Short, typeof(kqShort), "0")]
    [InlineData(kqEncryptType.Int, typeof(kqInt), "0")]
    [InlineData(kqEncryptType.Float, typeof(kqFloat), "0")]
    [InlineData(kqEncryptType.Double, typeof(kqDouble), "0")]
    [InlineData(kqEncryptType.Long, typeof(kqLong), "0")]
    [InlineData(kqEncryptType.ULong, typeof(kqULong), "0")]
    [InlineData(kqEncryptType.String, typeof(kqString), "")]
    [InlineData(kqEncryptType.None, null, null)]
    [InlineData(kqEncryptType.Encrypt, null, null)]
    [InlineData(kqEncryptType.FloatLong, null, null)]
    [InlineData(kqEncryptType.DoubleLong, null, null)]
    [InlineData(kqEncryptType.JSONNode, null, null)]
    [InlineData(kqEncryptType.Custom, null, null)]
    public void Create_gives_the_default_of_a_type(kqEncryptType type, Type? expected, string? text)
    {
        // FloatLong and DoubleLong are ways of storing a value without a class of their own, so
        // Create gives null for them as for None or Custom. The ?. lets those cases share the
        // assertions.
        var x = kqEncrypt.Create(type);
        Assert.Equal(expected, x?.GetType());
        Assert.Equal(text, x?.AsString);
    }
}
