using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>
/// Starts the sound facade once for the whole run, with the sound folder and the default replay gap set on
/// the object; it survives scene changes, and a copy in a later scene removes itself.
/// </summary>
public sealed class kqSoundMng : Behaviour
{
    public static kqSoundMng? inst => OneInstance<kqSoundMng>.Current;

    public string SoundDir { get; set; } = "Sounds";

    /// <summary>Seconds before the same effect may play again.</summary>
    public float TimeDelay { get; set; } = 0.03f;

    protected override void Awake()
    {
        if (!OneInstance<kqSoundMng>.Claim(this)) return;
        GameSnd.Init(SoundDir, TimeDelay);
    }

    protected override void OnDestroy()
    {
        OneInstance<kqSoundMng>.Release(this);
    }
}
