/*
 * Each test sets up the fake Backend or a cache file first and then calls CreateQuill, because the
 * manager picks its held document when it is created. Online tests pump until the reply has been
 * handled, since the exchange finishes in later steps; offline tests read at once. The held
 * document starts as the cached or built-in copy, and a usable reply with a higher cfgver replaces
 * it. The getters then read that document, or the separate user configuration, and fall back to
 * the caller's default.
 */
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Services;

/// <summary>The main configuration's start-up exchange and cache, the typed getters, and the user configuration.</summary>
public sealed class ConfigurationTests : ServicesTestBase
{
    /// <summary>
    /// The date suffix is part of the file name, so a manager running with another test version
    /// looks for another file. It has to match the version that CreateQuill uses, or the cache
    /// assertions here would look at a file that is not touched.
    /// </summary>
    const string CacheName = kqQuillMng.QuillDoc + "20221209";

    [Fact]
    public void A_newer_configuration_replaces_the_held_one_and_is_cached_as_received()
    {
        // The built-in copy has cfgver 1, so 5 counts as newer and the served document is taken.
        Backend.Quill.Set("cfgver", 5);
        Backend.Quill.Set("adFullStart", 42);
        Backend.UpdateCode = 2;
        int ok = 0, update = -1;
        var quill = CreateQuill();
        // Subscribed before the first pump, so the single OnConfigOK call cannot be missed.
        quill.OnConfigOK += () => ok++;
        quill.CheckAppAutoUpdate(code => update = code);
        Assert.Equal(15, quill.GetInt("adFullStart", 0));   // the built-in copy until the reply

        PumpUntil(() => ok == 1);
        Assert.Equal(42, quill.GetInt("adFullStart", 0));
        Assert.Equal(2, update);
        var cached = kqStorage.LoadJSON(CacheName)!;
        Assert.Equal(5, cached["cfgver"].AsInt);
        // The cache keeps __encrypts, the list of key names to protect, because the next start
        // needs it to protect the values again. The document in memory has had the list applied
        // and removed, as the two asserts after this one check.
        Assert.Equal(Backend.Quill["__encrypts"].Value, cached["__encrypts"].Value);   // the text as received, not the protected document
        Assert.True(quill.Quill["sgiftDiamond"].IsEncrypt());
        Assert.False(quill.Quill.HasKey("__encrypts"));
    }

    [Fact]
    public void A_current_version_reply_keeps_the_document_and_still_delivers_the_update_code()
    {
        // Only the update code is set here. The served cfgver is not raised, so the reply brings
        // no newer document, yet OnConfigOK still fires.
        Backend.UpdateCode = 0;
        int ok = 0, update = -1;
        var quill = CreateQuill();
        quill.OnConfigOK += () => ok++;
        var before = quill.Quill;
        PumpUntil(() => ok == 1);
        // Registered after the reply has been handled, so the callback is answered inside this
        // call and needs no further pumping.
        quill.CheckAppAutoUpdate(code => update = code);

        // Compares references: a reload with equal contents would fail here.
        Assert.Same(before, quill.Quill);
        Assert.Equal(0, update);
        Assert.Null(kqStorage.LoadFile(CacheName));
    }

    /// <summary>
    /// The four faults cover a reply that does not parse, one with no text, an error status and one
    /// that comes too late. They share one outcome: no event, no update code, no cache file and the
    /// built-in document still held.
    /// </summary>
    [Theory]
    [InlineData(BackendFault.Garbage)]
    [InlineData(BackendFault.Empty)]
    [InlineData(BackendFault.Status500)]
    [InlineData(BackendFault.Slow)]
    public void A_failed_configuration_exchange_keeps_everything(BackendFault fault)
    {
        Backend.Quill.Set("cfgver", 9);
        Backend.Faults["config_unity.php"] = fault;
        // Three seconds is longer than the TimeOut of 1 set below, so in the Slow case the request
        // is given up before the reply comes.
        Backend.SlowDelay = TimeSpan.FromSeconds(3);
        int ok = 0;
        var quill = CreateQuill(q => q.TimeOut = 1f);
        quill.OnConfigOK += () => ok++;
        PumpUntil(() => Backend.Received("config_unity.php").Length == 1);
        // The request has only reached the backend at this point. Idling on gives a wrongly
        // accepted reply time to show itself before the asserts.
        PumpIdle(3);

        Assert.Equal(0, ok);
        Assert.Equal(-1, quill.AppUpdate);
        // 1 is the built-in version; 9 here would mean that the served document got through.
        Assert.Equal(1, quill.GetInt("cfgver", 0));
        Assert.Null(kqStorage.LoadFile(CacheName));
    }

    [Fact]
    public void A_reply_with_one_key_is_ignored_with_its_update_code()
    {
        // The reply is valid JSON but holds nothing besides the update code. It is dropped as a
        // whole, so AppUpdate stays at its initial -1 instead of becoming 2.
        Backend.ConfigOverride = """{"upt":2}""";
        var quill = CreateQuill();
        PumpUntil(() => Backend.Received("config_unity.php").Length == 1);
        PumpIdle();

        Assert.Equal(-1, quill.AppUpdate);
        Assert.Equal(1, quill.GetInt("cfgver", 0));
    }

