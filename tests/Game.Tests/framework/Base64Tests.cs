/*
 * Checks the Base64 codecs of kqBase64, plain and scrambled, along with its MD5 text and
 * kqEncrypt.base64Decode. The scrambled pair depends on the setting scramble.key, which the
 * fixture supplies and the last test replaces; the plain pair works without it. Bad input to a
 * decoder gives an empty string, but a bad key throws.
 */
using Xunit;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class Base64Tests : FrameworkTestBase
{
    // Scrambled vectors computed outside .NET (Python) with the fixture's scramble key.
    [Theory]
    [InlineData("", "", "")]
    [InlineData("hello", "aGVsbG8=", "WFReX1s=")]
    [InlineData("가나 ok", "6rCA64KYIG9r", "2oGy2LatFlhT")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", null,
        "UVBTUlVUV1ZZWCAjIiUkJyYpKCsqLSwvLjEwMzI1NDc2OTg7AAMCBQQHBgkICwoNDA8OERATEhUUFxYZGBtKTlE=")]
    public void Codecs_match_fixed_vectors_and_round_trip(string text, string? base64, string scrambled)
    {
        // The long row passes null here because it is only meant for the scrambled form, where it
        // runs past one key period.
        if (base64 != null) Assert.Equal(base64, kqBase64.Encode(text));
        Assert.Equal(text, kqBase64.Decode(kqBase64.Encode(text)));
        Assert.Equal(scrambled, kqBase64.EncodeCrypt(text));
        Assert.Equal(text, kqBase64.DecodeCrypt(scrambled));
    }

    [Fact]
    public void The_key_repeats_with_period_64()
    {
        // A zero byte comes out as the key byte itself, so 130 of them show the key twice and a
        // little more: byte 63 is '/', and byte 64 starts again at '0'.
        var bytes = Convert.FromBase64String(kqBase64.EncodeCrypt(new string('\0', 130)));
        Assert.Equal(bytes[..64], bytes[64..128]);
        Assert.Equal((byte)'0', bytes[64]);
        Assert.Equal((byte)'/', bytes[63]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("ab$d")]
    [InlineData("abc")]
    [InlineData("====")]
    [InlineData("한글")]
    public void Decoders_give_empty_for_what_is_not_base64(string? input)
    {
        Assert.Equal("", kqBase64.Decode(input));
        Assert.Equal("", kqBase64.DecodeCrypt(input));
        Assert.Equal("", kqEncrypt.base64Decode(input));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_become_replacement_characters()
    {
        // 0xFF never occurs in UTF-8. The Base64 around it is valid, so the result is U+FFFD and
        // not the empty string.
        Assert.Equal("\uFFFD", kqBase64.Decode(Convert.ToBase64String(new byte[] { 0xFF })));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("가나", "743d1a1172edfa64e699e1538c609a0f")]
    public void MD5_is_lower_case_hex(string text, string digest) => Assert.Equal(digest, kqBase64.MD5(text));

    [Theory]
    [InlineData("")]
    [InlineData("0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz+/")]
    [InlineData("0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz+/:")]
    [InlineData("0123456789ABCDEFGHIJKLMNOPQRST;VWXYZabcdefghijklmnopqrstuvwxyz+/;")]
    [InlineData("0123456789ABCDEFGHIJKLMNOPQRST\tVWXYZabcdefghijklmnopqrstuvwxyz+/;")]
    public void A_missing_or_malformed_scramble_key_stops_the_codec(string key)
    {
        // The rows are an empty key, one of 64 characters, one of 65 ending in ':', and two ending
        // in ';' that have a ';' or a tab in place of the U.
        Settings.Set("scramble.key", key);
        Assert.Throws<SettingException>(() => kqBase64.EncodeCrypt("x"));
        Assert.Contains("scramble.key", Assert.Throws<SettingException>(() => kqBase64.DecodeCrypt("eA==")).Message);
        // The plain codec does not read the key, so it goes on working.
        Assert.Equal("eA==", kqBase64.Encode("x"));
    }
}
