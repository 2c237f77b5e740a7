using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// Uploads a page of the atlases that finished packing, before a frame draws. The first frame goes out with
/// the art it has, so the window shows its first screen as early as it can.
/// </summary>
public sealed class AtlasUploadSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.BeforeRender;

    public void Tick()
    {
        // sprites that arrive show in the next frame drawn
        if (Time.FrameCount > 1 && AtlasQueue.UploadReady()) TreeChanges.Redraw();
    }
}
