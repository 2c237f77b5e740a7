using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Services;

/// <summary>A frame-rate label: the frame time smoothed over about ten frames, shown as whole frames per second.</summary>
public sealed class uiFps : Behaviour
{
    public Label? mFpsText;
    public float deltaTime;

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void LateUpdate()
    {
        // no frame time yet (or a paused clock): nothing sensible to show
        if (mFpsText == null || deltaTime <= 0f) return;
        mFpsText.Text = string.Format(CultureInfo.InvariantCulture, "{1:0.} fps", deltaTime * 1000f, 1f / deltaTime);
    }
}
