/*
 * Tests sequences, which place tweens, intervals and callbacks on one shared timeline. Each test
 * builds a sequence by chaining, runs the host to chosen moments, and checks node values, callback
 * times and the state of the sequence. Together they cover placement, loops in both directions,
 * control of nested tweens, and the refusal of tweens that come too late. Event times are
 * multiples of the frame length, so many results can be compared exactly.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using Xunit;

namespace MergeGame.Engine.Tests.Tweening;

public class SequenceTests : HostedTweenTest
{
    [Fact]
    public void Callbacks_fire_at_their_times()
    {
        var node = new Node("n");
        var fired = new List<(string name, float at)>();
        void Mark(string name) => fired.Add((name, Time.GameTime));

        // PrependInterval shifts everything already placed by 0.25 s: the callback inserted at
        // 0.75 fires at 1, and the length is 0.25 + 1 + 0.5 = 1.75.
        var seq = Tween.Sequence()
            .AppendCallback(() => Mark("first"))
            .Append(node.DOLocalMoveX(4f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("after interval"))
            .InsertCallback(0.75f, () => Mark("inserted"))
            .PrependInterval(0.25f)
            .OnComplete(() => Mark("complete"));
        Assert.Equal(1.75f, seq.Duration);

        Run(0.75f);
        Near(2f, node.LocalPosition.X); // 0.5 s into the move
        Run(1.5f);
        // Two entries share the time 1.75, so the list also fixes their order: the last callback
        // fires before OnComplete.
        Assert.Equal(new[]
        {
            ("first", 0.25f), ("inserted", 1f), ("after interval", 1.75f), ("complete", 1.75f),
        }, fired);
        Assert.Equal(4f, node.LocalPosition.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Join_runs_beside_the_last_tween_and_later_tweens_start_from_where_earlier_ones_ended()
    {
        var node = new Node("n");
        // On the timeline, the growth and the Y move fill 0 to 0.5, the X move 0.25 to 0.5, and
        // the shrinking 0.5 to 1.
        Tween.Sequence()
            .Append(node.DOScale(2f, 0.5f).SetEase(Ease.Linear))
            .Join(node.DOLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .Append(node.DOScale(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, node.DOLocalMoveX(3f, 0.25f).SetEase(Ease.Linear));
        Run(0.5f);
        Assert.Equal(new Vector3(2f), node.LocalScale);
        Assert.Equal(new Vector3(3f, 1f, 0f), node.LocalPosition);
        Run(0.25f);
        // The second scale reads its start when its turn comes, so it runs from 2 to 1 and is at
        // 1.5 halfway. A start read at creation would be 1 and show no movement.
        Near(1.5f, node.LocalScale.X);
    }

    [Fact]
    public void A_restart_loop_replays_tweens_and_callbacks()
    {
        float v = 0f;
        int ticks = 0, steps = 0;
        Tween.Sequence()
            .AppendCallback(() => ticks++)
            .Append(Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        // At 0.75 s the second loop is half done: the callback at the loop's start has run twice,
        // and the value has gone back to 0 and up to 0.5.
        Run(0.75f);
        Near(0.5f, v);
        Assert.Equal(2, ticks);
        Run(0.75f);
        Assert.Equal(1f, v);
        Assert.Equal(3, ticks);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_and_passes_its_callbacks_both_ways()
    {
        var node = new Node("n");
        var marks = new List<float>();
        var seq = Tween.Sequence()
            .Append(node.DOLocalMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => marks.Add(Time.GameTime))
            .Append(node.DOLocalMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Run(1.25f);
        // A quarter second into the way back, the Y move, which came last, is undone first: Y has
        // dropped from 2 to 1 while X is still 2.
        Assert.Equal(new Vector3(2f, 1f, 0f), node.LocalPosition);
        Run(0.75f);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        // The callback lies 0.25 s into a one-second loop, so the return passes it at 2 - 0.25 =
        // 1.75.
        Assert.Equal(new[] { 0.25f, 1.75f }, marks);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Nested_tweens_follow_their_sequence()
    {
        var node = new Node("n");
        var inner = node.DOScale(3f, 1f).SetEase(Ease.Linear);
        var seq = Tween.Sequence().AppendInterval(0.5f).Append(inner);
        Assert.True(inner.IsNested);

        inner.Pause(); // ignored: the sequence controls it
        Run(1f);
        // After the 0.5 s interval the inner tween has run half its second, from 1 towards 3. The
        // ignored pause would have left the scale at 1.
        Near(2f, node.LocalScale.X);
        seq.Pause();
        Run(1f);
        Near(2f, node.LocalScale.X);
        // Only the sequence counts as active; its nested tween is not counted separately.
        Assert.Equal(1, Tweens.ActiveCount);

        // killing by target leaves the nested tween to its sequence
        Assert.Equal(0, Tweens.Kill(node));
        seq.Kill();
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_sequence_of_callbacks_only_completes_in_its_first_tick()
    {
        int fired = 0;
        bool complete = false;
        Tween.Sequence().AppendCallback(() => fired++).AppendCallback(() => fired++).OnComplete(() => complete = true);
        Host.Step(Frame);
        Assert.Equal(2, fired);
        Assert.True(complete);
    }

    [Fact]
    public void A_started_tween_or_a_full_sequence_cannot_be_added()
    {
        float v = 0f;
        var running = Tween.To(() => v, x => v = x, 1f, 1f);
        Run(0.25f);
        var seq = Tween.Sequence().Append(running);
        // Append turns away a tween that is already running, which stays outside the sequence and
        // un-nested.
        Assert.Equal(0, seq.Count);
        Assert.False(running.IsNested);
        Run(0.25f);
        seq.Append(Tween.To(() => v, x => v = x, 1f, 1f)); // the sequence has started: ignored
        Assert.Equal(0, seq.Count);
    }
}
