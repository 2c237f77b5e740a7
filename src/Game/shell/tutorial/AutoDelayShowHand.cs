using System.Collections;
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Shell;

/// <summary>
/// A pointing hand that pops up over its button a few seconds after the button is enabled, within a range of player
/// levels and a number of times. Touches do not reset the wait; a tap on the button hides it for good.
/// </summary>
public sealed class AutoDelayShowHand : Behaviour
{
    public const string Animation = "hand_point";

    public SkeletonAnimation? HandSkel;
    public bool IsDelayShow = true;
    public int DelayTime = 5;
    public float StartScale;
    public float StartScaleTime = 0.3f;
    public Ease StartScaleEase = Ease.OutBack;
    public float ShowTime;
    public int LoopCnt;
    public int StartLevel;
    public int EndLevel;

    int m_nLoopCnt = 1;
    TaskHandle? m_corHand;
    Vector3 m_vec3Scale = Vector3.One;

    public bool IsRunning => m_corHand != null;
    public bool IsHandShown => HandSkel != null && HandSkel.Enabled;

    protected override void Awake() => m_vec3Scale = Node.LocalScale;

    protected override void OnEnable()
    {
        if (HandSkel == null) return;
        HandSkel.Enabled = false;
        var player = Player.inst;
        if (!IsDelayShow || player == null) return;
        if (!LevelLockRule.InRange(player.GetLevel(0), StartLevel, EndLevel)) return;
        m_nLoopCnt = LoopCnt >= 2 ? LoopCnt : 1;
        m_corHand ??= StartTask(ShowHandLoop());
    }

    protected override void OnDisable() => HideHand();

    /// <summary>Stops the hand at once; it comes back only after the next enabling.</summary>
    public void HideHand()
    {
        Tweens.Kill(Node);
        if (HandSkel != null) HandSkel.Enabled = false;
        StopTask(m_corHand);
        m_corHand = null;
    }

    public IEnumerator ShowHandLoop()
    {
        var hand = HandSkel!;
        for (int i = 0; i < m_nLoopCnt; i++)
        {
            hand.Enabled = false;
            hand.Node.LocalScale = new Vector3(StartScale);
            yield return Wait.Seconds(DelayTime);
            hand.Enabled = true;
            hand.State.SetAnimation(0, Animation, true);
            Node.DOScale(m_vec3Scale, StartScaleTime).SetEase(StartScaleEase);
            if (LoopCnt == 0) yield break;
            yield return Wait.Seconds(ShowTime);
            Node.DOScale(0f, StartScaleTime / 2f);
            yield return Wait.Seconds(StartScaleTime / 2f);
        }
    }
}
