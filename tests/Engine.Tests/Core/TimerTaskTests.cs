/*
 * Checks the scheduler that runs tasks and delayed calls: when each kind of wait resumes, which
 * clock it follows, and what ends a task. A receiver on one node owns most of the tasks, and local
 * iterator methods write to lists or flags that the assertions read. StartTask runs a routine up
 * to its first yield straight away; after that, Host.Step and Host.Advance drive it on. Frame
 * numbers start at 0 before the first step, so the expected lists can be traced step by step.
 */
using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Core;

public class TimerTaskTests : EngineTest
{
    /// <summary>
    /// An operation that finishes only when the test sets IsDone, so the moment of completion is
    /// under its control.
    /// </summary>
    sealed class FakeOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }

    /// <summary>
    /// Length of one frame in seconds, used as the tolerance for waits, which can only end on a
    /// frame boundary.
    /// </summary>
    const double HeadlessHostFrame = 1.0 / 60.0;

    readonly Node _node;
    readonly Receiver _owner;

    public TimerTaskTests()
    {
        _node = new Node("Owner", Scene);
        _owner = _node.AddComponent<Receiver>();
    }

    /// <summary>
    /// Never ends by itself. It notes the frame number when started and at each resume, so the list
    /// shows exactly which frames the task ran in.
    /// </summary>
    IEnumerator Frames(List<int> seen)
    {
        while (true)
        {
            seen.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void Deactivating_the_node_stops_its_task_but_its_delayed_call_still_fires()
    {
        var seen = new List<int>();
        var handle = _owner.StartTask(Frames(seen));
        // The call is due while the node is inactive, as the 1 s advance below passes the 0.5 s
        // delay.
        _owner.Invoke("Ping", 0.5f);
        Host.Step();

        _node.SetActive(false);
        int steps = seen.Count;
        Host.Advance(1f);
        _node.SetActive(true);
        // The node is active again here, yet the list does not grow: deactivation ends the task
        // for good instead of pausing it.
        Host.Steps(3);

        Assert.Equal(steps, seen.Count);
        Assert.True(handle.IsDone);
        Assert.Equal(1, _owner.Pings);
    }

    [Fact]
    public void A_task_cannot_start_on_an_inactive_node()
    {
        _node.SetActive(false);
        var seen = new List<int>();

        // The refused start still returns a handle, one that is already done, so a caller can wait
        // on it or check it as usual.
        var handle = _owner.StartTask(Frames(seen));

        Assert.True(handle.IsDone);
        Assert.Empty(seen);
        Assert.True(Logs.Has(LogLevel.Warning, "inactive"));
    }

    [Fact]
    public void Yielding_null_resumes_once_per_frame_from_the_next_frame_on()
    {
        var fromOutside = new List<int>();
        var fromUpdate = new List<int>();
        _owner.StartTask(Frames(fromOutside));
        var starter = AddProbe(new Node("Starter", Scene), "S");
        Host.Step();
        // Clears itself first so that only one task is started. This happens in frame 2: the task
        // notes 2 at once, is not resumed again in that frame, and goes on with 3 and 4.
        starter.OnUpdate = p => { p.OnUpdate = null; p.StartTask(Frames(fromUpdate)); };

        Host.Steps(3);

        Assert.Equal([0, 1, 2, 3, 4], fromOutside);
        Assert.Equal([2, 3, 4], fromUpdate);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        // The value -1 lies outside both ranges, so a wait that never ends fails the test.
        double gameDoneAt = -1, realDoneAt = -1;
        IEnumerator WaitGame() { yield return Wait.Seconds(1f); gameDoneAt = Time.RealTimeAsDouble; }
        IEnumerator WaitReal() { yield return Wait.RealSeconds(1f); realDoneAt = Time.RealTimeAsDouble; }
        // At half speed one game second takes two real seconds, so the game wait should end near
        // 2.0 and the real wait near 1.0, each at most one and a half frames late.
        Time.TimeScale = 0.5f;
        _owner.StartTask(WaitGame());
        _owner.StartTask(WaitReal());

        Host.Advance(3f);

        Assert.InRange(realDoneAt, 1.0, 1.0 + 1.5 * HeadlessHostFrame);
        Assert.InRange(gameDoneAt, 2.0, 2.0 + 1.5 * HeadlessHostFrame);
    }

    [Fact]
    public void Game_seconds_stand_still_at_time_scale_zero()
    {
        bool done = false;
        IEnumerator Routine() { yield return Wait.Seconds(0.5f); done = true; }
        Time.TimeScale = 0f;
        _owner.StartTask(Routine());

        Host.Advance(2f);
        Assert.False(done);

        Time.TimeScale = 1f;
        // The wait has gained nothing during the 2 s at scale zero, so it still needs its full 0.5
        // s; 0.55 s leaves room for frame rounding.
        Host.Advance(0.55f);
        Assert.True(done);
    }

    [Fact]
    public void A_long_frame_moves_game_time_by_at_most_the_cap()
    {
        bool game = false, real = false;
        IEnumerator WaitGame() { yield return Wait.Seconds(0.5f); game = true; }
        IEnumerator WaitReal() { yield return Wait.RealSeconds(0.5f); real = true; }
        _owner.StartTask(WaitGame());
        _owner.StartTask(WaitReal());

        // One frame of 2 s: the unscaled delta keeps all of it and ends the real wait, while the
        // game delta is cut to MaximumDeltaTime, too little to end a 0.5 s wait.
        Host.Step(2f);

        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime);
        Assert.Equal(2f, Time.UnscaledDeltaTime);
        Assert.True(real);
        Assert.False(game);
    }

    [Fact]
    public void Until_and_while_resume_on_the_frame_after_the_condition_turns()
    {
        bool flag = false;
        var log = new List<string>();
        IEnumerator Until() { yield return Wait.Until(() => flag); log.Add($"until@{Time.FrameCount}"); }
        IEnumerator While() { yield return Wait.While(() => !flag); log.Add($"while@{Time.FrameCount}"); }
        _owner.StartTask(Until());
        _owner.StartTask(While());

        Host.Steps(3);
        // Set between frames 3 and 4, so both conditions are first seen to have turned in frame 4.
        flag = true;
        Host.Step();

        Assert.Equal(["until@4", "while@4"], log);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_frame_is_drawn_and_before_the_next()
    {
        var log = new List<string>();
        IEnumerator Routine()
        {
            yield return Wait.EndOfFrame;
            log.Add($"frame {Time.FrameCount}, drawn {Host.Renderer.Frames}");
            // A second end-of-frame wait must move on to the next frame; resuming within the same
            // one would log frame 1 twice.
            yield return Wait.EndOfFrame;
            log.Add($"frame {Time.FrameCount}, drawn {Host.Renderer.Frames}");
        }
        _owner.StartTask(Routine());

        Host.Steps(3);

        Assert.Equal(["frame 1, drawn 1", "frame 2, drawn 2"], log);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return null;
            log.Add("inner 2");
            yield return Wait.Seconds(0.1f);
            log.Add("inner 3");
        }
        IEnumerator Outer()
        {
            log.Add("outer start");
            // Yielding an enumerator runs it as part of this task. The inner waits, one frame and
            // then 0.1 s, both have to pass before the outer routine continues.
            yield return Inner();
            log.Add("outer end");
        }
        var handle = _owner.StartTask(Outer());

        Host.Advance(0.5f);

        Assert.Equal(["outer start", "inner 1", "inner 2", "inner 3", "outer end"], log);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_task_waits_on_another_task_and_on_an_async_operation()
    {
        var log = new List<string>();
        var operation = new FakeOperation();
        IEnumerator Worker() { yield return Wait.Seconds(0.5f); log.Add("worker done"); }
        var worker = _owner.StartTask(Worker());
        IEnumerator Waiter()
        {
            // A task handle can be yielded like any other wait. The worker ends at 0.5 s, so after
            // the 1 s advance the waiter has moved on and hangs on the operation alone.
            yield return worker;
            log.Add("after worker");
            yield return operation;
            log.Add("after operation");
        }
        var waiter = _owner.StartTask(Waiter());

        Host.Advance(1f);
        Assert.Equal(["worker done", "after worker"], log);
        Assert.True(waiter.IsRunning);

        operation.IsDone = true;
        Host.Step();
        Assert.Equal(["worker done", "after worker", "after operation"], log);
        Assert.True(waiter.IsDone);
    }

    [Fact]
    public void A_stopped_task_counts_as_done_for_its_waiters()
    {
        bool resumed = false;
        IEnumerator Forever() { while (true) yield return null; }
        var forever = _owner.StartTask(Forever());
        IEnumerator Waiter() { yield return forever; resumed = true; }
        _owner.StartTask(Waiter());
        Host.Steps(3);

        // The routine loops forever, so stopping it is the only thing that can release the waiter.
        _owner.StopTask(forever);
        Host.Step();

        Assert.True(resumed);
    }

    [Fact]
    public void A_throwing_task_is_logged_once_and_ends_without_stopping_the_others()
    {
        var seen = new List<int>();
        // Yields first so that the exception comes while the scheduler is resuming tasks, not
        // inside StartTask. The other task still gets its start entry and all three frames.
        IEnumerator Broken() { yield return null; throw new InvalidOperationException("boom"); }
        var broken = _owner.StartTask(Broken());
        _owner.StartTask(Frames(seen));

        Host.Steps(3);

        Assert.True(broken.IsDone);
        Assert.Single(Logs.Unhandled);
        Assert.Equal("boom", Logs.Unhandled[0].Error.Message);
        Assert.Equal([0, 1, 2, 3], seen);
    }

    [Fact]
    public void A_throwing_wait_condition_ends_its_task_like_a_throwing_routine()
    {
        var seen = new List<int>();
        // Here the exception comes from the condition that the scheduler evaluates, not from the
        // routine's own body; it must end only this task and be logged only once.
        IEnumerator Waiting() { yield return Wait.Until(() => throw new NullReferenceException("gone")); }
        var waiting = _owner.StartTask(Waiting());
        _owner.StartTask(Frames(seen));

        Host.Steps(3);

        Assert.True(waiting.IsDone);
        Assert.Single(Logs.Unhandled);
        Assert.Equal([0, 1, 2, 3], seen);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_tasks()
    {
        var seen = new List<int>();
        var handle = _owner.StartTask(Frames(seen));
        Host.Step();

        // Destroy takes effect at the end of the frame, so the task runs once more: 0 at the
        // start, 1 in the first step, 2 in the step that removes the node, then nothing.
        _node.Destroy();
        Host.Steps(3);

        Assert.Equal([0, 1, 2], seen);
        Assert.True(handle.IsDone);
        // The scheduler must also let go of the stopped task, not merely skip it.
        Assert.Equal(0, World.Scheduler.TaskCount);
    }
}
