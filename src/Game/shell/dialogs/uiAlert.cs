/*
 * Shows a message in a box whose height, picture and sound depend on the image name given to Open.
 * The button's answer runs through OnClickButton, OnClose and Close, and only then reaches the
 * callback; the back key enters at OnClose. Open replaces the callback and clears
 * OnClosedWithoutAnswer, but handlers added by WhenClosed stay until a visible box closes.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The generic message box: a text, one button that may wake up late, and picture variants.</summary>
public sealed class uiAlert : zBehaviour
{
    /// <summary>
    /// Added to the height recorded in onCreate: a box of 440 becomes 740 for a skin and 490 for an
    /// amount.
    /// </summary>
    public const float SkinExtraHeight = 300f, AmountExtraHeight = 50f, SkinCharacterY = -90f;

    public Node? mBoxImage;
    public Image? mItemImage;
    public Node? ItemGroup;
    public Image? ItemImage;
    public Label? ItemText;
    public Sprite? GoldSprite, MoneySprite;
    public Label? ContentText;
    public Button? mOKButton;
    public Node? mButtonDisableImage;
    public Node? mButtonLoadingImage;
    public Node? m_characterOwl;
    Image? m_imgBackground;
    Action<string>? m_onCallBack;
    Action? m_onClosed;
    Vector2 m_vec2Box;
    float m_fBoxHeight;

    public override void onCreate()
    {
        m_imgBackground = GetComponent<Image>();
        if (mBoxImage != null)
        {
            // The designed size is kept as the base, so that later openings compute from it and
            // extra heights don't add up.
            m_vec2Box = mBoxImage.SizeDelta;
            m_fBoxHeight = m_vec2Box.Y;
        }
    }

    public override void onOpen() => Open("", null, null, 0f, 0);

    /// <summary>Runs once when the box is closed without its button (the back key); cleared at every open.</summary>
    public Action? OnClosedWithoutAnswer;

    /// <summary>
    /// A delay other than 0 keeps the button disabled for that time. The image name picks the
    /// variant: null for plain text, a name containing "thum_" or "suit_" for a skin, "Money" or
    /// "Gold" for an amount taken from nNum.
    /// </summary>
    public void Open(string content, Action<string>? onCallBack, string? sImgName, float fDelay, int nNum)
    {
        OnClosedWithoutAnswer = null;
        // a delayed enable left from an earlier opening must not wake this one's button early
        CancelInvoke(nameof(setEnableOkButton));
        show();
        Main.ExceptionLog("uiAlert::Open " + content);
        if (ContentText != null) ContentText.Text = DialogText.Resolve(content);
        m_onCallBack = onCallBack;
        GameSnd.Play("alert", 1f, 0f);
        // Both extras are hidden first, because the box is reused and an earlier opening may have
        // left one visible.
        ItemGroup?.SetActive(false);
        m_characterOwl?.SetActive(false);

        if (fDelay != 0f)
        {
            Invoke(nameof(setEnableOkButton), fDelay);
            setEnableButton(false);
        }
        else setEnableButton(true);

        if (sImgName == null) SetBoxHeight(m_fBoxHeight);
        else if (sImgName.Contains("thum_", StringComparison.Ordinal) || sImgName.Contains("suit_", StringComparison.Ordinal))
        {
            SetBoxHeight(m_fBoxHeight + SkinExtraHeight);
            if (m_characterOwl != null)
            {
                m_characterOwl.SetActive(true);
                var p = m_characterOwl.LocalPosition;
                m_characterOwl.LocalPosition = new Vector3(p.X, SkinCharacterY, 0f);
            }
            GameSnd.Play("skin_get");
        }
        else if (sImgName is "Money" or "Gold")
        {
            ItemGroup?.SetActive(true);
            if (ItemText != null) ItemText.Text = G.NumberComma(nNum);
            // Gold is credited here, on opening, so a caller must not add it again; for "Money"
            // the box only shows the amount.
            if (sImgName == "Gold") Player.inst?.AddGold(nNum, true);
            if (ItemImage != null)
            {
                ItemImage.Sprite = sImgName == "Gold" ? GoldSprite : MoneySprite;
                ItemImage.SetNativeSize();
            }
            SetBoxHeight(m_fBoxHeight + AmountExtraHeight);
        }
    }

    void SetBoxHeight(float height)
    {
        if (mBoxImage == null) return;
        m_vec2Box = new Vector2(m_vec2Box.X, height);
        mBoxImage.SizeDelta = m_vec2Box;
    }

    /// <summary>
    /// Scheduled and cancelled by its name through Invoke and CancelInvoke, so it takes no
    /// arguments.
    /// </summary>
    public void setEnableOkButton() => setEnableButton(true);

    public void setEnableButton(bool bFlag)
    {
        mButtonDisableImage?.SetActive(!bFlag);
        if (mOKButton != null) mOKButton.Interactable = bFlag;
        if (mButtonLoadingImage == null) return;
        // The spin loops without end, so the old tween is killed before the spinner is hidden or
        // started again.
        Tweens.Kill(mButtonLoadingImage);
        mButtonLoadingImage.SetActive(false);
        if (bFlag) return;
        mButtonLoadingImage.SetActive(true);
        mButtonLoadingImage.DOLocalRotate(-360f, LoadingOverlay.SpinSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public bool IsButtonEnabled => mOKButton?.Interactable ?? false;

    public void OnClickButton(string result)
    {
        // Read before closing: a WhenClosed handler runs inside Close and may open the box again,
        // which would replace the field.
        var callback = m_onCallBack;
        // Cleared so that OnClose doesn't report an answered box as dismissed.
        OnClosedWithoutAnswer = null;
        OnClose();
        callback?.Invoke(result);
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        var closed = OnClosedWithoutAnswer;
        OnClosedWithoutAnswer = null;
        Close();
        closed?.Invoke();
    }

    public void Close()
    {
        // A second call on a hidden box does nothing, and waiting WhenClosed handlers are kept for
        // the next real closing.
        if (!isVisible()) return;
        CancelInvoke(nameof(setEnableOkButton));
        Main.ExceptionLog("uiAlert::Close");
        hide();
        var closed = m_onClosed;
        // Emptied before the call, so a handler can register anew for the next closing without
        // being wiped.
        m_onClosed = null;
        closed?.Invoke();
    }

    /// <summary>
    /// Runs once when the box next closes, however it is closed (its button, the back key), before the button's
    /// answer is handled: for a flow that must go on even when the player dismisses the box.
    /// </summary>
    public void WhenClosed(Action onClosed) => m_onClosed += onClosed;

    public void onBackKeyClicked() => OnClose();
}
