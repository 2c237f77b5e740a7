namespace MergeGame.Framework;

/// <summary>One "name=count" entry.</summary>
public record struct ItemNum(string sName, int nNum);
