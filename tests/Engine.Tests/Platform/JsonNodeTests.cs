/*
 * Pins down the JSON tree's contract: text survives a round trip, members keep their order,
 * numbers stay exact, and lenient reads fall back to defaults instead of throwing. The tests parse
 * a short text or build nodes in code, act on them through indexers and typed accessors, and
 * mostly compare the compact ToString output, which shows order and number format at once. Two
 * tests change process-wide or thread-wide state, the log event and the current culture, and
 * restore it in a finally block.
 */
using System.Globalization;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using Xunit;

namespace MergeGame.Engine.Tests.Platform;

public class JsonNodeTests
{
    /// <summary>
    /// The numbers are chosen to fail if they pass through a double on the way: 9007199254740993 is
    /// 2^53 + 1, which a double cannot hold, and 1.50 would lose its last zero.
    /// </summary>
    [Theory]
    [InlineData("""{"z":1,"a":[true,false,null],"m":{"k":"v","b":{}},"e":[]}""")]
    [InlineData("""{"big":9007199254740993,"min":-9223372036854775808,"huge":123456789012345678901234567890,"d":0.1,"x":1.50,"exp":1.5e300}""")]
    [InlineData("""["a\"b\\c","é한글",""," sp ","tab\tline\n"]""")]
    public void Writing_gives_back_the_parsed_text(string json)
    {
        var node = JsonNode.Parse(json)!;
        Assert.Equal(json, node.ToString());
        // Indented output differs only in whitespace, so parsing it again and writing it compactly
        // must give the starting text.
        Assert.Equal(json, JsonNode.Parse(node.ToString(indented: true))!.ToString());
    }

    [Fact]
    public void Members_keep_their_order_through_set_remove_and_the_key_index()
    {
        var obj = new JsonObject();
        for (int i = 0; i < 12; i++) obj[$"k{i}"] = i;   // past the size that builds a key index
        obj["k3"] = "three";                               // a replaced member keeps its place
        Assert.True(obj.Remove("k0"));
        Assert.False(obj.Remove("k0"));
        obj["k0"] = 0;                                     // comes back at the end

        // Twelve members k0 to k11 were added; removing k0 and setting it again leaves k1 to k11
        // followed by k0.
        Assert.Equal(Enumerable.Range(1, 11).Select(i => $"k{i}").Append("k0"), obj.Keys);
        Assert.Equal("three", obj["k3"].Value);
        Assert.Equal(11, obj["k11"].AsInt);
        Assert.Equal(0, obj["k0"].AsInt);
        Assert.True(obj.HasKey("k0"));

        // For a repeated key the last value wins but the first position stays, so a:1, b:2, a:3
        // reads as a:3, b:2.
        var parsed = JsonNode.Parse("""{"a":1,"b":2,"a":3}""")!;
        Assert.Equal("""{"a":3,"b":2}""", parsed.ToString());
    }

    /// <summary>
    /// 2^53 + 1 is the first whole number a double rounds away, so these reads pass only if the
    /// digits go straight to a long, from a number or from a string, with either sign.
    /// </summary>
    [Fact]
    public void Long_ids_above_2_pow_53_read_exactly()
    {
        var node = JsonNode.Parse("""{"id":9007199254740993,"neg":-9007199254740993,"asText":"9007199254740993"}""")!;
        Assert.Equal(9007199254740993L, node["id"].AsLong);
        Assert.Equal(-9007199254740993L, node["neg"].AsLong);
        Assert.Equal(9007199254740993L, node["asText"].AsLong);
        Assert.Equal("9007199254740993", node["id"].Value);
        Assert.Equal(9007199254740993L, JsonNode.Parse(node.ToString())!["id"].AsLong);
    }

    [Fact]
    public void Numbers_use_the_invariant_culture_under_a_comma_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", so any parse or format that used the current culture would
        // show up here. The finally block restores the old culture for later code on this thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var node = JsonNode.Parse("""{"f":1.5,"s":"2.25","e":"1e3"}""")!;
            Assert.Equal(1.5f, node["f"].AsFloat);
            Assert.Equal(2.25, node["s"].AsDouble);
            Assert.Equal(1000, node["e"].AsInt);

            var obj = new JsonObject { ["d"] = 0.1, ["f"] = 0.1f, ["n"] = -2.5 };
            // The float 0.1f must be written in its own shortest form; widened to a double first,
            // it would come out as 0.10000000149011612.
            Assert.Equal("""{"d":0.1,"f":0.1,"n":-2.5}""", obj.ToString());
            Assert.Equal(0.1, obj["f"].AsDouble);
            // Assigning a number to a string node stores its invariant text, so Value reads "3.75"
            // and not "3,75".
            var text = new JsonString("");
            text.AsDouble = 3.75;
            Assert.Equal("3.75", text.Value);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// The less obvious rows: fractions are cut, not rounded (12.9 gives 12); 4294967297 is 2^32 +
    /// 1 and keeps only its low 32 bits, giving 1; 1e400 exceeds a double, so the number falls back
    /// to 7 while its text stays; "TRUE" counts as a bool in any case but not as a number; spaces
    /// around -3 are ignored for the number and kept in the text.
    /// </summary>
    public static TheoryData<string, int, string, bool> LenientCases => new()
    {
        // JSON value, AsInt with default 7, text form, AsBool with default false
        { "12", 12, "12", true },
        { "\"12\"", 12, "12", true },
        { "\" -3 \"", -3, " -3 ", true },
        { "12.9", 12, "12.9", true },
        { "\"12.9\"", 12, "12.9", true },
        { "1.50", 1, "1.50", true },
        { "0", 0, "0", false },
        { "\"abc\"", 7, "abc", false },
        { "\"\"", 7, "", false },
        { "true", 1, "true", true },
        { "\"TRUE\"", 7, "TRUE", true },
        { "false", 0, "false", false },
        { "null", 7, "", false },
        { "1e400", 7, "1e400", false },
        { "4294967297", 1, "4294967297", true },
        { "[1]", 7, "", false },
        { "{}", 7, "", false },
    };

