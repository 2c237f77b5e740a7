/*
 * Holds one row of the story dialogue table as read-only values, all converted in the constructor,
 * which CStoryDialogueManager calls for each row it adds to a dialogue's list.
 */
namespace MergeGame.Services;

/// <summary>One line of a dialogue (table "story_dialogue").</summary>
public sealed class CStoryDialogue
{
    public const string NoChar = "none";

    public readonly string? ID;
    public readonly string? Code;
    public readonly string MainChar;
    public readonly string SubChar;
    public readonly string? MainEmotion;
    public readonly string? SubEmotion;
    public readonly string? Effect;

    /// <summary>Background opacity: 1 - |bgAlpha| / 100.</summary>
    public readonly float BackAlpha;

    /// <summary>The second character speaks (never when there is none).</summary>
    public readonly bool IsSubCharSelect;
    public readonly string? Sound;

    internal CStoryDialogue(CTableRow row)
    {
        ID = row.Text("id");
        Code = row.Text("code");
        MainChar = row.TextOrFirstId("mainChar", NoChar);
        SubChar = row.TextOrFirstId("subChar", NoChar);
        MainEmotion = row.Text("mainEmotion");
        SubEmotion = row.Text("subEmotion");
        Effect = row.Text("effect");
        // The sign of bgAlpha is dropped, so 30 and -30 both give 0.7, and 0 gives 1.
        BackAlpha = 1f - Math.Abs(row.Int("bgAlpha")) / 100f;
        // SubChar must be assigned before this: an absent subChar cell has become NoChar by now,
        // which forces false.
        IsSubCharSelect = row.Bool("subCharSelect") && SubChar != NoChar;
        Sound = row.Text("sound");
    }
}