    [Fact]
    public void Getters_read_present_values_and_give_defaults_for_missing_and_null_ones()
    {
        // The __encrypts text has a comma on both sides of each name, so p, q and pt are protected
        // on loading. The value of big is 2^33 + 1, which does not fit an int and would come back
        // as 1 if it were cut to 32 bits.
        WriteCache(CacheName, """
            {"cfgver":3,"n":7,"nul":null,"big":8589934593,"f":2.5,"s":"txt","b":true,"p":300,"q":1.5,"pt":"abc",
             "__encrypts":",p,q,pt,"}
            """);
        var quill = CreateQuill(online: false);

        Assert.Equal(7, quill.GetInt("n", -1));
        Assert.Equal(-1, quill.GetInt("nul", -1));
        Assert.Equal(-1, quill.GetInt("absent", -1));
        Assert.Equal(8589934593L, quill.GetLong("big", 0));
        Assert.Equal(2.5f, quill.GetFloat("f", 0));
        Assert.Equal("txt", quill.GetString("s", ""));
        Assert.Equal("def", quill.GetString("nul", "def"));
        Assert.True(quill.GetBool("b", false));
        Assert.Equal(300, quill.GetInt("p", 0));   // a protected key reads as an unprotected one

        // GetEncrypt returns a holder whose type follows the stored number: 300 gives a kqInt and
        // 1.5 a kqDouble.
        Assert.IsType<kqInt>(quill.GetEncrypt("p"));
        Assert.Equal(300, quill.GetEncrypt("p").AsInt);
        // The int default does not decide the type when the key is present; the stored 1.5 does.
        Assert.IsType<kqDouble>(quill.GetEncrypt("q", 0));
        Assert.Equal("abc", quill.GetEncrypt("pt", "").AsString);
        Assert.Equal(0, quill.GetEncrypt("absent").AsInt);
        // For a missing key the holder is built from the default, so a float default gives a
        // kqFloat rather than a kqDouble.
        Assert.IsType<kqFloat>(quill.GetEncrypt("absent", 1.5f));
        Assert.Equal("d", quill.GetNode("absent", "d").Value);
        Assert.Equal(4, quill.GetNode("absent", 4).AsInt);
    }

    [Fact]
    public void User_configuration_sets_are_protected_and_read_with_defaults()
    {
        var quill = CreateQuill(online: false);
        Assert.Equal(1, quill.GetIntCfg("uconfig", "num1", 0));
        // The user configuration protects its numbers without an __encrypts list in the
        // assertion's path: num1 is already protected right after loading.
        Assert.True(quill.UConfig["uconfig"]["num1"].IsEncrypt());
        Assert.Equal(1f, quill.GetFloatCfg("uconfig", "cevtMerge1", 0));
        Assert.Equal(1f, quill.GetEncryptCfg("uconfig", "cevtMerge1", 0f).AsFloat);
        // Two different misses give the same default: a missing key in an existing set, and a
        // missing set.
        Assert.Equal(9, quill.GetIntCfg("uconfig", "absent", 9));
        Assert.Equal(9, quill.GetIntCfg("noset", "num1", 9));
        Assert.Equal("x", quill.GetStringCfg("noset", "k", "x"));
        Assert.DoesNotContain(Errors, e => e.Contains("num1"));
    }

    /// <summary>
    /// The cases are a set without num1, a num1 other than 1, and a document with no uconfig set at
    /// all. Each is well-formed JSON, so the cached copy is used and the check on num1 is what
    /// reports it.
    /// </summary>
    [Theory]
    [InlineData("""{"uconfig":{"StartGold":5}}""")]
    [InlineData("""{"uconfig":{"num1":2}}""")]
    [InlineData("""{"other":{}}""")]
    public void A_user_configuration_without_num1_of_1_is_logged_loudly(string doc)
    {
        WriteCache(kqQuillMng.UConfigDoc + "20221209", doc);
        CreateQuill(online: false);
        Assert.Contains(Errors, e => e.Contains("\"num1\"") && e.Contains("every counter"));
    }

    [Fact]
    public void Without_any_document_every_read_gives_its_default()
    {
        // This folder is never created, so there is no built-in copy, and with no cache either the
        // manager holds no document. It must be set before CreateQuill, which does the reading.
        Engine.Platform.AppResources.Folder = Path.Combine(DataDir, "no-resources");
        var quill = CreateQuill(online: false);

        Assert.Equal(256, quill.GetInt("ExceptionMaxLen", 256));
        Assert.Equal(0, quill.GetIntCfg("uconfig", "num1", 0));
        Assert.Empty(quill.GetObjectArray("chest").Members);
        // The last argument is null, so the missing table has to be noticed before any number is
        // drawn from a generator.
        Assert.Null(quill.GetProbability("basket", -1, null));
    }
}
