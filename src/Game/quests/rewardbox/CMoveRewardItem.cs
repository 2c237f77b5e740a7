using System.Numerics;
using MergeGame.Engine.UI;

namespace MergeGame.Quests;

/// <summary>One flying reward icon of the box: idle (0), popping up at its source (1) or flying in (2).</summary>
public sealed class CMoveRewardItem
{
    public const int Idle = 0, PoppingUp = 1, Flying = 2;

    public int State;
    public int Num;
    public Image Item = null!;
    public Vector3 Velo;
}
