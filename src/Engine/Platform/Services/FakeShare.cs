/*
 * Records the text and raises Toast, with Copies as the scripted outcome, before Share returns;
 * the subject is not recorded and the clipboard stays untouched.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>Test double: records shared texts and raises the toast.</summary>
public sealed class FakeShare : IShareService
{
    public List<string> Shared { get; } = new();
    public bool Copies { get; set; } = true;

    public event Action<ShareToast>? Toast;

    public void Share(string text, string? subject = null)
    {
        Shared.Add(text);
        var toast = new ShareToast(text, Copies);
        Guard.Run(() => Toast?.Invoke(toast), "share: toast listener");
    }
}
