using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// The app controller of the game scene: one instance for the whole run. It fits the screen, runs the
/// one-second clock, wires the services, starts the game and is the door to every window, overlay and dialog.
/// </summary>
public partial class Main : zBehaviour
{
    public static Main? inst => OneInstance<Main>.Current;

    // scene references, set by the scene builder
    public uiConfirm? mConfirmUI;
    public uiBuyConfirm? BuyConfirmUI;
    public uiLoading? mLoadingUI;
    public uiLoading2? Loading2UI;
    public uiLoading3? Loading3UI;
    public uiLockScreen? LockScreenUI;
    public uiScreenTransition? ScreenTransitionUI;
    public uiAlert? mAlertUI;
    public Node? TutorialGroup;
    public uiTutorial? TutorialUI;
    public Node? TestMode;
    public Node[] CanvasList = [];
    public IReadOnlyList<Engine.Rendering.Sprite> ItemAtlas = [];
    public readonly StringEventDictionary MergeEventList = new();
    public readonly StringSpriteDictionary ItemSpriteList = new();
    public readonly StringUIDictionary UIList = new();

    public event Action? OnForeGroundMode;
    public event Action? OnBackGroundMode;
    public event Action<DateTime>? OnTimer;

    public zBehaviour? LobbyUI { get; set; }
    public zBehaviour? MergeUI { get; set; }

    string? m_sTutorial;
    int m_refInterstitialAd;
    bool m_bMode;
    bool m_bQuit;
    int m_nQuitRef;
    bool m_bClickBackground;
    DateTime m_dtBackgroundTime = kqDateTime.GetTime();
    DateTime m_dtBackgroundAdTime = kqDateTime.GetTime().AddMinutes(-1);
    bool m_bMiniGameStart;
    CStoryManager? m_cStoryManager;
    zBehaviour? m_uiStory;
    kqWell512? m_cRandItem;
    readonly Dictionary<string, Engine.Rendering.Sprite> m_dicItem = new(StringComparer.Ordinal);
    Vector3 m_vec3TutorialTarget;
    kqEncryptBitCheck? x_bitTutorialMask;
    IReadOnlyList<Engine.Rendering.Sprite>? ItemEventAtlas;
    TaskHandle? m_corTimer;

    public bool IsMiniGameStarted => m_bMiniGameStart;
    public bool IsQuitting => m_bQuit;
    public bool IsInBackground => m_bMode;
    public string? CurrentTutorial => m_sTutorial;

    public override void onCreate() { }

    public override void onOpen() { }

    public virtual void OnPointerDown() { }

    // the back-key stack is polled by the persistent BackKeyTicker, in every scene

    protected override void OnDestroy()
    {
        if (kqInAppMng.inst != null)
        {
            kqInAppMng.inst.OnInAppPurchase -= OnInAppPurchase;
            kqInAppMng.inst.OnInAppPurchase -= OnPurchaseEnded;
        }
        Application.WantsToQuit -= WantsToQuit;
        OneInstance<Main>.Release(this);
    }

    public bool IsTestMode => TestMode != null && TestMode.ActiveSelf;

    public void ShowTestMode(bool bShow) => TestMode?.SetActive(bShow);

    public void Pause() { }

    public void OnChangeLanguage(string sLanguage) => kqLangMng.inst?.SetLanguage(sLanguage, false);

    internal void RaiseForeGroundMode() => Callbacks.Raise(OnForeGroundMode, "Main.OnForeGroundMode");

    internal void RaiseBackGroundMode() => Callbacks.Raise(OnBackGroundMode, "Main.OnBackGroundMode");

    /// <summary>Event id to the sprites of that event's items.</summary>
    public sealed class StringEventDictionary : Dictionary<string, IReadOnlyList<Engine.Rendering.Sprite>>
    {
        public StringEventDictionary() : base(StringComparer.Ordinal) { }
    }

    /// <summary>Not consulted; kept as the scene carries it.</summary>
    public sealed class StringSpriteDictionary : Dictionary<string, Engine.Rendering.Sprite>
    {
        public StringSpriteDictionary() : base(StringComparer.Ordinal) { }
    }

    /// <summary>The window registry: id to window.</summary>
    public sealed class StringUIDictionary : Dictionary<string, zBehaviour>
    {
        public StringUIDictionary() : base(StringComparer.Ordinal) { }
    }
}
