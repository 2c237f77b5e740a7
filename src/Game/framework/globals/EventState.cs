namespace MergeGame.Framework;

/// <summary>
/// The stored state of an event or a timed offer, shared by the events, the board and the lobby; the stores keep
/// it as its number.
/// </summary>
public enum EventState
{
    None = 0,
    Ready = 127,
    Start = 128,
    Play = 129,
    End = 130,
}
