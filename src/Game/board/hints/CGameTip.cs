using MergeGame.Engine.Rendering;

namespace MergeGame.Board;

/// <summary>One tip of the tip bar: its text key, how long it shows and its colour.</summary>
public sealed class CGameTip(string langID, float showTime, Color tipColor)
{
    public readonly string LangID = langID;
    public readonly float ShowTime = showTime;
    public readonly Color TipColor = tipColor;
}
