namespace MergeGame.Framework;

/// <summary>Cleared lists lent per element type, so code that rebuilds every frame allocates no new ones.</summary>
public static class zListPool<T>
{
    static readonly zObjectPool<List<T>> s_ListPool = new(null, static list => list.Clear());

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);
}
