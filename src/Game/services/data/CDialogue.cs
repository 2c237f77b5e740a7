namespace MergeGame.Services;

/// <summary>One speech-bubble line of a floor manager or a guest (tables "dialogue_manager", "dialogue_guest").</summary>
public sealed class CDialogue
{
    public readonly string? ID;
    public readonly int WaitTime;
    public readonly int ShowTime;
    public readonly bool StartCeremony;
    public readonly bool EndCeremony;

    internal CDialogue(CTableRow row)
    {
        ID = row.Text("id");
        WaitTime = row.Int("waitTime");
        ShowTime = row.Int("showTime");
        StartCeremony = row.Int("startCere") > 0;
        EndCeremony = row.Int("endCere") > 0;
    }
}
