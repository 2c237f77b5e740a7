/*
 * Drives the collect event for the board screen. Set binds the screen and the card, OnBoardOpen
 * loads the stored event's row, and Step then moves the stored state on, with windows and item
 * tokens following from it. AddCollect turns a paid item into flights: Launch takes a pooled
 * token, FlyToCard sends it on and Arrive passes the point to the card. The flight list is shared
 * with CreditFlights, which pays early and marks each flight so that its landing does not pay
 * again.
 */
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The collect event on the board screen: its state step (chosen, ready, started, playing, ended), the token
/// roll and payment, and the pooled tokens that fly from the items to the event card, each adding one point
/// when it lands. Tokens still in flight when the board closes or the app leaves are credited at once.
/// </summary>
public sealed class CollectEventBoard : Behaviour, ICollectEvent
{
    public const string StartWindow = "CollectEventStart", EndWindow = "CollectEventEnd", PassWindow = "CollectEventPass";
    public const string BonusTable = "collect_event_bonus", LuckyText = "#cevt_lucky";
    /// <summary>
    /// Scale of a token as it leaves the item; FlyToCard multiplies it by 1.3, so it reaches the
    /// card at about 0.585.
    /// </summary>
    public const float FlightScale = 0.45f;

    // scene parts (CollectEventCardLayout)
    public mgQuestCollectEvent Card = null!;
    public Node CollectEventItemList = null!;
    public Prefab CollectEventItemPrefab = null!;

    public uiMerge Screen { get; private set; } = null!;
    public CCollectEvent? m_cCollectEvent;

    /// <summary>Opens a window by id with its click sound.</summary>
    public Action<string> OpenUI = id => Main.inst?.OpenUI(id, true);

    /// <summary>
    /// The token pool: a token whose node is inactive is free to be taken again.
    /// </summary>
    readonly List<prefabCEvtItem> m_prefabCollectEventItem = new();
    /// <summary>
    /// Holds each flight from Launch until Arrive, including those already credited.
    /// </summary>
    readonly List<Flight> m_listFlight = new();

    /// <summary>
    /// Ties a token to the question of whether its point is already in the count. The token itself
    /// is reused, so the mark belongs to the flight and not to the token.
    /// </summary>
    sealed class Flight(prefabCEvtItem token)
    {
        public readonly prefabCEvtItem Token = token;
        public bool Credited;
    }

    static CollectEventState S => CollectEventState.Current;

    public void Set(uiMerge screen)
    {
        Screen = screen;
        Card.Set(this);
    }

    /// <summary>Tokens on their way to the card.</summary>
    public int InFlight => m_listFlight.Count;

    // ---- the board's calls ----

    public void OnBoardOpen()
    {
        // The row is cached here and tested by IsRunning and RollToken; it is null when the stored
        // event has no row.
        m_cCollectEvent = S.Row;
        Card.CheckEvent();
    }

    /// <summary>
    /// Needs both the cached row and the stored Play state, so a stored event whose row is gone
    /// does not count as running.
    /// </summary>
    public bool IsRunning => m_cCollectEvent != null && S.StateValue == CollectEventState.Play;

