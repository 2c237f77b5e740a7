/*
 * Passes each event to the attribution service first and the analytics service second; the
 * null-conditional calls skip a service that has no live instance, so the other one still receives
 * the event.
 */
namespace MergeGame.Services;

/// <summary>Sends one event to both the attribution and the analytics service.</summary>
public static class EventLog
{
    public static void Send(string s1, string s2)
    {
        kqAFlyerMng.inst?.Log(s1, s2);
        kqFBaseAnalyticsMng.inst?.Log(s1, s2);
    }

    public static void Send(string s1, string s2, string s3)
    {
        kqAFlyerMng.inst?.Log(s1, s2, s3);
        kqFBaseAnalyticsMng.inst?.Log(s1, s2, s3);
    }

    public static void Send(string s1, string s2, int s3)
    {
        kqAFlyerMng.inst?.Log(s1, s2, s3);
        kqFBaseAnalyticsMng.inst?.Log(s1, s2, s3);
    }
}
