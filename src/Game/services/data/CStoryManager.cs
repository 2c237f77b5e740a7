namespace MergeGame.Services;

/// <summary>The stories by code (table "story"); a code that repeats keeps its first row.</summary>
public sealed class CStoryManager : Dictionary<string, CStory>
{
    public const string Table = "story";

    public CStoryManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table))
        {
            var story = new CStory(row);
            CTableRow.AddUnique(this, story.Code, story, Table, row.Key);
        }
    }

    public CStory? GetStory(string? sID) => sID != null && TryGetValue(sID, out var story) ? story : null;
}
