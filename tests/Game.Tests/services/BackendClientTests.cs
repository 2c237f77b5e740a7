using System.Net;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Services;

/// <summary>The request operations over real sockets: encodings, user agent, form fields, trimming and failures.</summary>
public sealed class BackendClientTests : ServicesTestBase
{
    [Fact]
    public void Configuration_query_is_scrambled_and_carries_ids_version_and_platform()
    {
        Application.Version = "2.3.4";
        CreateQuill();
        PumpUntil(() => Backend.Received("config_unity.php").Length == 1);

        var r = Backend.Received("config_unity.php")[0];
        Assert.Equal("cfg=0123456789a_abcdef0123&cfgver=1&uver=0_2.3.4", kqBase64.DecodeCrypt(r.Query["q"]));
        Assert.Null(r.UserAgent);
    }

    [Fact]
    public void Base64_in_a_query_is_percent_encoded_so_a_plus_arrives_intact()
    {
        var quill = CreateQuill();
        // a review text whose query value holds a '+' ("~" stays unescaped and can encode as one)
        string text = Enumerable.Range(0, 30).Select(i => new string('~', i % 3 + 1) + i).First(t =>
            kqQuillMng.DictionaryToBase64Encode(ReviewFields(t), "&").Contains('+'));
        quill.SendReview(5, text);
        PumpUntil(() => Backend.Received("review.php").Length == 1);

        var r = Backend.Received("review.php")[0];
        Assert.Contains("%2B", r.RawQuery);
        Assert.Equal(ReviewFields(text), LoopbackBackend.DecodeFields(r.Query["q"]));
    }

    static List<KeyValuePair<string, string>> ReviewFields(string text) =>
    [
        new("gid", AppId), new("code", "review"), new("star", "5"), new("review", Uri.EscapeDataString(text)),
        new("ver", "1.0.0"), new("os", ""), new("geo", "KR"),
    ];

    [Fact]
    public void Review_text_with_separators_cannot_split_the_fields()
    {
        var quill = CreateQuill();
        quill.SendReview(4, "good&star=1 & more=");
        PumpUntil(() => Backend.Received("review.php").Length == 1);

        var fields = LoopbackBackend.DecodeFields(Backend.Received("review.php")[0].Query["q"]);
        Assert.Equal(["gid", "code", "star", "review", "ver", "os", "geo"], fields.Select(f => f.Key));
        Assert.Equal("4", fields[2].Value);
        Assert.Equal("good&star=1 & more=", Uri.UnescapeDataString(fields[3].Value));
    }

    [Fact]
    public void Form_values_are_encoded_so_a_name_or_log_cannot_add_fields()
    {
        var quill = CreateQuill();
        quill.SendLog("Code", "a&code=hack=1 +x", "uid&ulv=99", 7);
        PumpUntil(() => Backend.Received("log.php").Length == 1);

        var r = Backend.Received("log.php")[0];
        Assert.Equal(["gid", "uid", "ulv", "code", "log", "os", "osver", "geo"], r.Fields.Select(f => f.Key));
        Assert.Equal("uid&ulv=99", r.Field("uid"));
        Assert.Equal("7", r.Field("ulv"));
        Assert.Equal("a&code=hack=1 +x", r.Field("log"));
    }

#if TEST_BUILD
    // the data-slot requests exist in test builds only
    [Fact]
    public void User_agent_is_built_once_and_sent_where_the_endpoints_ask_for_it()
    {
        var quill = CreateQuill();
        string expected = WebUtility.UrlEncode("Linux 6.1.0  (box/Desktop X64)-720x1280");
        Assert.Equal(expected, quill.getUserAgent());
        Screen.Set(1080, 1920);
        Assert.Equal(expected, quill.getUserAgent());

        string? saved = null;
        quill.SendData("save", "u1", "", 3, "slot", "title", "payload", r => saved = r);
        PumpUntil(() => saved != null);
        string? loaded = "unset";
        quill.LoadData("u1", reply => loaded = reply);
        PumpUntil(() => loaded != "unset");

        Assert.All(Backend.Received("datalog.php"), r => Assert.Equal(expected, r.UserAgent));
        Assert.Equal("payload", loaded);   // the reply's surrounding white space is trimmed
    }

    [Fact]
    public void Data_slot_requests_escape_the_user_id()
    {
        var quill = CreateQuill();
        const string uid = "id&action=delete x+";
        int saved = 0;
        quill.SendData("save", uid + "1", "", 1, "n", "t", "one", _ => saved++);
        quill.SendData("save", uid + "2", "", 1, "n", "t", "two", _ => saved++);
        PumpUntil(() => saved == 2);

        string? list = null, deleted = null;
        quill.SaveDataList(uid, 1700000000L, r => list = r);
        PumpUntil(() => list != null);
        quill.DeleteData(uid + "1", r => deleted = r);
        PumpUntil(() => deleted != null);

        var listRequest = Backend.Received("datalog.php").Single(r => r.Query["action"] == "savelist");
        Assert.Equal(uid, listRequest.Query["uid"]);
        Assert.Equal("1700000000", listRequest.Query["utime"]);
        Assert.Equal(uid + "1," + uid + "2", list);
        Assert.Equal("OK", deleted);
    }

    [Theory]
    [InlineData(BackendFault.Empty, "")]
    [InlineData(BackendFault.Status500, null)]
    [InlineData(BackendFault.Slow, null)]
    [InlineData(BackendFault.Garbage, "<html>not a document</html>")]
    public void A_failed_request_gives_nothing_once(BackendFault fault, string? expected)
    {
        var quill = CreateQuill(q => q.DataTimeOut = 1f);
        Backend.SlowDelay = TimeSpan.FromSeconds(4);
        Backend.Faults["datalog.php"] = fault;
        int calls = 0;
        string? reply = "unset";
        quill.LoadData("u", r => { calls++; reply = r; });
        PumpUntil(() => calls > 0, 3);
        Host.Steps(5);

        Assert.Equal(1, calls);
        Assert.Equal(expected, reply);
    }
#endif

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unreachable_or_unset_addresses_answer_nothing_without_waiting_for_the_time_out(bool addressSet)
    {
        var quill = CreateQuill(q => q.ServerUrl = addressSet ? LoopbackBackend.DeadUrl : "", online: false);
        int answers = 0;
        string? reply = "unset";
        var watch = System.Diagnostics.Stopwatch.StartNew();
        quill.GetHTTP(quill.ServerPath("log.php"), r => { answers++; reply = r; }, 20f, false);
        PumpUntil(() => answers == 1, 5);
        Host.Steps(3);

        Assert.Equal(1, answers);
        Assert.Null(reply);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5));
    }
}
