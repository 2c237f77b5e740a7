namespace MergeGame.Board;

/// <summary>How many collect-event points a merge is worth, from the tokens its two items carry.</summary>
public static class TokenRules
{
    /// <summary>The factor of a merge: two tokens pay the two-token factor, one token the one-token factor, none nothing.</summary>
    public static float MergeFactor(bool draggedToken, bool targetToken, float merge1, float merge2) =>
        draggedToken && targetToken ? merge2 : draggedToken || targetToken ? merge1 : 0f;

    /// <summary>A merge pays when its factor is 1 or more.</summary>
    public static bool MergePays(float factor) => factor >= 1f;
}
