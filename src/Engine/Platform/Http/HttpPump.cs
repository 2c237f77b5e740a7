using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Http;

/// <summary>Polls the requests in flight once a frame, so their completion callbacks run on the main thread.</summary>
internal sealed class HttpPump : IFrameSystem
{
    readonly List<HttpRequest> _inFlight = new();

    public FramePhase Phase => FramePhase.Input;

    public int InFlight => _inFlight.Count;

    public void Track(HttpRequest request) => _inFlight.Add(request);

    public void Tick() => _inFlight.RemoveAll(static r => r.IsDone);
}
