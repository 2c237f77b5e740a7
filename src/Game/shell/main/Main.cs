using MergeGame.Kit;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// The app controller of the game scene. This part holds the instance and the stand-ins of the window calls the
/// player state makes; the windows themselves arrive with the window registry.
/// </summary>
public partial class Main : zBehaviour
{
    public static Main? inst => OneInstance<Main>.Current;

    /// <summary>Raised when the app returns to the foreground.</summary>
    public event Action? OnForeGroundMode;

    /// <summary>Raised when the app leaves for the background.</summary>
    public event Action? OnBackGroundMode;

    protected override void Awake() => OneInstance<Main>.Claim(this);

    protected override void OnDestroy() => OneInstance<Main>.Release(this);

    public void OpenUI(string sID) => OpenUI(sID, true);

    public void OpenUI(string sID, bool bSound)
    {
        if (bSound) GameSnd.Play("click");
        Log.Debug($"Main: window '{sID}' asked for");
    }

    public void OpenGoldShop() => OpenUI("GoldPlay", true);

    public void OpenDiamondShop(bool bScroll) => OpenUI("DiamondShop", true);

    public void Alert(string sContent, Action<string>? onCallBack, string? sImgName, float fDelay, int nNum) =>
        Log.Debug($"Main: message box '{sContent}' asked for");

    internal void RaiseForeGroundMode() => OnForeGroundMode?.Invoke();

    internal void RaiseBackGroundMode() => OnBackGroundMode?.Invoke();
}
