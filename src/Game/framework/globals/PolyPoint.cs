namespace MergeGame.Framework;

/// <summary>
/// One point of the polygon being clipped, in three linked lists (−1: none): the ring of points, the ear
/// list and the reflex list. Entry 0 of the array is the head of all three.
/// </summary>
public struct PolyPoint
{
    public int NextP, PrevP;
    public int NextEar, PrevEar;
    public int NextRefl, PrevRefl;
    public bool isEar;

    public static PolyPoint Unlinked => new() { NextP = -1, PrevP = -1, NextEar = -1, PrevEar = -1, NextRefl = -1, PrevRefl = -1 };
}
