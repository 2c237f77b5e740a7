namespace MergeGame.Engine.Platform.Services;

/// <summary>Test double: records the addresses it was asked to open and applies the same rule as the desktop.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public List<string> Refused { get; } = new();

    public bool Open(string url)
    {
        if (!DesktopUrlOpener.IsAllowed(url)) { Refused.Add(url); return false; }
        Opened.Add(url);
        return true;
    }
}
