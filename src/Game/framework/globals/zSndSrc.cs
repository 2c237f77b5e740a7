namespace MergeGame.Framework;

/// <summary>What the sound back-end keeps per effect name.</summary>
public sealed class zSndSrc
{
    /// <summary>Real time since start-up before which a replay is refused; 0 for a preloaded name.</summary>
    public float rtime;

    /// <summary>The back-end's id of the effect.</summary>
    public int id;

    /// <summary>The effect's file name, made once.</summary>
    public string? file;
}
