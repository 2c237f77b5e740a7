namespace MergeGame.Packer;

/// <summary>How a table cell is written: a text, a number, a boolean, an item list, or guessed from the cell.</summary>
public enum CellKind { Guess, Text, Num, Bool, Items }
