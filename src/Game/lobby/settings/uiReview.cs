using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Services;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The rating popup after floor 3: four or five stars send the player to the store's review page, fewer ask for
/// a comment that goes to the backend. Closing lets the lobby prepare the current floor's decorations.
/// </summary>
public sealed class uiReview : zBehaviour
{
    public const string WindowId = "Review";
    public const int StoreStars = 4;
    public const float MoveSeconds = 0.5f, ThanksSeconds = 2f, InputTop = 30f;

    // scene parts (ReviewLayout)
    public Node? ReviewGroup;
    public Node? StarGroup;
    public kqButtonDisabled? SendButton;
    public kqScalePumpLoop? ScalePumpButton;
    public Node? ReviewInputGroup;
    public InputField? ReviewText;
    public Node? SendOkText;
    public kqButtonDisabled? SendInputButton;
    public kqScalePumpLoop? ScalePumpSendInputButton;

    int m_nStar;

    public int Stars => m_nStar;

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        setStar(0);
        ReviewInputGroup?.SetActive(false);
        SendOkText?.SetActive(false);
        if (ReviewGroup != null)
        {
            Tweens.Kill(ReviewGroup);
            ReviewGroup.SetActive(true);
            ReviewGroup.LocalPosition = Vector3.Zero;
        }
        ReviewText?.SetTextWithoutNotify("");
        Main.ExceptionLog("uiReview::Open");
    }

    public void Close()
    {
        if (!isVisible()) return;
        Main.ExceptionLog("uiReview::Close");
        ReviewText?.Blur();
        uiLobby.inst?.CheckReadyBuy();
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();

    public void OnClickStar(int n)
    {
        GameSnd.Play("click");
        setStar(n);
    }

    void setStar(int n)
    {
        if (StarGroup != null)
            for (int i = 0; i < StarGroup.ChildCount; i++)
            {
                var star = StarGroup.GetChild(i);
                star.FindChild("on")?.SetActive(i < n);
                Tweens.Kill(star);
                star.LocalScale = Vector3.One;
                if (i == n - 1) star.DOPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.3f, 6);
            }
        m_nStar = n;
        Follow(SendButton, ScalePumpButton, n > 0);
    }

    /// <summary>A button, its disabled look and its pulse, all on or all off.</summary>
    static void Follow(kqButtonDisabled? look, kqScalePumpLoop? pump, bool enabled)
    {
        if (look?.GetComponent<Button>() is { } button) button.Interactable = enabled;
        look?.SetEnable(enabled);
        pump?.SetPlay(enabled);
    }

    public void OnClickReview()
    {
        if (m_nStar >= StoreStars)
        {
            OnClose();
            Main.inst?.OnClickBackground();
            // the store's page, through the one opener; with no page to open the player is thanked here
            if (!PlatformServices.Review.Open()) Thank();
            return;
        }
        ReviewInputGroup?.SetActive(true);
        OnChangeReview();
        if (ReviewGroup == null) return;
        float y = Framework.G.RH * 0.5f - ReviewGroup.Size.Y * 0.5f - InputTop;
        Tweens.Kill(ReviewGroup);
        ReviewGroup.DOLocalMoveY(y, MoveSeconds).OnComplete(() => ReviewText?.Focus());
    }

    public void OnChangeReview() => Follow(SendInputButton, ScalePumpSendInputButton, (ReviewText?.Text.Length ?? 0) > 1);

    public void OnClickSendReview()
    {
        GameSnd.Play("click");
        kqQuillMng.inst?.SendReview(m_nStar, ReviewText?.Text ?? "");
        ReviewText?.Blur();
        Thank();
    }

    /// <summary>The thank-you grows in over two seconds, then the popup closes.</summary>
    void Thank()
    {
        if (!isVisible()) show();
        ReviewGroup?.SetActive(false);
        if (SendOkText == null)
        {
            Close();
            return;
        }
        SendOkText.SetActive(true);
        SendOkText.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        SendOkText.DOScale(1f, ThanksSeconds).SetEase(Ease.OutElastic).OnComplete(Close);
    }
}
