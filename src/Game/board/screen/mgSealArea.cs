using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>A cover over a level-locked area of the main board, named by its area ("Lv3", "expand").</summary>
public sealed class mgSealArea : Behaviour
{
    public Label UnLockLvText = null!;
    public Node UnSealButton = null!;
    public Node LockImage = null!;
    public int m_nLv;
    public float m_fLockScale = 0.5f;
    public Vector3 m_vec3Pos;
    public uiMerge m_uiMerge = null!;

    /// <summary>Reads the level from its label and starts covered, with the button hidden.</summary>
    public void Init(uiMerge screen)
    {
        m_uiMerge = screen;
        m_nLv = G.IntParse(UnLockLvText.Text);
        UnSealButton.SetActive(false);
        Node.SetActive(true);
        m_vec3Pos = Node.WorldPosition;
        m_fLockScale = LockImage.LocalScale.X;
    }

    /// <summary>The area's level while covered; 0 once opened.</summary>
    public int GetLv() => Node.ActiveSelf ? m_nLv : 0;

    public void CheckUnSealButton(int playerLevel)
    {
        if (m_nLv == BoardAreas.NeverByLevel) return;
        UnSealButton.SetActive(BoardAreas.IsButtonShown(m_nLv, playerLevel));
        LockImage.SetActive(BoardAreas.IsLockShown(m_nLv, playerLevel));
    }

    public void HideArea() => Node.SetActive(false);

    public void OnClickUnSealArea()
    {
        GameSnd.Play("click");
        m_uiMerge.UnSealArea(Node.Name, true);
        Node.SetActive(false);
        m_uiMerge.Hooks.EventLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "stage_open_lv{0:00}", G.IntParse(Node.Name)));
    }

    /// <summary>A tap on a cover that cannot open yet: it shakes, the lock bounces, and a text says why.</summary>
    public void OnClickSealArea()
    {
        if (UnSealButton.ActiveSelf) return;
        GameSnd.Play("pingpong", 0.2f);
        Tweens.Kill(Node);
        Node.WorldPosition = m_vec3Pos;
        Node.DOShakePosition(0.5f, 3.6f, 20, 90f).OnComplete(() => Node.WorldPosition = m_vec3Pos);
        Tweens.Kill(LockImage);
        LockImage.LocalScale = new Vector3(m_fLockScale, m_fLockScale, 1f);
        LockImage.DOScale(m_fLockScale * 1.2f, 0.3f).SetEase(Ease.OutBack).SetLoops(4, LoopType.Yoyo);
        m_uiMerge.EffectText("#lock_level", Node.WorldPosition, false);
        kqVibration.Vibrate(30);
    }
}
