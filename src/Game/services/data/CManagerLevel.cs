/*
 * Copies one table row into read-only fields in the constructor, so a level keeps its loaded
 * values for its lifetime.
 */
namespace MergeGame.Services;

/// <summary>One floor-manager level (table "manager_level").</summary>
public sealed class CManagerLevel
{
    public readonly string ID;
    public readonly int Cost;
    public readonly float Bonus;
    public readonly float CereTime;
    public readonly int Guest;

    internal CManagerLevel(CTableRow row)
    {
        // Falls back to the row key when the id cell gives null.
        ID = row.Text("id") ?? row.Key;
        Cost = row.Int("cost");
        Bonus = row.Float("bonus");
        CereTime = row.Float("cereTime");
        Guest = row.Int("guest");
    }
}
