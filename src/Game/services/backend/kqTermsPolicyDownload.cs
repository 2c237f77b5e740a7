using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Http;

namespace MergeGame.Services;

/// <summary>Fetches the terms of service and the privacy policy as plain texts from two configurable addresses.</summary>
public sealed class kqTermsPolicyDownload : Behaviour
{
    public string TermsURL = Settings.GetString(kqServiceSettings.TermsUrl);
    public Node? TermsTextList;
    public Node? TermsLastUpdateDate;
    public string PolicyURL = Settings.GetString(kqServiceSettings.PolicyUrl);
    public Node? PolicyTextList;
    public Node? PolicyLastUpdateDate;

    public void DownloadTerms(Action<string?>? onRecv) => GetHTTP(TermsURL, onRecv);

    public void DownloadPolicy(Action<string?>? onRecv) => GetHTTP(PolicyURL, onRecv);

    /// <summary>A GET as a timer task: the trimmed body, or nothing on failure. An inactive component sends nothing and calls nothing.</summary>
    public void GetHTTP(string sUrl, Action<string?>? onRecv)
    {
        if (!IsActiveAndEnabled) return;
        StartTask(Get(sUrl, onRecv));
    }

    static IEnumerator Get(string sUrl, Action<string?>? onRecv)
    {
        var request = Http.Get(sUrl);
        yield return request;
        onRecv?.Invoke(request.Succeeded ? request.Text : null);
    }
}
