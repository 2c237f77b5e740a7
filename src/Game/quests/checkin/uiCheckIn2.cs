using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The check-in calendar (window "CheckIn"): seven day cells of the current week, one claimed per calendar day in
/// order, the seventh paying a list; every seven claims the next week of table "checkin" comes, the first after the last.
/// </summary>
public sealed class uiCheckIn2 : zBehaviour
{
    public const string WindowId = uiMerge.CheckInWindow;
    public const string DayKey = "ChkIn2_Day", DateKey = "ChkIn2_Date", RewardKey = uiMerge.CheckInRewardKey;

    // scene parts
    public Node? Day1_6List;
    public prefabCheckIn2Day? Day7;
    public Node? Day7CharList;
    public MoneyPanel? Money;

    public kqEncrypt? xRewardDay, xDate, xRewardDate;
    public CCheckIn2Manager? m_cCheckIn2Manager;
    public CCheckIn2? m_cWeek;
    public List<prefabCheckIn2Day> m_listDay6 = new();
    public string m_sDate = "";
    public bool m_bChangeRewarded;

    public override void onCreate()
    {
        m_listDay6 = Day1_6List?.GetComponentsInChildren<prefabCheckIn2Day>(true).ToList() ?? new();
        var db = Player.DB2 ?? GameDataManager.MainDB;
        xRewardDay = db.GetNewEncrypt(DayKey, 0);
        xDate = db.GetNewEncrypt(DateKey, "");
        xRewardDate = db.GetNewEncrypt(RewardKey, "");
        m_cCheckIn2Manager = GameDataManager.inst?.CheckIn2Manager;
    }

    /// <summary>Whether today's cell was claimed.</summary>
    public bool IsRewardedToday => kqDateTime.IsToday(xRewardDate?.AsString);

    public override void onOpen() => Open();

    public void Open()
    {
        if (!G.IsNetwork() || isVisible()) return;
        show();
        refreshWeek();
        foreach (var cell in m_listDay6.Append(Day7)) cell?.ShowDay();
        m_bChangeRewarded = false;
        // a calendar left open over midnight offers the next day's cell without being reopened
        CancelInvoke(nameof(CheckDay));
        InvokeRepeating(nameof(CheckDay), 1f, 1f);
    }

    /// <summary>Rebuilds the cells once per day: a new day empties today's claim and shows the current week.</summary>
    public void refreshWeek()
    {
        if (xDate == null || xRewardDate == null || xRewardDay == null) return;
        string today = kqDateTime.GetDate();
        if (today != xDate.AsString)
        {
            xDate.AsString = today;
            xRewardDate.AsString = "";
        }
        if (today == m_sDate) return;
        m_sDate = today;
        int weeks = m_cCheckIn2Manager?.Count ?? 0;
        int week = CheckInCalendar.Week(xRewardDay.AsInt, IsRewardedToday, weeks);
        m_cWeek = m_cCheckIn2Manager?.GetWeek(week);
        if (m_cWeek == null)
        {
            Log.Error("uiCheckIn2: the checkin table has no week; the calendar shows no rewards");
            foreach (var cell in m_listDay6) cell.Node.SetActive(false);
            Day7?.Node.SetActive(false);
            return;
        }
        if (Day7CharList != null)
        {
            string name = (week + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var child in Day7CharList.Children) child.SetActive(child.Name.StartsWith(name, StringComparison.Ordinal));
        }
        for (int i = 0; i < m_listDay6.Count; i++)
        {
            var cell = m_listDay6[i];
            cell.Node.SetActive(true);
            cell.Set(this, i, i < m_cWeek.xDay6.Length ? m_cWeek.xDay6[i] : null, null, m_cWeek.BGColor);
        }
        if (Day7 != null)
        {
            Day7.Node.SetActive(true);
            Day7.Set(this, CheckInCalendar.Cells - 1, null, m_cWeek.xDay7, m_cWeek.BGColor);
        }
    }

    /// <summary>The once-a-second look at the day while the calendar is open.</summary>
    public void CheckDay()
    {
        if (!isVisible() || kqDateTime.GetDate() == m_sDate) return;
        refreshWeek();
    }

    /// <summary>One reward of a claim, flown from its slot to the window's counter.</summary>
    public void Grant(kqItem item, Vector3 from)
    {
        var reward = new kqItem { xID = item.xID, xNum = new kqInt(Math.Max(1, item.xNum?.ToInt ?? 1)) };
        if (Money != null) Money.Add(reward, from);
    }

    /// <summary>A claim happened: logged with the day before it, stored, and the red dots told when the window closes.</summary>
    public void Claimed(string sLog)
    {
        if (xRewardDay == null || xRewardDate == null) return;
        int before = xRewardDay.AsInt;
        Player.inst?.CheckIn2_log((before % CheckInCalendar.Cells + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), sLog);
        xRewardDate.AsString = kqDateTime.GetDate();
        xRewardDay.AsInt = before + Math.Max(1, Main.Num1);
        OnChangeRewarded();
        Player.inst?.Save();
    }

    public void OnChangeRewarded() => m_bChangeRewarded = true;

    public void Close()
    {
        if (!isVisible()) return;
        CancelInvoke(nameof(CheckDay));
        hide();
        Main.inst?.HideBanner(false);
        if (m_bChangeRewarded) uiMerge.inst?.CheckCheckIn2New();
    }

    public void OnClose()
    {
        Main.inst?.HideTutorial();
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
