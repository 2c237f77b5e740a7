using System.Numerics;

namespace MergeGame.Quests;

/// <summary>The order strip's arithmetic: card sorting, the reward icons' places and the slide step.</summary>
public static class OrderStrip
{
    public const float StartX = 20f;
    public const float SlideSpeed = 7.2f;

    /// <summary>Main cards before side cards; then by the satisfied serial ascending, then the made serial descending.</summary>
    public static int Compare(bool sideA, int okA, int makeA, bool sideB, int okB, int makeB)
    {
        if (sideA != sideB) return sideA ? 1 : -1;
        if (okA != okB) return okA.CompareTo(okB);
        return makeB.CompareTo(makeA);
    }

    /// <summary>Local place of reward icon k of c: a row that closes up and zigzags from three icons on.</summary>
    public static Vector2 RewardIcon(int k, int c)
    {
        float d = (5 - c) * 1.5f + 10f;
        float x0 = -0.5f * d * c;
        return new Vector2(x0 + 10f * k, c >= 3 ? d * (k % 2) : 0f);
    }

    /// <summary>One frame of a slide toward the target; the position lands on it within 1 unit.</summary>
    public static (Vector3 Position, bool Arrived) Slide(Vector3 position, Vector3 target, float dt)
    {
        var next = position + (target - position) * SlideSpeed * dt;
        return Vector3.Distance(next, target) <= 1f ? (target, true) : (next, false);
    }
}
