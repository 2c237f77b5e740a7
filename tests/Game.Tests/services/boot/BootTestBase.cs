using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Services;

namespace MergeGame.Tests.Services.Boot;

/// <summary>The game's scenes on a headless host, a first boot pass of the run, and the device language set per test.</summary>
public abstract class BootTestBase : ServiceTestBase
{
    readonly string _language = DeviceInfo.SystemLanguage;
    protected readonly List<string> Activated = new();

    protected BootTestBase()
    {
        cStart.ResetRun();
        kqQuillMng.WaitForReply = true;
        GameScenes.Register(Host.World);
        Host.World.Scenes.SceneLoaded += Activated.Add;
    }

    protected string ActiveScene => Host.World.Scenes.ActiveScene;

    protected static T Find<T>(Node root) where T : class => root.GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>Boots with a stored consent state (null: never stored) on a device of that language.</summary>
    protected void Boot(int? storedConsent, string language = "English", int agreement = 0)
    {
        if (storedConsent is { } s) Prefs.SetInt("EEAUser", s);
        if (agreement != 0) Prefs.SetInt("Agreement", agreement);
        DeviceInfo.SystemLanguage = language;
        Host.LoadScene(GameScenes.Start);
        Activated.Clear();
    }

    /// <summary>The backend client's consent reply arrives.</summary>
    protected static void AnswerConsent(EEAUserState state) => kqQuillMng.inst!.Answer(state);

    public override void Dispose()
    {
        DeviceInfo.SystemLanguage = _language;
        cStart.ResetRun();
        base.Dispose();
    }
}
