using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// When the player is saved besides the moments a phone gives: a desktop game gets no notice before a crash or a
/// power cut. Changed state is saved quietly a few seconds after it was first seen changed, so continuous play is
/// saved too, and at the end of the frame after anything paid for or collected. Sits on the player's node; checks
/// once a frame, after every update of that frame.
/// </summary>
public sealed class SaveSchedule : Behaviour
{
    /// <summary>Seconds from the first unsaved change to the quiet save: what a kill at the worst moment loses.</summary>
    public const float QuietSeconds = 3f;

    bool m_bMarked, m_bAtFrameEnd;
    float m_fUnsaved = -1f;

    /// <summary>Something the stores do not show yet changed (the open board): it goes into the next quiet save.</summary>
    public void Mark() => m_bMarked = true;

    /// <summary>Something paid for or collected: saved at the end of this frame.</summary>
    public void AtFrameEnd() => m_bAtFrameEnd = true;

    /// <summary>Whether a change waits for its save.</summary>
    public bool Pending => m_fUnsaved >= 0f || m_bAtFrameEnd;

    protected override void LateUpdate()
    {
        if (GetComponent<Player>() is not { IsCreate: true } player) return;
        if (!m_bAtFrameEnd)
        {
            if (!m_bMarked && !kqEncryptDBMng.AnyChanged() && !Prefs.IsDirty)
            {
                m_fUnsaved = -1f;
                return;
            }
            if (m_fUnsaved < 0f) m_fUnsaved = 0f;
            else m_fUnsaved += Time.UnscaledDeltaTime;
            if (m_fUnsaved < QuietSeconds) return;
        }
        m_bMarked = m_bAtFrameEnd = false;
        m_fUnsaved = -1f;
        player.SaveQuietly();
    }
}
