/*
 * Tests the ways a tween can end early: its own Kill or Complete, a kill by target, KillAll, and a
 * kill from a callback while the tweens are being ticked. Tweens is static and counts the running
 * tweens, so the tests compare its counts as well as the target values. The last test checks that
 * the running list can be sized ahead.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using Xunit;

namespace MergeGame.Engine.Tests.Tweening;

public class TweenKillTests : HostedTweenTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_leaves_the_value_or_completes_first(bool complete)
    {
        var node = new Node("n");
        var calls = new List<string>();
        var tween = node.DOLocalMoveX(8f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        Run(0.25f);
        tween.Kill(complete);
        // A quarter of the way to 8 is 2, where a plain kill leaves the node. Completing first
        // jumps to 8 and calls OnComplete before OnKill.
        Assert.Equal(complete ? 8f : 2f, node.LocalPosition.X);
        Assert.Equal(complete ? new[] { "complete", "kill" } : new[] { "kill" }, calls);

        // a dead tween stays dead
        Assert.False(tween.IsActive);
        // Restart and Play must do nothing on a killed tween; the value and the number of calls
        // below would show it if they did.
        tween.Restart();
        tween.Play();
        Run(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(complete ? 8f : 2f, node.LocalPosition.X);
        Assert.Equal(complete ? 2 : 1, calls.Count);
    }

    [Fact]
    public void Kill_by_target_touches_only_that_target()
    {
        var a = new Node("a");
        var b = new Node("b");
        a.DOScale(2f, 1f);
        a.DOLocalMoveX(1f, 1f);
        b.DOScale(2f, 1f);
        Assert.Equal(3, Tweens.ActiveCount);
        Assert.True(Tweens.IsTweening(a));

        // The result is the number of tweens killed, here both on a. With complete set, they land
        // on their end values first.
        Assert.Equal(2, Tweens.Kill(a, complete: true));
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(1f, a.LocalPosition.X);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));

        Run(0.5f);
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Completing_an_endless_loop_ends_it_with_the_current_loop()
    {
        float v = 0f;
        bool completed = false;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        Run(1.5f); // half-way back in the second loop
        tween.Complete();
        // The second yoyo loop runs backwards, so completing it lands on its end, which is 0 and
        // not 1.
        Assert.Equal(0f, v);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_callback_may_kill_its_own_target_during_the_pass()
    {
        var node = new Node("n");
        var other = node.DOScale(3f, 2f);
        // The kill happens while the pass is still going over the tweens. The survivor was created
        // after the finishing tween, so this also shows that removal does not drop a later one.
        node.DOLocalMoveX(1f, 0.25f).OnComplete(() => Tweens.Kill(node));
        var survivor = Tween.To(() => 0f, _ => { }, 1f, 2f);
        Run(0.25f);
        Assert.False(other.IsActive);
        Assert.True(survivor.IsActive);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void Capacity_presizes_the_running_list()
    {
        Tweens.SetCapacity(3000, 500);
        int capacity = Tweens.System.Capacity;
        // The room reserved covers the sum of both arguments, 3000 + 500.
        Assert.True(capacity >= 3500);
        var node = new Node("n");
        for (int i = 0; i < 3500; i++) node.DOScale(1f, 1f);
        Run(0.25f);
        Assert.Equal(3500, Tweens.ActiveCount);
        // An unchanged capacity after 3500 tweens shows that the list did not have to grow.
        Assert.Equal(capacity, Tweens.System.Capacity);
    }
}