    /// <summary>One step of the event's state.</summary>
    public void Step()
    {
        var s = S;
        switch (s.StateValue)
        {
            case CollectEventState.None:
                // A successful Choose has stored Ready, so the second call goes to the Ready case
                // and opens the start window at once. With nothing to choose, the state stays None
                // and a later step tries again.
                if (!Choose(s)) return;
                Step();
                return;
            case CollectEventState.Ready:
                // Tokens left on items are removed before the new event is offered. This case
                // writes no state itself, so stepping again while still Ready opens the window
                // again.
                Screen.AllRemoveCEvtItems();
                Card.CheckEvent();
                OpenUI(StartWindow);
                return;
            case CollectEventState.Start:
                // tokens are given and paid on the main board only: the step waits for it
                if (!Screen.isVisible() || !Screen.IsMainBoard()) return;
                m_cCollectEvent = s.Row;
                if (m_cCollectEvent == null)
                {
                    EndUnknown(s);
                    return;
                }
                // Play is stored before the bonus tokens are created and the card is checked, so
                // both already meet a running event.
                s.State.AsInt = CollectEventState.Play;
                Screen.CreateBonusCEvtItems();
                Card.CheckEvent();
                Screen.Hooks.EventLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "c_event_join_{0}{1}", m_cCollectEvent.No, s.EventID));
                return;
            case CollectEventState.Play:
                if (s.Row == null)
                {
                    EndUnknown(s);
                    return;
                }
                // Passing the end time only opens the end window; the state remains Play here.
                if (kqDateTime.IsEndTime(s.EDate.AsLong)) OpenUI(EndWindow);
                return;
            case CollectEventState.End:
                // The completion is logged only while the row exists, but Finish runs either way.
                if (s.Row is { } row)
                    Screen.Hooks.EventLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "c_event_complete_{0}{1}", row.No, s.EventID));
                Finish(s);
                return;
        }
    }

    /// <summary>The first event the player's level allows that never ran is chosen and made ready.</summary>
    bool Choose(CollectEventState s)
    {
        var row = CollectEventState.Events?.CheckNewEvent(Screen.Hooks.PlayerLevel());
        if (row == null) return false;
        string id = row.xEventID.AsString;
        var db = Player.DB2 ?? GameDataManager.MainDB;
        // The mark is stored when the event is chosen, before the player has started it.
        db.SetInt(CCollectEventList.PlayKey(id), CCollectEventList.StartedMark);
        s.Id.AsString = id;
        s.Num.AsInt = 0;
        s.PrevNum.AsInt = 0;
        s.ClearClaims();
        long now = kqDateTime.GetUnixTimeStamp();
        s.SDate.AsLong = now;
        // Start and end come from the same reading of the clock, so the event's length does not
        // depend on when each is written.
        s.EDate.AsLong = CollectEventRules.EndTime(now, row.xDay.AsInt);
        // Ready is stored last, when the id, counts, claims and dates all describe the new event.
        s.State.AsInt = CollectEventState.Ready;
        m_cCollectEvent = row;
        return true;
    }

    /// <summary>A stored event that no table row names any more ends at once, so the next one can come.</summary>
    void EndUnknown(CollectEventState s)
    {
        Log.Warning($"CollectEvent: the stored event '{s.EventID}' has no row; it ends");
        Finish(s);
    }

    /// <summary>
    /// Returns the event to None, from which the next Step may choose another. The cached row is
    /// dropped first, so RollToken refuses from here on, and tokens are then removed from both the
    /// live items and the saved ones.
    /// </summary>
    void Finish(CollectEventState s)
    {
        s.State.AsInt = CollectEventState.None;
        m_cCollectEvent = null;
        Screen.AllRemoveCEvtItems();
        Screen.RemoveSavedCEvtItems();
        Card.CheckEvent();
    }

    // ---- tokens ----

    public bool RollToken(string chain, int level)
    {
        // Each missing piece (row, permission by level and count, book) means no token. The chance
        // combines the item's rate for its tier and level with the row's own rate, and a missing
        // level table counts as rate 0.
        var row = m_cCollectEvent;
        if (row == null) return false;
        if (!CollectEventRules.MayCarry(level, row.xWhereLv.AsInt, S.PrevNum.AsInt, row.m_nMaxCollectNum)) return false;
        if (Screen.GetBook(chain) is not { } book) return false;
        float rate = CollectEventState.ItemLevels?.GetItemWRate(book.xTier.AsString, level) ?? 0f;
        float chance = CollectEventRules.TokenChance(rate, row.xWhereRate.AsFloat);
        return chance > 0f && G.CheckProbability(chance);
    }

    /// <summary>
    /// Pays for an item: its tier and level give the base number, and a draw from the bonus table
    /// multiplies the factor. With a factor of 2 and a multiplier of 3, TokenCount receives 6. An
    /// unknown chain or a base of zero pays nothing and makes no draw.
    /// </summary>
    public void AddCollect(Vector3 position, string chain, int level, float factor)
    {
        if (Screen.GetBook(chain) is not { } book) return;
        int tokens = CollectEventState.ItemLevels?.GetItemLv(book.xTier.AsString, level) ?? 0;
        if (tokens <= 0) return;
        int m = CollectEventRules.BonusMultiplier(Screen.Hooks.Draw(BonusTable, 0)?.Item);
        factor *= m;
        if (m > 1) Screen.EffectText(LuckyText, position, false);
        int count = CollectEventRules.TokenCount(factor, tokens);
        for (int i = 0; i < count; i++) Launch(position, i);
    }

    /// <summary>One token scatters from the item, then flies to the card.</summary>
    void Launch(Vector3 position, int i)
    {
        var token = TakeToken();
        var flight = new Flight(token);
        // Registered before any tween starts, so CreditFlights can count the token even while it
        // scatters.
        m_listFlight.Add(flight);
        var node = token.Node;
        node.SetAsLastSibling();
        node.WorldPosition = position;
        node.LocalScale = new Vector3(FlightScale, FlightScale, 1f);
        // Activating the node also marks it as taken; without this the next Launch of the same
        // burst would pick the same token.
        node.SetActive(true);
        Player.inst?.CEvtChangeSkel(token.GetSkeleton());
        token.SetFly(0.7f + kqRandom.Rand(-0.2f, 0.2f));
        var scatter = position + G.GetRotatePoint(kqRandom.Rand(0.3f, 0.8f), kqRandom.Rand(0.3f, 0.8f), kqRandom.Rand(0f, 360f));
        // Each token starts 2.5 ms after the one before, so the tenth (i = 9) waits 0.0225 s.
        node.DOMove(scatter, kqRandom.Rand(0.2f, 0.35f)).SetEase(Ease.OutCubic).SetDelay(i * 0.0025f).SetTarget(node)
            .OnComplete(() => FlyToCard(flight));
    }

    /// <summary>
    /// X eases with a pull back while Y moves evenly, which bends the path. All three tweens share
    /// one delay and duration, so the end of the Y tween alone can stand for the landing.
    /// </summary>
    void FlyToCard(Flight flight)
    {
        var token = flight.Token;
        var node = token.Node;
        token.SetFly(1.2f);
        float delay = kqRandom.Rand(0.12f, 0.3f), d = kqRandom.Rand(1.1f, 1.4f);
        // Read once at departure; a card that moves later is not followed.
        var to = Card.TokenTarget;
        node.DOMoveX(to.X, d).SetEase(Ease.InBack, kqRandom.Rand(2.5f, 3.3f)).SetDelay(delay).SetTarget(node);
        node.DOScale(node.LocalScale * 1.3f, d).SetEase(Ease.OutBack, 10f).SetDelay(delay).SetTarget(node);
        node.DOMoveY(to.Y, d).SetEase(Ease.Linear).SetDelay(delay).SetTarget(node).OnComplete(() => Arrive(flight));
    }

    void Arrive(Flight flight)
    {
        m_listFlight.Remove(flight);
        flight.Token.Hide();
        // A credited flight only plays its landing, since its point was added by CreditFlights;
        // the others add theirs now.
        if (flight.Credited) Card.ShowArrival();
        else Card.AddCollectItemNum();
    }

    /// <summary>
    /// Flights stay in the list and keep flying after being credited. With five in flight and two
    /// already marked, this adds 3, and a second call straight after adds nothing.
    /// </summary>
    public void CreditFlights()
    {
        int n = 0;
        foreach (var flight in m_listFlight)
        {
            if (flight.Credited) continue;
            flight.Credited = true;
            n++;
        }
        if (n == 0) return;
        S.Num.AsInt += n;
        Card.refreshEvent();
    }

    /// <summary>
    /// Reuses the first inactive token and builds a new one only when all are in use, so the pool
    /// grows to the largest number needed at once.
    /// </summary>
    prefabCEvtItem TakeToken()
    {
        foreach (var t in m_prefabCollectEventItem)
            if (!t.Node.ActiveSelf) return t;
        var token = CollectEventItemPrefab.Instantiate<prefabCEvtItem>(CollectEventItemList);
        m_prefabCollectEventItem.Add(token);
        return token;
    }
}
