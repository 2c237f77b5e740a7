/*
 * Copies one style row into read-only fields, then lets either colour stand in for the other.
 */
namespace MergeGame.Services;

/// <summary>The style of one floating effect text (table "effect_text"); one colour given fills both ends.</summary>
public sealed class CEffectText
{
    public readonly string ID;
    public readonly string? Style;
    public readonly int Size;
    public readonly string? StartColor;
    public readonly string? EndColor;
    public readonly int LimitLevel;
    public readonly bool IsApply;

    internal CEffectText(CTableRow row)
    {
        ID = row.TextOrFirstId("id", row.Key);
        Style = row.Text("style");
        Size = row.Int("fsize");
        StartColor = row.Text("scol");
        EndColor = row.Text("ecol");
        // A colour of at most one character counts as absent. With only "ecol" set, the start
        // takes it here and the next line changes nothing; with only "scol" set, the next line
        // copies it to the end.
        if ((StartColor?.Length ?? 0) <= 1) StartColor = EndColor;
        if ((EndColor?.Length ?? 0) <= 1) EndColor = StartColor;
        LimitLevel = row.Int("lv");
        IsApply = row.Bool("apply");
    }
}
