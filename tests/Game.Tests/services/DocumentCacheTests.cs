/*
 * Documents live in storage as scrambled files named by document and version, with a built-in copy
 * behind them. The read tests write a cache file, create an offline manager and tell by
 * StartDiamond which copy won: 7 comes from the cache and 50 from the built-in copy. The download
 * tests start from a cached marker document and check whether it survived. Cache files have to be
 * written before CreateQuill, which reads them.
 */
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Services;

/// <summary>Which copy of a document is read (cache, else built-in) and how the developer downloads write the cache.</summary>
public sealed class DocumentCacheTests : ServicesTestBase
{
    const string UConfigCache = kqQuillMng.UConfigDoc + "20221209";

    /// <summary>A cache text after "scrambled:" is scrambled in the test, with the test's own key.</summary>
    public static TheoryData<string, string?, int> ReadOrder => new()
    {
        { "no cache: the built-in copy", null, 50 },
        { "a cached copy", """scrambled:{"uconfig":{"num1":1,"StartDiamond":7}}""", 7 },
        { "a cache that does not unscramble", "%%% not base64 %%%", 50 },
        { "a cache that does not parse", "scrambled:{not json", 50 },
        { "a cache that is not an object", "scrambled:[1,2]", 50 },
    };

    [Theory]
    [MemberData(nameof(ReadOrder))]
    public void The_cached_copy_wins_when_it_reads_else_the_built_in_copy(string why, string? cache, int diamonds)
    {
        const string scrambled = "scrambled:";
        // Text without the prefix is saved exactly as given, which is how the unscrambling failure
        // is produced. A null writes no file at all.
        if (cache != null)
            kqStorage.SaveFile(UConfigCache, cache.StartsWith(scrambled, StringComparison.Ordinal) ? kqBase64.EncodeCrypt(cache[scrambled.Length..]) : cache);
        var quill = CreateQuill(online: false);
        // Assert.True is used in place of Assert.Equal because it takes a message, so a failure
        // names the case through why.
        Assert.True(diamonds == quill.GetIntCfg("uconfig", "StartDiamond", 0), why);
    }

    [Fact]
    public void A_new_test_version_ignores_older_cached_files()
    {
        WriteCache(UConfigCache, """{"uconfig":{"num1":1,"StartDiamond":7}}""");
        // TestVer becomes the suffix of the cache name, so the file ending in 20221209 is not
        // found and 50 comes from the built-in copy.
        var quill = CreateQuill(q => q.TestVer = "20250101", online: false);
        Assert.Equal(50, quill.GetIntCfg("uconfig", "StartDiamond", 0));
    }

    [Fact]
    public void Documents_are_saved_scrambled()
    {
        kqStorage.SaveJSON("Doc", """{"a":1}""");
        // LoadFile gives the stored text untouched, while LoadJSON unscrambles and parses it.
        // Reading both ways shows that the scrambling happens in SaveJSON.
        string raw = kqStorage.LoadFile("Doc")!;
        Assert.DoesNotContain("\"a\"", raw);
        Assert.Equal("""{"a":1}""", kqBase64.DecodeCrypt(raw));
        Assert.Equal(1, kqStorage.LoadJSON("Doc")!["a"].AsInt);
    }

    /// <summary>
    /// A null reply lets the backend send its normal document. An empty object parses but is still
    /// refused, so a blank reply cannot wipe a good cache. The failure text is "Fail" for UConfig
    /// and "FAIL" for the other two, and the comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Array", null, "OK")]
    [InlineData("Probability", null, "OK")]
    [InlineData("UConfig", null, "OK")]
    [InlineData("Array", "{}", "FAIL")]
    [InlineData("Probability", "{}", "FAIL")]
    [InlineData("UConfig", "{}", "Fail")]
    [InlineData("Array", "not json", "FAIL")]
    [InlineData("UConfig", "not json", "Fail")]
    public void Downloads_replace_the_cached_copy_only_with_a_document(string kind, string? reply, string expected)
    {
        string cache = kind switch { "Array" => kqQuillMng.ArrayDoc, "Probability" => kqQuillMng.ProbabilityDoc, _ => kqQuillMng.UConfigDoc } + "20221209";
        // The "old" key is a marker: it is gone after a successful download and still there after
        // a refused one.
        WriteCache(cache, """{"old":{}}""");
        Backend.DownloadOverride = reply;
        var quill = CreateQuill();
        var results = new List<(string, string)>();
        // Subscribed before the download starts; the event carries the kind, so one handler can
        // serve all three downloads.
        quill.OnDownloadResult += (k, r) => results.Add((k, r));
        switch (kind)
        {
            case "Array": quill.DownloadArray(); break;
            case "Probability": quill.DownloadProbability(); break;
            default: quill.DownloadUConfig(); break;
        }
        PumpUntil(() => results.Count == 1);

        Assert.Equal((kind, expected), results[0]);
        var cached = kqStorage.LoadJSON(cache)!;
        Assert.Equal(expected == "OK", !cached.HasKey("old"));
    }

    [Fact]
    public void A_failed_download_leaves_the_cache_as_it_was()
    {
        WriteCache(kqQuillMng.ArrayDoc + "20221209", """{"old":{}}""");
        Backend.Faults["barray.php"] = BackendFault.Status500;
        var quill = CreateQuill();
        string? result = null;
        // Here the result comes through the callback argument rather than the OnDownloadResult
        // event.
        quill.DownloadArray(r => result = r);
        PumpUntil(() => result != null);

        Assert.Equal("FAIL", result);
        Assert.True(kqStorage.LoadJSON(kqQuillMng.ArrayDoc + "20221209")!.HasKey("old"));
    }
}
