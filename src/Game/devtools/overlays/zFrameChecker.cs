using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Devtools;

/// <summary>The frame-rate overlay: the smoothed frame time, its rate and the worst rate of the last 15 seconds, in cyan at the top left.</summary>
public sealed class zFrameChecker : Behaviour
{
    public const float WorstResetSeconds = 15f;

    public Label? Text;
    public float deltaTime, msec, fps, worstFps = 100f;

    protected override void Start() => StartTask(ResetWorst());

    IEnumerator ResetWorst()
    {
        while (true)
        {
            yield return Wait.RealSeconds(WorstResetSeconds);
            worstFps = 100f;
        }
    }

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (deltaTime <= 0f) return;
        msec = deltaTime * 1000f;
        fps = 1f / deltaTime;
        worstFps = Math.Min(worstFps, fps);
        if (Text != null) Text.Text = FrameRateText.Format(msec, fps, worstFps);
    }
}
