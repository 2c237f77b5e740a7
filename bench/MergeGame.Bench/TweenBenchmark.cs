using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;

namespace MergeGame.Bench;

/// <summary>
/// 3,000 endless tweens running at once (moves, scales, turns, fades, with a few sequences among them):
/// the cost of one frame and what it allocates once everything is running.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenBenchmark
{
    const int TweenCount = 3000;
    const float Frame = 1f / 60f;

    sealed class Tint : IHasColor
    {
        public Color Color { get; set; } = Color.White;
    }

    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _host = new HeadlessHost();
        Tweens.SetCapacity(3000, 500);
        int made = 0;
        for (int i = 0; made < TweenCount; i++)
        {
            var node = new Node($"n{i}") { LocalPosition = new Vector3(i % 7, i % 9, 0f) };
            made++;
            switch (i % 6)
            {
                case 0:
                    node.DOLocalMove(new Vector3(1f, 2f, 0f), 0.7f + i % 5 * 0.1f).SetRelative().SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    node.DOScale(1.1f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    node.DOLocalRotate(-360f, 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                    break;
                case 3:
                    new Tint().DOFade(0f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
                    break;
                case 4:
                    node.DOAnchorPosY(40f, 1.2f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Restart);
                    break;
                default:
                    // two tweens under one sequence: counts as two of the 3,000
                    Tween.Sequence()
                        .Append(node.DOScale(1.25f, 0.15f).SetEase(Ease.OutBack))
                        .Append(node.DOScale(1f, 0.15f))
                        .AppendInterval(0.2f)
                        .SetLoops(-1);
                    made++;
                    break;
            }
        }
        for (int i = 0; i < 120; i++) _host.Step(Frame);
        if (Tweens.ActiveCount < TweenCount * 5 / 6) throw new InvalidOperationException($"only {Tweens.ActiveCount} tweens running");
    }

    /// <summary>A whole headless frame: the tween pass plus the (empty) scene around it.</summary>
    [Benchmark]
    public void HostFrame() => _host.Step(Frame);

    /// <summary>The tween pass alone, with the last frame's time step.</summary>
    [Benchmark(Baseline = true)]
    public void TweenPass() => Tweens.System.Tick();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