    [Theory]
    [MemberData(nameof(LenientCases))]
    public void Reads_are_lenient_and_fall_back_to_defaults(string json, int asInt, string text, bool asBool)
    {
        // Wrapping the value in an array makes it a child node, so the reads go through the same
        // indexer that callers use. The default 7 differs from 0, which tells a fallback from a
        // real zero.
        var node = JsonNode.Parse($"[{json}]")![0];
        Assert.Equal(asInt, node.GetInt(7));
        Assert.Equal(text, node.Value);
        Assert.Equal(asBool, node.GetBool(false));
    }

    [Fact]
    public void Missing_members_read_as_defaults_and_write_through_to_their_object()
    {
        var root = JsonNode.Parse("""{"list":[1,2],"text":"t","nothing":null}""")!;
        // Looking up something absent returns a node marked missing instead of null, so a chain of
        // any depth can be read without checks. An explicit null is a different case: IsNull, but
        // not IsMissing.
        var missing = root["none"]["deeper"][3];
        Assert.True(missing.IsMissing);
        Assert.True(root["nothing"].IsNull);
        Assert.False(root["nothing"].IsMissing);
        Assert.Equal(0, missing.AsInt);
        Assert.Equal(5, root["list"][9].GetInt(5));
        Assert.Equal("d", root["text"]["x"].GetString("d"));
        Assert.Equal("d", root["nothing"].GetString("d"));
        Assert.Equal(0, missing.Count);
        Assert.Empty(missing);
        Assert.Empty(root["none"].Keys);

        // Assigning below a missing member creates the objects on the way, and the second
        // assignment joins the same "made" object. Reads alone create nothing: "none" is absent
        // from the final text.
        root["made"]["inner"] = 1;
        root["made"]["inner2"] = "x";
        // A missing node held in a variable remembers its parent and key, and joins root when it
        // is given a value.
        var lazy = root["count"];
        lazy.AsLong = 42;
        root["list"][5] = 7;        // past the end of an array: refused, nothing changes
        Assert.Equal("""{"list":[1,2],"text":"t","nothing":null,"made":{"inner":1,"inner2":"x"},"count":42}""", root.ToString());
    }

    [Fact]
    public void Arrays_add_set_and_remove_by_position()
    {
        // Traced: [1,"two",true] gains null, index 1 becomes 2.5, and index 4, equal to the count,
        // appends. RemoveAt(0) leaves [2.5,true,null,"appended"], and Remove then takes out the
        // true now at index 1.
        var list = new JsonArray { 1, "two", true };
        list.Add(null);
        list[1] = 2.5;
        list[4] = "appended";
        Assert.True(list.RemoveAt(0));
        Assert.False(list.RemoveAt(9));
        Assert.True(list.Remove(list[1]));
        Assert.Equal("""[2.5,null,"appended"]""", list.ToString());
        Assert.Equal(3, list.Count);
    }

    /// <summary>
    /// An Extension is an object hung on a node, so it lasts only if the indexer, Members and
    /// Children all return the same instance, even for a null element.
    /// </summary>
    [Fact]
    public void A_read_node_is_the_same_node_every_time_so_its_extension_stays()
    {
        var root = (JsonObject)JsonNode.Parse("""{"price":300,"name":"gem","cells":[1,"two",true,null]}""")!;
        var marker = new object();
        root["price"].Extension = marker;
        root["cells"][1].Extension = marker;
        Assert.Same(marker, root["price"].Extension);
        Assert.Same(marker, root.Members.First().Value.Extension);
        Assert.Same(marker, root["cells"].Children.ElementAt(1).Extension);
        Assert.Same(root["cells"][3], root["cells"][3]);

        // The clone copies values but not extensions, and edits to it must not reach root.
        var copy = root.DeepClone();
        copy["price"].AsInt = 5;
        copy["cells"].Add(9);
        Assert.Null(copy["price"].Extension);
        Assert.Equal(300, root["price"].AsInt);
        Assert.Equal("""{"price":300,"name":"gem","cells":[1,"two",true,null]}""", root.ToString());
        Assert.Equal("""{"price":5,"name":"gem","cells":[1,"two",true,null,9]}""", copy.ToString());
    }

    /// <summary>
    /// Covers absent, blank and cut-off text, trailing characters after a complete value, a broken
    /// literal and single quotes.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\":}")]
    [InlineData("[1,2]x")]
    [InlineData("nul")]
    [InlineData("{'a':1}")]
    public void Bad_text_is_reported_as_null_with_a_log_line(string? text)
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Error) lines.Add(message); }
        Log.Written += Listen;
        try
        {
            Assert.Null(JsonNode.Parse(text));
            Assert.False(JsonNode.TryParse(text, out var node));
            Assert.Null(node);
        }
        finally { Log.Written -= Listen; }
        // One error line from Parse and one from TryParse: both report the failure.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.StartsWith("JSON:", l));
    }
}
