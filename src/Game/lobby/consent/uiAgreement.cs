using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Lobby;

/// <summary>
/// The terms-and-privacy agreement of Korean devices: a toggle for each, each with its text to read; the second
/// toggle turned on stores the agreement and lets the boot scene in.
/// </summary>
public sealed class uiAgreement : ConsentScreenBase
{
    public Toggle? TermsToggle;
    public Toggle? PrivacyToggle;

    public void OnToggleOK(bool _)
    {
        GameSnd.Play("click");
        if ((TermsToggle?.IsOn ?? false) && (PrivacyToggle?.IsOn ?? false)) HandOver(cStart.AgreementPref, 1);
    }

    public void OnClickTerms()
    {
        GameSnd.Play("click");
        Reader?.Read("UI_TERMS", "UI_TERMS_BODY", GameLinks.TermsPage);
    }

    public void OnClickPrivacy()
    {
        GameSnd.Play("click");
        Reader?.Read("UI_PRIVACY", "UI_PRIVACY_BODY", GameLinks.PolicyPage);
    }
}
