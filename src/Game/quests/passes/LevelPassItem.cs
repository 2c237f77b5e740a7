using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>One level of a pass: its free reward, its second reward, the claim buttons, the claimed marks and the lock cover.</summary>
public sealed class LevelPassItem : Behaviour
{
    // scene parts
    public Node? DisableImage;
    public Label? StepText;
    public Node? EnableFree, DisableFree, DisableFreeCheck;
    public Node? EnableAd, DisableAd, DisableAdCheck;
    public Button? EnableAdButton;
    public Node? EnableAdImage, RewardDisableImage, RewardLoadingImage;
    public Node? NewImage, NewADImage;
    public Label? RewardText, RewardADText;
    public Image? RewardItemImage, RewardItemADImage;

    public uiPass? m_uiPass;
    public CPassList? m_cPass;
    public int m_nNo, m_nStage;
    bool m_bLock = true;

    public bool IsLocked => m_bLock;

    public void SetStage(uiPass page, CPassList row, int nNo, int nStage, bool bAD, bool bPass)
    {
        m_uiPass = page;
        m_cPass = row;
        m_nNo = nNo;
        m_nStage = nStage;
        EnableAdImage?.SetActive(!bPass);
        RewardDisableImage?.SetActive(false);
        var (free, second) = (PassRewards.Free(row), PassRewards.Second(row));
        if (RewardText is { } text && text.Node.ActiveSelf) text.Text = PassRewards.CountText(free.Count);
        if (RewardADText is { } adText && adText.Node.ActiveSelf) adText.Text = PassRewards.CountText(second.Count);
        SetPicture(RewardItemImage, free.Item);
        SetPicture(RewardItemADImage, second.Item);
        if (StepText != null && page.LvTextLang.Length <= 1) StepText.Text = nStage.ToString(CultureInfo.InvariantCulture);
        NewImage?.SetActive(false);
        NewADImage?.SetActive(false);
        ChangeLanguage();
    }

    static void SetPicture(Image? image, string item)
    {
        if (image == null || !image.Node.ActiveSelf) return;
        image.Sprite = Board.uiMerge.SpriteOf(item);
        image.PreserveAspect = true;
    }

    public void ChangeLanguage()
    {
        if (StepText == null || m_uiPass == null || m_uiPass.LvTextLang.Length < 2) return;
        string format = kqLangMng.inst?.GetText(m_uiPass.LvTextLang, "{0}") ?? "{0}";
        StepText.Text = StepLines(string.Format(CultureInfo.InvariantCulture, format, m_nStage), StepText.FontSize);
    }

    /// <summary>
    /// The badge's text a word to a line, the words without the number smaller: it shrinks to its longest word
    /// instead of breaking one ("Bestellun-gen"), and the number stays the largest.
    /// </summary>
    public static string StepLines(string text, float fontSize)
    {
        string small = (fontSize * WordShare).ToString("0.#", CultureInfo.InvariantCulture);
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2) return text;
        return string.Join('\n', words.Select(w => w.Any(char.IsDigit) ? w : $"<size={small}>{w}</size>"));
    }

    const float WordShare = 0.6f;

    public void SetLock(bool bFlag)
    {
        m_bLock = bFlag;
        DisableImage?.SetActive(bFlag);
        if (bFlag) return;
        NewImage?.SetActive(true);
        NewADImage?.SetActive(true);
    }

    public void SetFreeEnable(bool bFlag)
    {
        EnableFree?.SetActive(bFlag);
        DisableFree?.SetActive(!bFlag);
    }

    public void SetAdEnable(bool bFlag)
    {
        EnableAd?.SetActive(bFlag);
        DisableAd?.SetActive(!bFlag);
    }

    /// <summary>While no video is ready the second claim is covered and a spinner turns on it.</summary>
    public void SetRewardLoading(bool bFlag)
    {
        if (m_bLock || EnableAdImage == null || !EnableAdImage.ActiveSelf) return;
        if (RewardLoadingImage != null)
        {
            Tweens.Kill(RewardLoadingImage);
            RewardLoadingImage.LocalRotation = 0f;
            RewardLoadingImage.SetActive(bFlag);
        }
        RewardDisableImage?.SetActive(bFlag);
        if (EnableAdButton != null) EnableAdButton.Interactable = !bFlag;
        if (bFlag && RewardLoadingImage != null)
            RewardLoadingImage.DORotate(-360f, 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public void OnClickFreeDiamond()
    {
        if (m_uiPass == null || m_cPass == null || m_bLock) return;
        GameSnd.Play("click");
        SetFreeEnable(false);
        // granted at the tap: a closing window or a scene change during the pop can no longer lose the claim
        m_uiPass.AddDiamond(m_nNo, m_cPass, Where(DisableFreeCheck), false);
        Pop(DisableFreeCheck);
    }

    public void OnClickAdDiamond()
    {
        if (m_uiPass == null || m_bLock) return;
        GameSnd.Play("click");
        m_uiPass.StartAdPassItem(this);
    }

    public void AdDiamondOk()
    {
        if (m_uiPass == null || m_cPass == null) return;
        SetAdEnable(false);
        m_uiPass.AddDiamond(m_nNo, m_cPass, Where(DisableAdCheck), true);
        Pop(DisableAdCheck);
    }

    System.Numerics.Vector3 Where(Node? mark) => (mark ?? Node).WorldPosition;

    /// <summary>The check mark lands: from three times its size back to it.</summary>
    static void Pop(Node? mark)
    {
        if (mark == null) return;
        Tweens.Kill(mark);
        var scale = mark.LocalScale;
        mark.LocalScale = scale * 3f;
        mark.DOScale(scale, 0.25f).SetEase(Ease.OutBack);
    }
}
