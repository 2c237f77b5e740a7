/*
 * Covers the life of a single tween: start, delay, easing, loops, rotation modes, time scale,
 * pause, restart and failure. The tests create a tween through Tween.To or a node method, set its
 * options by chaining before the first tick, and then advance the host. They rely on frames of 1/8
 * s, so a duration ends exactly on a frame and values can be worked out by hand. Callbacks write
 * to locals, which show what fired and in what order.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using Xunit;

namespace MergeGame.Engine.Tests.Tweening;

public class TweenPlaybackTests : HostedTweenTest
{
    [Fact]
    public void A_tween_reaches_its_end_at_its_duration_and_fires_its_callbacks_in_order()
    {
        float value = 2f;
        var calls = new List<string>();
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnStart(() => calls.Add("start"))
            .OnStepComplete(() => calls.Add("step"))
            .OnComplete(() => calls.Add($"complete {value}"))
            .OnKill(() => calls.Add("kill"));

        Run(0.5f);
        Near(6f, value);
        Near(0.5f, tween.Elapsed);
        Assert.True(tween.IsPlaying);

        Run(0.5f);
        Assert.Equal(10f, value);
        // The text "complete 10" proves that the end value is set before OnComplete runs. OnKill
        // comes last, as a finished tween is killed unless told otherwise.
        Assert.Equal(new[] { "start", "step", "complete 10", "kill" }, calls);
        Assert.False(tween.IsActive);
        // Another second shows that a finished tween calls nothing more.
        Run(1f);
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);
        Run(0.25f);
        // Out-quad at a quarter of the time is 1 - 0.75 * 0.75 = 0.4375; linear easing would give
        // 0.25.
        Near(0.4375f, value);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        float value = 0f;
        bool started = false;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        Run(0.25f);
        value = 4f; // moved by someone else during the delay
        Run(0.25f);
        Assert.True(started);
        Run(0.5f);
        // The start is read as 4 when the delay ends, so halfway to 10 is 7. Reading it at
        // creation would give 5.
        Near(7f, value);
    }

    [Fact]
    public void A_yoyo_loop_of_two_returns_to_the_start()
    {
        var node = new Node("n") { LocalPosition = new Vector3(1f, 2f, 0f) };
        int steps = 0;
        var tween = node.DOLocalMoveX(9f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++);

        Run(1f);
        Near(9f, node.LocalPosition.X);
        Run(0.5f);
        // Half a loop back the in-quad curve stands at 0.25, so X is 3. Easing the return afresh
        // from 9 would give 7 instead.
        Near(1f + 8f * 0.25f, node.LocalPosition.X); // backwards along the same curve
        Run(0.5f);
        Assert.Equal(new Vector3(1f, 2f, 0f), node.LocalPosition);
        Assert.Equal(2, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Restart_and_incremental_loops()
    {
        float a = 0f, b = 0f;
        Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);
        Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        Run(1.5f);
        // Halfway through the second loop the restarting tween is back at 0.5, while the
        // incremental one adds to the 1 gained in the first loop.
        Near(0.5f, a);
        Near(1.5f, b);
        Run(1.5f);
        Assert.Equal(1f, a);
        Assert.Equal(3f, b);
    }

    [Fact]
    public void An_incremental_rotation_of_minus_360_keeps_turning()
    {
        var node = new Node("spinner");
        var tween = node.DOLocalRotate(-360f, 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        for (int frame = 1; frame <= 60; frame++)
        {
            Host.Step(Frame);
            // A turn of -360 in 2 s is -180 degrees a second. The next line wraps it into 0 to
            // 360: after one frame -22.5 becomes 337.5.
            float turned = -180f * frame * Frame;
            float expected = ((turned % 360f) + 360f) % 360f;
            float read = node.LocalRotation;
            float diff = Math.Abs(read - expected);
            // The second condition accepts readings on either side of the wrap, such as 359.9999
            // against 0.
            Assert.True(diff < 1e-3f || Math.Abs(diff - 360f) < 1e-3f, $"frame {frame}: {read} vs {expected}");
        }
        // 7.5 s: three whole loops and three quarters of the fourth
        Assert.Equal(3, tween.CompletedLoops);
        // In 7.5 s the node turns -1350 degrees, and adding four full turns gives 90.
        Near(90f, node.LocalRotation, 1e-3f);
        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// Each row gives the mode, the target, and the angles read halfway and at the end. The 720 row
    /// is at 360 halfway, which reads as 0.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 270f, 315f, 270f)] // the short way: -90
    [InlineData(RotateMode.FastBeyond360, 270f, 135f, 270f)]
    [InlineData(RotateMode.Fast, -360f, 0f, 0f)] // already there
    [InlineData(RotateMode.FastBeyond360, 720f, 0f, 0f)]
    public void Rotate_modes(RotateMode mode, float end, float halfway, float final)
    {
        var node = new Node("n");
        node.DOLocalRotate(end, 1f, mode).SetEase(Ease.Linear);
        Run(0.5f);
        Near(halfway, node.LocalRotation, 1e-3f);
        Run(0.5f);
        Near(final, node.LocalRotation, 1e-3f);
    }

    [Fact]
    public void World_rotation_accounts_for_the_parent()
    {
        var parent = new Node("p") { LocalRotation = 30f };
        var child = new Node("c", parent);
        child.DORotate(120f, 1f);
        Run(1f);
        Near(120f, child.WorldRotation, 1e-3f);
        // The parent already contributes 30 of the 120 degrees, so the child's own angle is 90.
        Near(90f, child.LocalRotation, 1e-3f);
    }

    [Fact]
    public void Relative_and_from()
    {
        var node = new Node("n") { LocalPosition = new Vector3(5f, 0f, 0f), LocalScale = Vector3.One };
        // SetRelative turns the 3 into an offset from the start, so the move ends at 5 + 3 = 8.
        node.DOLocalMoveX(3f, 1f).SetRelative();
        node.DOScale(0f, 1f).From(); // jumps to 0 now and grows back to 1
        Assert.Equal(Vector3.Zero, node.LocalScale);
        Run(1f);
        Near(8f, node.LocalPosition.X);
        Assert.Equal(Vector3.One, node.LocalScale);

        float v = 10f;
        // From(2) replaces the current 10 as the start and is applied at once, before any frame.
        // Halfway from 2 to 20 is 11.
        Tween.To(() => v, x => v = x, 20f, 1f).From(2f).SetEase(Ease.Linear);
        Assert.Equal(2f, v);
        Run(0.5f);
        Near(11f, v);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_zero_or_negative_duration_applies_the_end_value_in_the_next_tick(float duration)
    {
        var node = new Node("n");
        int completed = 0;
        var tween = node.DOScale(2f, duration).OnComplete(() => completed++);
        Assert.Equal(Vector3.One, node.LocalScale); // callbacks chained after creation must still run
        Host.Step(Frame);
        Assert.Equal(new Vector3(2f), node.LocalScale);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Starts tweens in its first Update and notes in LateUpdate what they have done, which shows
    /// that tweens are ticked between the two.
    /// </summary>
    sealed class StartsTweensInUpdate : Behaviour
    {
        /// <summary>
        /// The -1 cannot come from either tween, so it would reveal a LateUpdate that never
        /// recorded anything.
        /// </summary>
        public float Seen = -1f, SeenScale = -1f;
        /// <summary>
        /// Counts updates from 1. Inside this class the name hides the frame-length constant of the
        /// test base.
        /// </summary>
        public int Frame;
        float _value;

        protected override void Update()
        {
            if (++Frame != 1) return;
            Tween.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear);
            Node.DOScale(3f, 0f);
        }

        protected override void LateUpdate()
        {
            if (Frame == 1) { Seen = _value; SeenScale = Node.LocalScale.X; }
            if (Frame == 2) Seen = _value;
        }
    }

    [Fact]
    public void Time_counts_from_creation_in_the_frame_loop()
    {
        var node = new Node("n", Host.World.SceneRoot);
        var c = node.AddComponent<StartsTweensInUpdate>();
        Host.Step(Frame);
        Assert.Equal(0f, c.Seen);      // made during Update: no time has passed yet
        Assert.Equal(3f, c.SeenScale); // a zero duration lands before LateUpdate of the same frame
        Host.Step(Frame);
        // Here Frame is the constant again: one frame of a one-second linear tween to 1 gives
        // 0.125.
        Near(Frame, c.Seen);
    }

    [Fact]
    public void Real_time_ignores_the_time_scale()
    {
        float game = 0f, real = 0f;
        Tween.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween run on real time, so it finishes in one second while
        // the other covers only a quarter.
        Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0.25f;
        Run(1f);
        Assert.Equal(1f, real);
        Near(0.25f, game);
        Time.TimeScale = 0f;
        // With a scale of 0 game time stands still, so the first tween keeps its 0.25.
        Run(1f);
        Near(0.25f, game);
    }

    [Fact]
    public void A_tween_on_an_inactive_node_still_runs()
    {
        var node = new Node("hidden", Host.World.SceneRoot);
        node.SetActive(false);
        // A node with no parent is not in the scene at all, a second case beside the inactive one.
        var detached = new Node("detached");
        node.DOLocalMoveY(4f, 0.5f);
        detached.DOScale(2f, 0.5f);
        Run(0.5f);
        Assert.Equal(4f, node.LocalPosition.Y);
        Assert.Equal(new Vector3(2f), detached.LocalScale);
        Assert.False(node.ActiveInHierarchy);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_without_completing()
    {
        var node = new Node("n", Host.World.SceneRoot);
        bool completed = false, killed = false;
        var tween = node.DOScale(2f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        Run(0.25f);
        node.DestroyImmediate();
        // The tween is checked only after more frames, so the test does not require it to end at
        // the moment of destruction.
        Run(0.25f);
        Assert.False(tween.IsActive);
        Assert.True(killed);
        Assert.False(completed);
    }

    [Fact]
    public void Pause_play_and_restart_of_a_kept_tween()
    {
        float v = 0f;
        int completes = 0;
        // SetAutoKill(false) keeps the finished tween active, without which the later Restart
        // would have no effect.
        var tween = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completes++);
        Run(0.25f);
        tween.Pause();
        Run(0.5f);
        Near(0.25f, v);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // Paused time does not count: 0.25 s before the pause and 0.75 s after it make up the full
        // second.
        Run(0.75f);
        Assert.Equal(1f, v);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);

        tween.Restart();
        // Restart puts the start value back at once, with no frame in between.
        Assert.Equal(0f, v);
        Run(1f);
        Assert.Equal(1f, v);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        // Capturing has to begin before the run, since only lines logged afterwards are collected.
        var errors = CaptureErrors();
        float v = 0f;
        bool completed = false;
        // The callback throws on every update, yet the tween must still reach its end and call
        // OnComplete.
        Tween.To(() => v, x => v = x, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => completed = true);
        Run(0.5f);
        Assert.True(completed);
        Assert.Equal(1f, v);
        Assert.Contains(errors, e => e.Contains("boom"));
    }

    [Fact]
    public void A_throwing_setter_kills_the_tween_cleanly()
    {
        var errors = CaptureErrors();
        int sets = 0;
        bool killed = false, completed = false;
        // The setter fails on its second call, part-way through the tween. A tween that cannot
        // write its value is ended: OnKill runs, OnComplete does not.
        var tween = Tween.To(() => 0f, _ => { if (++sets == 2) throw new InvalidOperationException("gone"); }, 1f, 1f)
            .OnKill(() => killed = true).OnComplete(() => completed = true);
        float other = 0f;
        Tween.To(() => other, x => other = x, 1f, 1f);
        Run(1f);
        Assert.False(tween.IsActive);
        Assert.True(killed);
        Assert.False(completed);
        // This tween was created after the failing one, so reaching 1 shows that the failure did
        // not cut the pass short for the others.
        Assert.Equal(1f, other);
        Assert.Contains(errors, e => e.Contains("gone"));
    }
}
