using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The collect event's stored entries: the player's bound values when the player exists, otherwise the same
/// entries of the main store. Also the event's tables, and the rules that read both.
/// </summary>
public sealed class CollectEventState
{
    /// <summary>"CEvt_state" as stored: the shared event states' numbers.</summary>
    public const int None = (int)EventState.None, Ready = (int)EventState.Ready, Start = (int)EventState.Start,
        Play = (int)EventState.Play, End = (int)EventState.End;
    /// <summary>The event whose rows stand in for an id too short to be one.</summary>
    public const string Fallback = "crane";

    public readonly kqEncrypt Id, State, Num, PrevNum, SDate, EDate;
    public readonly kqEncryptBitCheck Free, Cash1, Cash2, Cash3;

    CollectEventState(kqEncrypt id, kqEncrypt state, kqEncrypt num, kqEncrypt prev, kqEncrypt sdate, kqEncrypt edate,
        kqEncryptBitCheck free, kqEncryptBitCheck cash1, kqEncryptBitCheck cash2, kqEncryptBitCheck cash3)
    {
        (Id, State, Num, PrevNum, SDate, EDate) = (id, state, num, prev, sdate, edate);
        (Free, Cash1, Cash2, Cash3) = (free, cash1, cash2, cash3);
    }

    /// <summary>The entries as they are bound now.</summary>
    public static CollectEventState Current
    {
        get
        {
            if (Player.inst is { } p && p.CEvt_id != null)
                return new CollectEventState(p.CEvt_id, p.CEvt_state, p.CEvt_num, p.CEvt_prevNum, p.CEvt_sdate, p.CEvt_edate,
                    p.CEvt_getFree, p.CEvt_getCash1, p.CEvt_getCash2, p.CEvt_getCash3);
            var db = GameDataManager.MainDB;
            return new CollectEventState(db.GetNewEncrypt("CEvt_id", ""), db.GetNewEncrypt("CEvt_state", 0), db.GetNewEncrypt("CEvt_num", 0),
                db.GetNewEncrypt("CEvt_prevNum", 0), db.GetNewEncrypt("CEvt_sdate", kqEncryptType.Long)!, db.GetNewEncrypt("CEvt_edate", kqEncryptType.Long)!,
                new kqEncryptBitCheck(db, "CEvt_free"), new kqEncryptBitCheck(db, "CEvt_cash1"), new kqEncryptBitCheck(db, "CEvt_cash2"), new kqEncryptBitCheck(db, "CEvt_cash3"));
        }
    }

    public string EventID => Id.AsString;
    public int StateValue => State.AsInt;

    // ---- tables ----

    public static CCollectEventList? Events => GameDataManager.inst?.CollectEventList;
    public static CCollectEventLvList? Levels => GameDataManager.inst?.CollectEventLvList;
    public static CCollectEventItemLvList? ItemLevels => GameDataManager.inst?.CollectEventItemLvList;

    public CCollectEvent? Row => Events?.GetEvent(EventID);
    public List<CCollectEventPass> PassRows => GameDataManager.inst?.CollectEventPassList?.GetPassList(EventID) ?? [];
    public int Total => Levels?.GetTotalNum() ?? 0;
    public int MaxLevel => Levels?.GetMaxLevel() ?? 0;

    public CCollectEventLv? LevelOf(int points) => Levels?.GetNumToLv(points);
    public int LevelNumber(int points) => LevelOf(points)?.m_nLv ?? 0;

    /// <summary>The last point was shown on the pass.</summary>
    public bool IsMaxLevel => PrevNum.AsInt >= Total && Total > 0;

    public PassClaims Claims => new(Free.IsSet, Cash1.IsSet, Cash2.IsSet, Cash3.IsSet);

    public static PassRow RowOf(CCollectEventPass pass) =>
        new(pass.m_itemFree?.xID?.ToStr is { Length: > 0 } id && id != "none", pass.m_itemCash?.Length ?? 0);

    public List<PassRow> Rows => PassRows.Select(RowOf).ToList();

    public int CompletionRewards => Row?.xItems?.Length ?? 0;

    /// <summary>A reward of the reached levels, or a completion reward once the pass shows the total, waits to be claimed.</summary>
    public bool RewardWaiting() =>
        CollectEventRules.Unclaimed(Rows, LevelNumber(Num.AsInt), Claims, PrevNum.AsInt >= Total, CompletionRewards);

    /// <summary>Every reward the event has is claimed.</summary>
    public bool AllClaimed() => !CollectEventRules.Unclaimed(Rows, int.MaxValue, Claims, true, CompletionRewards);

    /// <summary>The claim flags of every event, levels and completion rewards, are cleared for a new event.</summary>
    public void ClearClaims()
    {
        int levels = Math.Max(MaxLevel, GameDataManager.inst?.CollectEventPassList?.Values.Select(l => l.Count).DefaultIfEmpty(0).Max() ?? 0);
        int rewards = Events?.Values.Select(e => e.xItems?.Length ?? 0).DefaultIfEmpty(0).Max() ?? 0;
        int bits = CollectEventRules.ClaimFlagBits(levels, rewards);
        Free.Clear(bits);
        Cash1.Clear(bits);
        Cash2.Clear(bits);
        Cash3.Clear(bits);
    }
}
