/*
 * Walks a delegate's subscribers one by one and hands each to Guard.Run with the context text,
 * through overloads for zero to three arguments. A null list, as an event without subscribers has,
 * raises nothing.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>Raises a callback list so that one failing subscriber neither stops the others nor the caller.</summary>
public static class Callbacks
{
    public static void Raise(Action? list, string context)
    {
        if (list == null) return;
        // Delegates are immutable, so a subscriber that adds or removes handlers meanwhile does
        // not change this round.
        foreach (var d in Delegate.EnumerateInvocationList(list)) Guard.Run(d, context);
    }

    public static void Raise<T>(Action<T>? list, T arg, string context)
    {
        if (list == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(list)) Guard.Run(d, arg, context);
    }

    public static void Raise<T1, T2>(Action<T1, T2>? list, T1 a, T2 b, string context)
    {
        if (list == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(list)) Guard.Run(d, a, b, context);
    }

    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? list, T1 a, T2 b, T3 c, string context)
    {
        if (list == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(list)) Guard.Run(d, a, b, c, context);
    }
}
