using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Lobby;

/// <summary>
/// The consent screen of players in the European Economic Area: the consent text, whose coloured words open the
/// privacy policy, the "I accept" toggle and OK, which stores the consent and lets the boot scene in.
/// </summary>
public sealed class uiGDPR : ConsentScreenBase, IPointerClickHandler
{
    public Toggle? AcceptToggle;
    public Button? OkButton;
    public Node? DisableImage;
    public Label? mCompText;

    public void OnToggleAccept(bool bOn)
    {
        bool on = AcceptToggle?.IsOn ?? bOn;
        GameSnd.Play("click");
        if (OkButton != null) OkButton.Interactable = on;
        DisableImage?.SetActive(!on);
    }

    public void OnClickOk()
    {
        if (!(AcceptToggle?.IsOn ?? false) || IsDone) return;
        GameSnd.Play("click");
        kqQuillMng.inst?.AcceptEEAUser();
        HandOver(EEAConsent.PrefKey, (int)EEAUserState.Accept);
    }

    /// <summary>A tap on the consent text: its link words open the privacy policy; other words do nothing.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (mCompText == null) return;
        int index = mCompText.CharacterIndexAt(mCompText.Node.WorldToLocal(e.WorldPosition));
        if (!ConsentLinks.IsLinkAt(mCompText.Rich, index)) return;
        GameSnd.Play("click");
        Reader?.Read("UI_PRIVACY", "UI_PRIVACY_BODY", GameLinks.EeaPolicyPage, GameLinks.PolicyPage);
    }
}
