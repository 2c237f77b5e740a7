/*
 * Counts or records calls so that a test can see which of its private methods were reached by name
 * and with what argument.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Tests.Support;

/// <summary>Methods reached by name: delayed calls and messages.</summary>
public class Receiver : Behaviour
{
    public int Pings { get; private set; }
    public int Pongs { get; private set; }
    public List<object?> Arguments { get; } = new();
    public bool Throws { get; set; }

    void Ping() => Pings++;
    void Pong() => Pongs++;

    void onBackKeyClicked()
    {
        // Throws before recording, so a failed call leaves no entry in Arguments.
        if (Throws) throw new InvalidOperationException("receiver failed");
        Arguments.Add(null);
    }

    void Take(object? argument) => Arguments.Add(argument);
}
