using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>Debugging aid: writes ten draws in [2, 5) of the runtime's generator seeded with 1 to the error log.</summary>
public sealed class kqRand
{
    public kqRand()
    {
        var random = new Random(1);
        for (int i = 0; i < 10; i++) Log.Error($"kqRand {random.Next(2, 5)}");
    }
}
