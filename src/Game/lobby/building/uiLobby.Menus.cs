/*
 * Slides and fades the lobby's two menus and scales the floor buttons. m_bShowTopMenu and
 * m_bShowBottomMenu hold the last accepted state, so a repeated request does not restart the
 * slide. While m_bEyeToggle is on, both show methods return before moving anything, so
 * OnToggleMenu must hide the menus before setting it and clear it before showing them.
 * ShowShopButton scales the buttons in the lists that the rest of the class keeps.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Lobby;

// The top and bottom menus, the eye toggle that clears the view, and the floor buttons that shrink with them.
public sealed partial class uiLobby
{
    public void ShowTopMenu(bool bFlag, float fSpeed, bool bEyeHide)
    {
        if (bFlag == m_bShowTopMenu || m_bEyeToggle) return;
        // Hiding is refused, with the flag left as it was, while the energy, gold or level counter
        // is still playing its effect.
        if (!bFlag && ((Money?.Energy?.IsEffecting() ?? false) || (Money?.Gold?.IsEffecting() ?? false) || (Level?.IsEffecting() ?? false))) return;
        // A slide or fade still running is stopped first, or a quick hide after a show would leave
        // two tweens pulling the same menu.
        Tweens.Kill(TopMenu);
        Tweens.Kill(TopMenuCanvasGroup);
        TopMenu.DOLocalMove(bFlag ? m_vec3TopMenuPos : m_vec3TopMenuHidePos, fSpeed);
        TopMenuCanvasGroup.DOFade(bFlag ? 1f : 0f, fSpeed);
        m_bShowTopMenu = bFlag;
    }

    public void ShowBottomMenu(bool bFlag, float fSpeed, bool bEyeHide)
    {
        ShopParticle.SetActive(bFlag && m_bEyeToggle);
        if (bFlag == m_bShowBottomMenu || m_bEyeToggle) return;
        Tweens.Kill(BottomMenu);
        Tweens.Kill(BottomMenuCanvasGroup);
        if (bFlag)
        {
            // OnToggleMenu passes false for bEyeHide, so the eye button stays on screen to bring
            // the view back.
            if (bEyeHide) EyeButton.SetActive(true);
            // The banner returns only when the slide has ended, while hiding takes it away at
            // once.
            BottomMenu.DOLocalMove(m_vec3BottomMenuPos, fSpeed).OnComplete(() => Shell.Main.inst?.ShowBanner());
        }
        else
        {
            if (bEyeHide) EyeButton.SetActive(false);
            BottomMenu.DOLocalMove(m_vec3BottomMenuHidePos, fSpeed);
            Shell.Main.inst?.HideBanner(true);
        }
        BottomMenuCanvasGroup.DOFade(bFlag ? 1f : 0f, fSpeed);
        m_bShowBottomMenu = bFlag;
    }

    /// <summary>Puts the top menu home, fully shown, at once.</summary>
    public void ShowFastTopMenu()
    {
        // No check of m_bEyeToggle here, unlike ShowTopMenu; running tweens must go first or they
        // would overwrite the values set below.
        Tweens.Kill(TopMenu);
        Tweens.Kill(TopMenuCanvasGroup);
        TopMenu.LocalPosition = m_vec3TopMenuPos;
        TopMenuCanvasGroup.Alpha = 1f;
        m_bShowTopMenu = true;
    }

    /// <summary>The eye toggle: on clears the view of menus and buttons, off brings them back.</summary>
    public void OnToggleMenu(bool bFlag)
    {
        if (bFlag)
        {
            ShowTopMenu(false, 0.3f, false);
            ShowBottomMenu(false, 0.3f, false);
            m_bEyeToggle = true;
        }
        else
        {
            m_bEyeToggle = false;
            ShowTopMenu(true, 0.3f, false);
            ShowBottomMenu(true, 0.3f, false);
        }
        ShopParticle.SetActive(m_bEyeToggle);
        ShowShopButton(!m_bEyeToggle);
    }

    void SetEyeToggle(bool bFlag)
    {
        if (EyeToggle != null) EyeToggle.IsOn = bFlag;
        else OnToggleMenu(bFlag);
    }

    /// <summary>Every offered decoration and every unhired manager's button grows in or shrinks away.</summary>
    public void ShowShopButton(bool bFlag)
    {
        for (int i = m_listMake.Count - 1; i >= 0; i--) ScaleButton(m_listMake[i].BuyButton, bFlag);
        for (int i = m_listShopManager.Count - 1; i >= 0; i--) ScaleButton(m_listShopManager[i].EmployButton, bFlag);
        for (int i = m_listEnergyReward.Count - 1; i >= 0; i--) ScaleButton(m_listEnergyReward[i].Node, bFlag);
        for (int i = m_listGoldReward.Count - 1; i >= 0; i--) ScaleButton(m_listGoldReward[i].Node, bFlag);
    }

    static void ScaleButton(Node? button, bool bFlag)
    {
        if (button == null) return;
        Tweens.Kill(button);
        // OutBack swells a little past full size before settling, and InBack does the reverse on
        // the way out.
        button.DOScale(bFlag ? 1f : 0f, 0.2f).SetEase(bFlag ? Ease.OutBack : Ease.InBack);
    }
}
