namespace MergeGame.Devtools;

/// <summary>Opens this event quest's popup on its own, whatever the event's state.</summary>
public sealed class testEventPopup : TestEventRow
{
    protected override string Title(string id) => Text("QS_" + id).Replace(" 수집", "");
    protected override string Icon(string id) => id + "_04";
    public override void OnClickTestEvent() => m_uiTestModeSetting?.OnClickEvent(m_sEventID);
}
