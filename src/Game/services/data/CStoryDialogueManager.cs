using MergeGame.Engine.Platform;

namespace MergeGame.Services;

/// <summary>
/// The lines of every dialogue by code (table "story_dialogue"): a row with a code of two or more characters
/// opens that code's list, and rows without one continue the list above them.
/// </summary>
public sealed class CStoryDialogueManager : Dictionary<string, List<CStoryDialogue>>
{
    public const string Table = "story_dialogue";

    public CStoryDialogueManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        List<CStoryDialogue>? current = null;
        string currentCode = CStoryDialogue.NoChar;
        foreach (var row in CTableRow.Rows(quill, Table))
        {
            string? code = row.Text("code");
            if (code is { Length: >= 2 } && code != currentCode)
            {
                currentCode = code;
                if (ContainsKey(code))
                {
                    // a code opens one list; the lines of a second block of it are dropped
                    Log.Warning($"{Table}: the dialogue '{code}' starts again at the row '{row.Key}'; that block is skipped");
                    current = null;
                }
                else Add(code, current = new List<CStoryDialogue>());
            }
            current?.Add(new CStoryDialogue(row));
        }
    }

    /// <summary>Line nStep (from 0) of a dialogue; null for an absent code or a step outside its lines.</summary>
    public CStoryDialogue? GetStoryDialogue(string? sID, int nStep)
    {
        if (sID == null || !TryGetValue(sID, out var lines)) return null;
        return nStep >= 0 && nStep < lines.Count ? lines[nStep] : null;
    }
}
