using MergeGame.Engine.Core;

namespace MergeGame.Engine.Audio;

/// <summary>Feeds the music stream once a frame, after the game's updates.</summary>
public sealed class AudioFrameSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.AfterUpdate;
    public void Tick() => Audio.Current.Update();
}
