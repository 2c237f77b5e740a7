using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Services;

namespace MergeGame.Tests.Services.Boot;

/// <summary>
/// The game's scenes on a headless host with the backend client (offline, or on the loopback backend), the
/// service doubles, a first boot pass of the run and the device language set per test.
/// </summary>
public abstract class BootTestBase : ServicesTestBase
{
    protected readonly List<string> Activated = new();

    protected BootTestBase()
    {
        GameScenes.Register(Host.World);
        Host.World.Scenes.SceneLoaded += Activated.Add;
    }

    protected string ActiveScene => Host.World.Scenes.ActiveScene;

    protected static T Find<T>(Node root) where T : class => root.GetComponentInChildren<T>(includeInactive: true)!;

    protected cStart BootScreen => Find<cStart>(Host.World.SceneRoot);

    /// <summary>Boots with a stored consent state (null: never stored) on a device of that language; offline unless a client was made.</summary>
    protected void Boot(int? storedConsent, string language = "English", int agreement = 0)
    {
        if (storedConsent is { } s) Prefs.SetInt("EEAUser", s);
        if (agreement != 0) Prefs.SetInt("Agreement", agreement);
        DeviceInfo.SystemLanguage = language;
        if (kqQuillMng.inst == null) CreateQuill(online: false);
        Host.LoadScene(GameScenes.Start);
        Activated.Clear();
    }
}
