/*
 * Sends events through the attribution manager, the analytics manager or EventLog, which feeds
 * both, and compares what the two service doubles recorded. Started adds the managers and steps
 * the host once, and at that point analytics decides whether it is usable. Attribution readiness,
 * in contrast, still matters at each call. Events are compared as printed text, so a number and
 * its string form count as different.
 */
using MergeGame.Engine.Platform.Services;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

public sealed class AnalyticsTests : ManagerTestBase
{
    /// <summary>
    /// Prints each event as its name and its JSON, which keeps the quotes: a text "7" and a number
    /// 7 stay distinguishable.
    /// </summary>
    static string Show(IEnumerable<AnalyticsEvent> events) =>
        string.Join(" | ", events.Select(e => $"{e.Name} {e.Parameters.ToString()}"));

    (kqAFlyerMng, kqFBaseAnalyticsMng) Started()
    {
        var attribution = Add<kqAFlyerMng>("Attribution");
        var analytics = Add<kqFBaseAnalyticsMng>("Analytics");
        Host.Step();
        return (attribution, analytics);
    }

    /// <summary>
    /// Each row holds the call to make, the attribution text and the analytics text. A bare key
    /// becomes "1" in one and an empty string in the other, while the values of a map stay text in
    /// both.
    /// </summary>
    public static TheoryData<string, string, string> Calls => new()
    {
        { "level", """level {"level":"7"}""", """level {"level":7}""" },
        { "key", """ev {"tap":"1"}""", """ev {"tap":""}""" },
        { "text", """ev {"where":"shop"}""", """ev {"where":"shop"}""" },
        { "number", """ev {"count":"3"}""", """ev {"count":3}""" },
        { "map", """ev {"gold":"10","gem":"2"}""", """ev {"gold":"10","gem":"2"}""" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_sends_its_fields_as_text_to_attribution_and_typed_to_analytics(string call, string attribution, string analytics)
    {
        var (af, fb) = Started();
        var map = new List<KeyValuePair<string, string>> { new("gold", "10"), new("gem", "2") };
        switch (call)
        {
            case "level": af.Log("level", 7); fb.Log("level", 7); break;
            case "key": af.Log("ev", "tap"); fb.Log("ev", "tap"); break;
            // EventLog.Send reaches both managers by itself, so this case makes one call where the
            // others make two.
            case "text": EventLog.Send("ev", "where", "shop"); break;
            case "number": EventLog.Send("ev", "count", 3); break;
            case "map": af.Log("ev", map); fb.Log("ev", map); break;
        }

        Assert.Equal(attribution, Show(Doubles.Attribution.Events));
        Assert.Equal(analytics, Show(Doubles.Analytics.Events));
    }

    [Fact]
    public void A_purchase_sends_the_standard_purchase_event()
    {
        var (af, _) = Started();

        // The quantity is not passed in; the manager adds it as "1". The price goes through as the
        // text it was given.
        af.InAppPurchaseLog("gem_100", "USD", "4.99");

        Assert.Equal("""af_purchase {"af_content_id":"gem_100","af_currency":"USD","af_quantity":"1","af_revenue":"4.99"}""",
            Show(Doubles.Attribution.Events));
    }

    [Fact]
    public void Without_the_analytics_service_events_reach_only_attribution()
    {
        Doubles.Analytics.IsReady = false;
        var (_, fb) = Started();
        // Ready again, but too late: the manager looked when it started, so bInit stays false and
        // the event below goes to attribution alone.
        Doubles.Analytics.IsReady = true;

        EventLog.Send("ev", "tap");

        Assert.False(fb.bInit);
        Assert.Empty(Doubles.Analytics.Events);
        Assert.Single(Doubles.Attribution.Events);
        Assert.True(Logged("analytics: the service is not available"));
    }

    [Fact]
    public void Nothing_is_sent_while_attribution_is_stopped_and_an_analytics_event_may_have_no_fields()
    {
        var (af, fb) = Started();
        Doubles.Attribution.IsReady = false;

        af.Log("ev", 1);
        fb.Log("start");

        // Zero drops show that the manager checked readiness itself and never handed the event to
        // the stopped service.
        Assert.Equal(0, Doubles.Attribution.Dropped);
        Assert.Empty(Doubles.Attribution.Events);
        Assert.Equal("start {}", Show(Doubles.Analytics.Events));
    }
}
