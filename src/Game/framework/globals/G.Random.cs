namespace MergeGame.Framework;

public static partial class G
{
    /// <summary>With nEnd = -1 an integer in [0, nStart); otherwise in [nStart, nEnd], both included.</summary>
    public static int Rand(int nStart, int nEnd) => kqRandom.Rand(nStart, nEnd);

    /// <summary>With fEnd = -1 a float in [0, fStart]; otherwise in [fStart, fEnd].</summary>
    public static float Rand(float fStart, float fEnd) => kqRandom.Rand(fStart, fEnd);

    /// <summary>True when nPercent is at least a draw in [1, 100]: 0 never, 100 or more always.</summary>
    public static bool CheckProbability(int nPercent) => nPercent >= Rand(1, 100);

    /// <summary>The same in steps of 0.01 %: fPercent × 100 against a draw in [1, 10000].</summary>
    public static bool CheckProbability(float fPercent) => fPercent * 100f >= Rand(1, 10000);

    /// <summary>
    /// nNum exchanges of two indices drawn in [0, nNum) (-1: the count). Only the first nNum elements move,
    /// and the result is not a uniform permutation; a number above the count is taken as the count.
    /// </summary>
    public static List<T> Shuffle<T>(List<T> list, int nNum = -1)
    {
        ShuffleCore(list, nNum);
        return list;
    }

    public static T[] Shuffle<T>(T[] array, int nNum = -1)
    {
        ShuffleCore(array, nNum);
        return array;
    }

    static void ShuffleCore<T>(IList<T> items, int nNum)
    {
        if (nNum == -1 || nNum > items.Count) nNum = items.Count;
        for (int i = 0; i < nNum; i++)
        {
            int a = Rand(nNum, -1), b = Rand(nNum, -1);
            (items[a], items[b]) = (items[b], items[a]);
        }
    }
}
