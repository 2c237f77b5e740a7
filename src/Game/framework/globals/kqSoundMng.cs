using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>
/// Starts the sound facade once for the whole run, with the sound folder and the default replay gap set on
/// the object; it survives scene changes, and a copy in a later scene removes itself.
/// </summary>
public sealed class kqSoundMng : Behaviour
{
    public static kqSoundMng? inst { get; private set; }

    public string SoundDir { get; set; } = "Sounds";

    /// <summary>Seconds before the same effect may play again.</summary>
    public float TimeDelay { get; set; } = 0.03f;

    protected override void Awake()
    {
        if (inst != null && !inst.IsDestroyed)
        {
            Node.Destroy();
            return;
        }
        inst = this;
        World.Current.DontDestroyOnLoad(Node);
        GameSnd.Init(SoundDir, TimeDelay);
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }
}
