using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Cycles the element's label through <see cref="mColorList"/>, one colour every <see cref="mDelayTime"/>
/// seconds, <see cref="mLoopCnt"/> times (0: practically endless), and comes to rest on the first colour.
/// </summary>
public sealed class zNeonSign : Behaviour
{
    const int Endless = 2_000_000_000;

    public float mDelayTime = 0.15f;
    public int mLoopCnt;
    public Color[] mColorList = [];

    public Label? m_text;
    public Image? m_image;
    public TaskHandle? m_corNeonSign;

    protected override void OnEnable()
    {
        m_text = GetComponent<Label>();
        m_image = GetComponent<Image>();
        Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Starts the cycle again from the first colour; the element needs an active label.</summary>
    public void Play()
    {
        StopTask(m_corNeonSign);
        m_corNeonSign = null;
        // nothing to cycle through: without a colour the loop would never wait
        if (mColorList.Length == 0) return;
        if (GetComponent<Label>() is { } label && label.Node.ActiveInHierarchy) m_corNeonSign = StartTask(Cycle());
    }

    public void Stop()
    {
        StopTask(m_corNeonSign);
        m_corNeonSign = null;
    }

    IEnumerator Cycle()
    {
        var colors = mColorList;
        int n = mLoopCnt > 0 ? mLoopCnt : Endless;
        var step = Wait.Seconds(mDelayTime);
        for (int pass = 0; pass < n; pass++)
        {
            foreach (var color in colors)
            {
                Apply(color);
                yield return step;
            }
        }
        Apply(colors[0]);
        m_corNeonSign = null;
    }

    void Apply(Color color)
    {
        if (m_text != null) m_text.Color = color;
        else if (m_image != null) m_image.Color = color;
    }
}
