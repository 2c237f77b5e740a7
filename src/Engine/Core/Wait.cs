namespace MergeGame.Engine.Core;

/// <summary>Something a timer task can wait on: an HTTP request, a scene load.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}

/// <summary>What a timer task may yield besides null (next frame) and another routine.</summary>
public abstract class WaitInstruction
{
    internal abstract void Begin();
    internal abstract bool Ready();
}

public static class Wait
{
    /// <summary>Seconds of game time (follows the time scale).</summary>
    public static WaitInstruction Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Seconds of real time.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new RealTimeSeconds(seconds);

    public static WaitInstruction Until(Func<bool> condition) => new UntilCondition(condition, true);
    public static WaitInstruction While(Func<bool> condition) => new UntilCondition(condition, false);

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static readonly object EndOfFrame = new();

    sealed class GameSeconds(float seconds) : WaitInstruction
    {
        double _until;
        internal override void Begin() => _until = Time.GameTimeAsDouble + seconds;
        internal override bool Ready() => Time.GameTimeAsDouble >= _until - 1e-9;
    }

    sealed class RealTimeSeconds(float seconds) : WaitInstruction
    {
        double _until;
        internal override void Begin() => _until = Time.RealTimeAsDouble + seconds;
        internal override bool Ready() => Time.RealTimeAsDouble >= _until - 1e-9;
    }

    sealed class UntilCondition(Func<bool> condition, bool expected) : WaitInstruction
    {
        internal override void Begin() { }
        internal override bool Ready() => condition() == expected;
    }
}
