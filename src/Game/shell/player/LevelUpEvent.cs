using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The level-up event's stored state as every screen reads it: its id (also its event board's), its
/// <see cref="EventState"/> and its end. It ends once its end date has passed.
/// </summary>
public static class LevelUpEvent
{
    /// <summary>Seconds an event runs from its start.</summary>
    public const long Duration = 259200;

    static Player? P => Player.inst;

    public static string Id => P?.LvUpEvt_id.AsString ?? "";
    public static EventState State => (EventState)(P?.LvUpEvt_state.AsInt ?? 0);
    public static long EndDate => P?.LvUpEvt_edate.AsLong ?? 0;

    /// <summary>Ready, started or playing.</summary>
    public static bool IsRunning(EventState state) => state is EventState.Ready or EventState.Start or EventState.Play;

    public static void SetState(EventState state)
    {
        if (P is { } p) p.LvUpEvt_state.AsInt = (int)state;
    }

    /// <summary>Makes the event ready from now: its id, cleared counts and its three days.</summary>
    public static void Begin(string id, long now)
    {
        if (P is not { } p) return;
        p.LvUpEvt_id.AsString = id;
        p.LvUpEvt_num.AsInt = 0;
        p.LvUpEvt_prevNum.AsInt = 0;
        p.LvUpEvt_state.AsInt = (int)EventState.Ready;
        p.LvUpEvt_sdate.AsLong = now;
        p.LvUpEvt_edate.AsLong = now + Duration;
    }

    /// <summary>A running event whose end has passed ends; true when it did.</summary>
    public static bool CheckEnd(long now)
    {
        if (!IsRunning(State) || EndDate <= 0 || now < EndDate) return false;
        SetState(EventState.End);
        return true;
    }
}
