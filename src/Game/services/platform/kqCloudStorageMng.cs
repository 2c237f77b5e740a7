using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// Signs the player in to the platform's game services and keeps named texts in its cloud saves. Results
/// are words: <see cref="OnLoginResult"/> and <see cref="OnSaveResult"/> "OK" or "FAIL"; <see cref="OnLoadResult"/>
/// the saved text, "LOADFAIL" (opened, not readable) or "FAIL" (not opened). When two versions of a save
/// meet, the platform keeps the one written last.
/// </summary>
public sealed class kqCloudStorageMng : Behaviour
{
    public const string OK = "OK", FAIL = "FAIL", LOADFAIL = "LOADFAIL";
    public const string LoginPref = "GoogleLogin";

    public static kqCloudStorageMng? inst => OneInstance<kqCloudStorageMng>.Current;

    public bool OnStartOnceLogin = true;
    public bool IsDebug = true;

    string m_sID = "";
    string m_sName = "";
    string m_sData = "";

    public event Action? OnLoginSuccess;
    public event Action? OnLoginFail;
    public event Action<string>? OnLoginResult;
    public event Action<string>? OnSaveResult;
    public event Action<string>? OnLoadResult;

    public string ID => m_sID;
    /// <summary>The signed-in player's name (the node's name stays <see cref="Component.Name"/> on the base).</summary>
    public new string Name => m_sName;

    static ICloudSaveService Service => PlatformServices.CloudSave;

    protected override void Awake() => OneInstance<kqCloudStorageMng>.Claim(this);

    protected override void OnDestroy() => OneInstance<kqCloudStorageMng>.Release(this);

    protected override void Start()
    {
        if (inst != this) return;
        if (IsDebug) Log.Debug("cloud save: saved games on");
        int last = Prefs.GetInt(LoginPref);
        if (last == 1 || (last == 0 && OnStartOnceLogin)) Login();
    }

    public void Login() => Service.SignIn(OnSignIn);

    void OnSignIn(bool success)
    {
        if (success)
        {
            Prefs.SetInt(LoginPref, 1);
            m_sID = Service.PlayerId ?? "";
            m_sName = Service.PlayerName ?? "";
            Callbacks.Raise(OnLoginSuccess, "kqCloudStorageMng.OnLoginSuccess");
            Callbacks.Raise(OnLoginResult, OK, "kqCloudStorageMng.OnLoginResult");
            return;
        }
        Prefs.SetInt(LoginPref, 2);
        Callbacks.Raise(OnLoginFail, "kqCloudStorageMng.OnLoginFail");
        Callbacks.Raise(OnLoginResult, FAIL, "kqCloudStorageMng.OnLoginResult");
    }

    public void LogOut() { }

    public bool IsLogin() => m_sID.Length > 0 && Service.IsSignedIn;

    /// <summary>Writes <paramref name="sData"/> as the named save; nothing at all while signed out.</summary>
    public void Save(string sFileName, string sData)
    {
        if (!IsLogin()) return;
        m_sData = sData ?? "";
        // the save text holds the player's whole state: its size is enough for the log
        Log.Debug($"cloud save: saving '{sFileName}' ({m_sData.Length} characters)");
        string description = "Saved game at " + Clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var played = TimeSpan.FromSeconds(Time.RealTimeAsDouble);
        Service.Save(sFileName, m_sData, description, played, ok =>
            Callbacks.Raise(OnSaveResult, ok ? OK : FAIL, "kqCloudStorageMng.OnSaveResult"));
    }

    /// <summary>Reads the named save; the answer comes through <see cref="OnLoadResult"/>.</summary>
    public void Load(string sFileName) => Service.Load(sFileName, result =>
    {
        string word = result.Status switch
        {
            CloudLoadStatus.Ok => result.Text ?? "",
            CloudLoadStatus.ReadFailed => LOADFAIL,
            _ => FAIL,
        };
        Callbacks.Raise(OnLoadResult, word, "kqCloudStorageMng.OnLoadResult");
    });
}
