namespace MergeGame.Engine.Platform.Services;

/// <summary>Opens web addresses in the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an http or https address; anything else is refused with a log line. False when refused or not started.</summary>
    bool Open(string url);
}
