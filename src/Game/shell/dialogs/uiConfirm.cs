using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The yes/no question: a text shown as it stands and buttons that report their result word.</summary>
public sealed class uiConfirm : zBehaviour
{
    public const float DimAlpha = 0.85f, DimTime = 0.15f;

    public Label[] i_arrTextLang = [];
    public Label? mContentText;
    Image? m_imgBackground;
    /// <summary>The dimmer, when it is not the window's own image.</summary>
    public Image? Backdrop;
    Action<string>? m_onCallBack;

    public override void onCreate() { }

    public override void onOpen() => Open("", null);

    /// <summary>Runs once when the question is closed without an answer (the back key, the close button); cleared at every open.</summary>
    public Action? OnClosedWithoutAnswer;

    public void Open(string content, Action<string>? onCallBack)
    {
        OnClosedWithoutAnswer = null;
        show();
        m_imgBackground ??= GetComponent<Image>() ?? Backdrop;
        Main.ExceptionLog("uiConfirm::Open");
        if (mContentText != null) mContentText.Text = content;
        if (m_imgBackground != null)
        {
            m_imgBackground.Color = Color.Black.WithAlpha(0f);
            m_imgBackground.DOBlendableColor(Color.Black.WithAlpha(DimAlpha), DimTime);
        }
        m_onCallBack = onCallBack;
        GameSnd.Play("alert");
    }

    public void OnClickButton(string result)
    {
        GameSnd.Play("click");
        var callback = m_onCallBack;
        OnClosedWithoutAnswer = null;
        Close();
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
        if (!isVisible()) return;
        Main.ExceptionLog("uiConfirm::Close");
        hide();
    }

    public void onBackKeyClicked() => OnClose();
}
