/*
 * Runs the weekly check-in from a stored total of claimed days. onCreate puts the table's rewards
 * into the cells; Open shows the window, calls getDayInfo and starts a check every second that
 * calls it again when the date changes. getDayInfo works out the cells and the gauge from the
 * stored total and last claim date, and CheckReward does the same for the weekly rewards.
 * OnClickFreeItem and ClaimWeek pay first, then store, save and refresh.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The weekly check-in (window "CheckInWeekly"): a week of seven day cells claimed one a day, a gauge of 21 days, and a
/// reward after every seven days. It keeps its days in entries of its own, apart from the check-in pass's.
/// </summary>
public sealed class uiCheckIn : zBehaviour
{
    public const string WindowId = "CheckInWeekly";
    public const string Row = CCheckIn2Manager.WeeklyRow;
    /// <summary>
    /// CountKey holds the running total of claims, which is not reset after a week. DateKey holds
    /// the date of the last claim, and WeekKey plus an index, as in "ChkInW_Week0", marks a weekly
    /// reward as taken. Changing a key would cut players off from their stored progress.
    /// </summary>
    public const string CountKey = "ChkInW_Cnt", DateKey = "ChkInW_Date", WeekKey = "ChkInW_Week";
    public const int GaugeDays = 21;
    public const float GaugeWidth = 455f;

    // scene parts
    public Node[] DayBonus = [];
    public Node? RectDayGauge;
    public uiCheckInReward[] WeekRewards = [];
    public Node? AdSkinList;
    public MoneyPanel? Money;
    public btnInventory? Inventory;

    public JsonNode? m_jsonCheckIn;
    public int m_nDayCnt, m_nTotalDayCnt;
    Main? m_cMain;
    /// <summary>
    /// The date the cells were last drawn for; CheckDay compares it with the current one.
    /// </summary>
    string m_sShownDate = "";

    /// <summary>
    /// Chosen anew at each access, so the main database serves while DB2 is null and DB2 takes over
    /// once it is set.
    /// </summary>
    kqEncryptDB Store => Player.DB2 ?? GameDataManager.MainDB;

    static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);

    public override void onCreate()
    {
        m_cMain = Main.inst;
        m_jsonCheckIn = GameDataManager.inst?.CheckIn2Manager?.Weekly;
        if (m_jsonCheckIn == null || m_jsonCheckIn["day1_6"].IsNull) Engine.Platform.Log.Error("uiCheckIn: the checkin table has no \"checkin\" row; the weekly check-in shows no rewards");
        var days = m_jsonCheckIn?["day1_6"];
        var day7 = m_jsonCheckIn?["day7"];
        for (int i = 0; i < DayBonus.Length; i++)
        {
            var cell = DayBonus[i];
            // The last cell is the day-7 cell whatever the array's length; its gold, diamond and
            // energy come from entries 0, 1 and 2 of the day7 list, the order in which
            // OnClickFreeItem pays them.
            if (i < DayBonus.Length - 1) Show(cell, "imgGold", "txtGold", days, i);
            else
            {
                Show(cell, "imgGold", "txtGold", day7, 0);
                Show(cell, "imgDiamond", "txtDiamond", day7, 1);
                Show(cell, "imgEnergy", "txtEnergy", day7, 2);
            }
        }
        var weeks = m_jsonCheckIn?["week3"];
        for (int i = 0; i < WeekRewards.Length; i++)
            WeekRewards[i].SetReward(uiMerge.SpriteOf(kqQuillMng.JSONToString(weeks, i, "")), kqQuillMng.JSONToNum(weeks, i, 1));
    }

    static void Show(Node cell, string image, string text, JsonNode? list, int i)
    {
        if (cell.FindDeep(image)?.GetComponent<Image>() is { } img) img.Sprite = uiMerge.SpriteOf(kqQuillMng.JSONToString(list, i, ""));
        if (cell.FindDeep(text)?.GetComponent<Label>() is { } label) label.Text = "x" + G.NumberComma(kqQuillMng.JSONToNum(list, i, 0));
    }

    public override void onOpen() => Open();

    public void Open()
    {
        if (!G.IsNetwork() || isVisible()) return;
        show();
        Main.ExceptionLog("uiCheckIn::Open");
        getDayInfo();
        // left open over midnight, the next day's cell becomes claimable
        CancelInvoke(nameof(CheckDay));
        // Pairs with the cancel above, which prevents two timers from running at once, and with
        // the one in Close, which ends the timer with the window.
        InvokeRepeating(nameof(CheckDay), 1f, 1f);
    }

    public void CheckDay()
    {
        // Runs each second but redraws just on a date change; getDayInfo stores the new date, so
        // the next tick is quiet again.
        if (isVisible() && kqDateTime.GetDate() != m_sShownDate) getDayInfo();
    }

    /// <summary>Shows the days claimed, today's cell, the gauge and the weekly rewards.</summary>
    public void getDayInfo()
    {
        m_sShownDate = kqDateTime.GetDate();
        for (int i = 0; i < DayBonus.Length; i++)
            if (DayBonus[i].FindChild("DayText")?.GetComponent<Label>() is { } day)
                day.Text = string.Format(CultureInfo.InvariantCulture, Kit.KeyedText.Text("UI_DAY_FMT"), i + 1);
        m_nTotalDayCnt = Store.GetInt(CountKey, 0);
        // With seven cells, a total of 9 gives 2: cells 0 and 1 are marked as claimed and cell 2
        // is next. A total of 7 gives 0, which clears the marks for a new week. Math.Max avoids a
        // division by zero when there are no cells.
        m_nDayCnt = m_nTotalDayCnt % Math.Max(1, DayBonus.Length);
        for (int i = 0; i < DayBonus.Length; i++)
        {
            DayBonus[i].FindDeep("get")?.SetActive(i < m_nDayCnt);
            DayBonus[i].FindDeep("today")?.SetActive(false);
            setEnableButton(i, false);
        }
        // The loop above has disabled the buttons, and this enables at most one. Test mode ignores
        // the stored date, so a cell is open on each refresh.
        if ((m_cMain?.IsTestMode ?? false) || !kqDateTime.IsToday(Store.GetString(DateKey, ""))) setCheckInDay(m_nDayCnt);
        // The cast matters: integer division would give 0 until day 21. A total of 9 gives 9 / 21
        // * 455 = 195, and from 21 days on the width stays at 455.
        if (RectDayGauge != null)
            RectDayGauge.SizeDelta = new Vector2(Math.Min((float)m_nTotalDayCnt / GaugeDays * GaugeWidth, GaugeWidth), RectDayGauge.SizeDelta.Y);
        CheckReward();
    }

    public void setCheckInDay(int nDay)
    {
        if (nDay < 0 || nDay >= DayBonus.Length) return;
        setEnableButton(nDay, true);
        DayBonus[nDay].FindDeep("today")?.SetActive(true);
    }

    void setEnableButton(int nDay, bool bEnable)
    {
        if (DayBonus[nDay].GetComponent<Button>() is { } button) button.Interactable = bEnable;
    }

    public void CheckReward()
    {
        int sum = 0;
        for (int i = 0; i < WeekRewards.Length; i++)
        {
            // A week is reached once its seven days are complete: a total of 15 gives 15 / 7 = 2,
            // so weeks 0 and 1 are open and week 2 is not.
            int claimed = Store.GetInt(WeekKey + Key(i), 0);
            sum += claimed;
            WeekRewards[i].Set(this, i, i < m_nTotalDayCnt / 7, claimed > 0);
        }
        // ClaimWeek stores 1 per week, so with three rewards the sum reaches 3 when they have been
        // taken, and the list is hidden.
        AdSkinList?.SetActive(sum < WeekRewards.Length);
    }

    public JsonNode? GetWeek3(int nWeek) => m_jsonCheckIn?["week3"][nWeek];

    /// <summary>The claim of today's cell (the seventh pays its three rewards).</summary>
    public void OnClickFreeItem(int nDay)
    {
        // A claim does not advance m_nDayCnt, so the index test still passes for the cell just
        // claimed; the button disabled below is what stops a second press from paying again.
        if (nDay != m_nDayCnt || DayBonus[nDay].GetComponent<Button>() is not { Interactable: true }) return;
        var cell = DayBonus[nDay];
        cell.FindDeep("get")?.SetActive(true);
        cell.FindDeep("today")?.SetActive(false);
        setEnableButton(nDay, false);
        GameSnd.Play("check");
        // The plus sign exists in the seventh cell alone and so selects the three-reward payment,
        // each part flying from its own picture.
        if (cell.FindDeep("txtPlus") is { ActiveSelf: true })
        {
            var day7 = m_jsonCheckIn?["day7"];
            AddItem(cell.FindDeep("imgGold")!.WorldPosition, day7?[0]);
            AddItem(cell.FindDeep("imgDiamond")!.WorldPosition, day7?[1]);
            AddItem(cell.FindDeep("imgEnergy")!.WorldPosition, day7?[2]);
        }
        else AddItem(cell.WorldPosition, m_jsonCheckIn?["day1_6"][nDay]);
        // Taken before the count goes up, for the log test below.
        int total = m_nTotalDayCnt;
        // Test mode leaves the date unwritten, so the next refresh opens another cell on the same
        // day.
        if (!(m_cMain?.IsTestMode ?? false)) Store.SetString(DateKey, kqDateTime.GetDate());
        // The step is at least 1, even if Main.Num1 is 0 or negative, so a claim moves the count
        // forward.
        Store.AddInt(CountKey, Math.Max(1, Main.Num1));
        // Logged for totals 0 to 6, that is for the first seven days of the player's first week:
        // "checkin00" to "checkin06".
        if (total <= 6) Main.EventLog(string.Format(CultureInfo.InvariantCulture, "checkin{0:00}", nDay));
        Main.EventLog("checkin_Bonus");
        Main.StageLog("lb" + Key(nDay + 1), 1);
        // Comes after both the date and the count are set, so one save covers them together.
        Player.inst?.Save();
        // the gauge and the weekly rewards follow the claim at once
        m_nTotalDayCnt = Store.GetInt(CountKey, 0);
        if (RectDayGauge != null)
            RectDayGauge.SizeDelta = new Vector2(Math.Min((float)m_nTotalDayCnt / GaugeDays * GaugeWidth, GaugeWidth), RectDayGauge.SizeDelta.Y);
        CheckReward();
    }

    public void AddItem(Vector3 from, JsonNode? entry)
    {
        // A missing table or entry ends here, so callers may pass the result of a failed lookup.
        if (entry == null || entry.IsNull) return;
        string id = entry[0].Value;
        // A count of 0 or less is paid as 1.
        int count = Math.Max(1, entry[1].AsInt);
        Money?.Add(id, count, from);
    }

    public void AddDiamond(Vector3 from, int nCount) => Money?.Diamond?.Add(from, nCount, null, 1);

    /// <summary>A weekly reward claimed: paid from its picture and remembered.</summary>
    public void ClaimWeek(int nWeek, Vector3 from)
    {
        // The stored mark is read again here, so a repeated call for the same week pays nothing.
        if (Store.GetInt(WeekKey + Key(nWeek), 0) > 0) return;
        AddItem(from, GetWeek3(nWeek));
        Store.SetInt(WeekKey + Key(nWeek), 1);
        Player.inst?.Save();
        // Comes after the mark is stored, since CheckReward reads it back to show the reward as
        // taken and to hide the list after the last one.
        CheckReward();
    }

    public bool OnCallBackItem(int nCode)
    {
        if (nCode == 1) Inventory?.AddEffect();
        return true;
    }

    public void OnCallFreeCharacter() { }

    public void Close()
    {
        if (!isVisible()) return;
        Main.ExceptionLog("uiCheckIn::Close");
        CancelInvoke(nameof(CheckDay));
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
