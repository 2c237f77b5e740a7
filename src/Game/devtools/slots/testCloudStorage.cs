/*
 * Shows one slot's row text and turns its buttons into calls on the panel. Set binds the row to a
 * panel and a text, kept in m_arrData as id, name, lv, diamond, gold and utime pairs. Save, load
 * and delete each ask through a confirm box, and the answer handler does the work; rename goes
 * through the panel's name editor and returns to SetName. The panel reuses rows, so the slot a row
 * stands for can change with the next Set.
 */
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>One save slot of the developer panel: its name, level, money and age, and its save, load, delete and rename.</summary>
public sealed class testCloudStorage : Behaviour
{
    public Label? NameText, LvText, MoneyText, UpdateTimeText;
    public Node? LoadCheckImage, SaveCheckImage;
    /// <summary>
    /// Kept as text: it is the slot's key in the panel's list, the value the check marks are
    /// matched against and the suffix of its backend user id.
    /// </summary>
    public string m_sID = "";
    public uiTestModeSetting? m_uiTestModeSetting;
    /// <summary>
    /// The name pair stays Base64, whose alphabet has no '&amp;', so a typed name cannot split the
    /// row text.
    /// </summary>
    public zStrValue m_arrData = new("", SaveSlotRules.Separator);

    /// <summary>Shows the row text; answers the slot number.</summary>
    public int Set(uiTestModeSetting panel, string sData)
    {
        m_uiTestModeSetting = panel;
        m_arrData = new zStrValue(sData, SaveSlotRules.Separator);
        m_sID = m_arrData.GetString("id");
        UpdateData();
        // Must come before RefreshUpdateTime, which skips a row whose node is inactive; the panel
        // hides reused rows before a rebuild.
        Node.SetActive(true);
        RefreshUpdateTime();
        // The panel keeps the highest number returned, and a new slot takes the one after it.
        return G.IntParse(m_arrData.GetString("id"));
    }

    public void UpdateData()
    {
        if (NameText != null) NameText.Text = GetName();
        if (LvText != null) LvText.Text = m_arrData.GetString("lv");
        if (MoneyText != null) MoneyText.Text = SaveSlotRules.MoneyText(m_arrData.GetString("diamond"), m_arrData.GetString("gold"));
    }

    public void RefreshUpdateTime()
    {
        if (!Node.ActiveSelf || UpdateTimeText == null) return;
        // Ages are in seconds: 7200 shows as 2 hours, while exactly 3600 still shows as 60 minutes
        // because the limits are strict.
        UpdateTimeText.Text = SaveSlotRules.AgeText(kqDateTime.GetUnixTimeStamp() - m_arrData.GetLong("utime", 0));
    }

    /// <summary>The slot's name, decoded from its Base64.</summary>
    public string GetName() => kqBase64.Decode(m_arrData.GetString("name"));

    public string Text => m_arrData.ToData(SaveSlotRules.Separator);

    /// <summary>"[name]\n레벨:lv\n\n" and the question (level: the slot's level).</summary>
    string Ask(string sQuestion) => string.Format(CultureInfo.InvariantCulture, "[{0}]\n레벨:{1}\n\n{2}", GetName(), m_arrData.GetString("lv"), sQuestion);

    // "Save here?"
    public void OnClickSave() => Main.inst?.Confirm(Ask("저장하시겠습니까?"), OnSaveAnswer);

    public void OnSaveAnswer(string sAnswer)
    {
        // Checked again at the answer, since a restart may have become pending while the box was
        // open.
        if (!uiTestModeSetting.IsYes(sAnswer) || m_uiTestModeSetting is not { } panel || panel.IsRestartPending) return;
        m_arrData.SetLong("utime", kqDateTime.GetUnixTimeStamp());
        panel.SetSaveCheckID(m_sID);
        // Brings in only lv, diamond and gold, so id, name and the new utime stay; it must run
        // before Text is read for the list entry.
        m_arrData.Parse(panel.GetSaveData(), SaveSlotRules.Separator);
        panel.SaveData(m_sID, GetName(), Text, true, false);
        UpdateData();
        RefreshUpdateTime();
    }

    // "Load this?"
    public void OnClickLoad() => Main.inst?.Confirm(Ask("불러오시겠습니까?"), OnLoadAnswer);

    public void OnLoadAnswer(string sAnswer)
    {
        if (!uiTestModeSetting.IsYes(sAnswer) || m_uiTestModeSetting is not { } panel || panel.IsRestartPending) return;
        // Login "ab" and slot "3" give "ab_3"; the reply goes to OnLoadReply.
        kqQuillMng.inst?.LoadData(SaveSlotRules.SlotUser(Player.inst?.GetLoginID() ?? "", m_sID), OnLoadReply);
    }

    public void OnLoadReply(string? sReply)
    {
        if (m_uiTestModeSetting is not { } panel || !panel.TakeLoadedData(sReply, false)) return;
        // Stored before OnLoadDataWritten, which restarts the game at once if no alert box is
        // showing.
        panel.SetLoadCheckID(m_sID);
        panel.OnLoadDataWritten();
    }

    // "Delete this?"
    public void OnClickRemoveData() => Main.inst?.Confirm(Ask("삭제하시겠습니까?"), OnRemoveAnswer);

    public void OnRemoveAnswer(string sAnswer)
    {
        if (!uiTestModeSetting.IsYes(sAnswer) || m_uiTestModeSetting is not { } panel || panel.IsRestartPending) return;
        Node.SetActive(false);
        panel.DeleteData(m_sID);
        // The delete flag keeps SaveData from writing the entry back, so the empty name and text
        // go unused and only the shortened list is uploaded.
        panel.SaveData(m_sID, "", "", false, true);
    }

    public void OnClickChangeName() => m_uiTestModeSetting?.OpenChangeSaveName(this);

    /// <summary>Renames the slot and uploads the list (the slot's data stays as it is).</summary>
    public void SetName(string sName)
    {
        if (m_uiTestModeSetting is not { } panel || panel.IsRestartPending) return;
        if (NameText != null) NameText.Text = sName;
        // The label takes the plain name, the row text its Base64 form, which GetName decodes.
        m_arrData.SetString("name", kqBase64.Encode(sName));
        panel.SaveData(m_sID, sName, Text, false, false);
    }

    public void SetLoadChecked(bool bOn) => LoadCheckImage?.SetActive(bOn);

    public void SetSaveChecked(bool bOn) => SaveCheckImage?.SetActive(bOn);
}
