namespace MergeGame.Framework;

/// <summary>The older copy of the WELL512a generator, in the older framework's naming; it draws as <see cref="kqWell512"/>.</summary>
public sealed class zWellRandom
{
    readonly kqWell512 m_cWell;
    uint _seed;

    public zWellRandom(uint uSeed)
    {
        _seed = uSeed;
        m_cWell = new kqWell512(uSeed);
    }

    public uint SeedValue => _seed;

    public void seed(uint uSeed)
    {
        _seed = uSeed;
        m_cWell.Seed(uSeed);
    }

    public uint _rand() => m_cWell._rand();

    public int rand(int s, int e) => m_cWell.Rand(s, e);

    /// <summary>v XOR (v shifted left by t mod 32).</summary>
    public static uint MAT0(uint v, int t) => v ^ (v << (t & 31));
}
