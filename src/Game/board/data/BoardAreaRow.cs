namespace MergeGame.Board;

/// <summary>One level-locked area of the main board: its name and the player level that opens it.</summary>
public sealed record BoardAreaRow(string Name, int Level);
