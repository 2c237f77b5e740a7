using System.Reflection;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Core;

/// <summary>Runs hooks and callbacks so one failure is logged and the frame goes on.</summary>
public static class Guard
{
    public static void Run(Action action, string context)
    {
        try { action(); }
        catch (Exception ex) { Report(ex, context); }
    }

    public static void Run<T>(Action<T> action, T arg, string context)
    {
        try { action(arg); }
        catch (Exception ex) { Report(ex, context); }
    }

    public static void Run<T1, T2>(Action<T1, T2> action, T1 a, T2 b, string context)
    {
        try { action(a, b); }
        catch (Exception ex) { Report(ex, context); }
    }

    public static void Run<T1, T2, T3>(Action<T1, T2, T3> action, T1 a, T2 b, T3 c, string context)
    {
        try { action(a, b, c); }
        catch (Exception ex) { Report(ex, context); }
    }

    /// <summary>Logs a caught failure as <see cref="Run(Action, string)"/> does; for hot paths that catch themselves.</summary>
    internal static void Report(Exception ex, string context) =>
        Log.Exception(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex, context);
}
