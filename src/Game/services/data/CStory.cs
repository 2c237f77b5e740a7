namespace MergeGame.Services;

/// <summary>One story trigger (table "story"): a tutorial overlay or a dialogue, keyed by its code.</summary>
public sealed class CStory
{
    public readonly string? ID;

    /// <summary>"eventType" followed by "eventNo".</summary>
    public readonly string Code;

    /// <summary>"tutorial" or "dialogue".</summary>
    public readonly string Type;
    public readonly string? Emotion;
    public readonly string? TutorialCode;
    public readonly string? DialogueCode;
    public readonly string? Sound;

    /// <summary>The story code started when this one closes.</summary>
    public readonly string? CallBack;
    public readonly bool IsTarget;
    public readonly string EventLog;

    internal CStory(CTableRow row)
    {
        ID = row.Text("id");
        Code = row.Text("eventType") + row.Text("eventNo");
        Type = row.TextOrFirstId("tutorialType", "");
        Emotion = row.Text("charEmotion");
        TutorialCode = row.Text("tutorialCode");
        DialogueCode = row.Text("dialogueCode");
        Sound = row.Text("sound");
        CallBack = row.Text("callback");
        IsTarget = row.Bool("isTarget");
        EventLog = row.Value("eventlog");
    }
}
