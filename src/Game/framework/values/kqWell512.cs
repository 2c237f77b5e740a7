using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>A seedable WELL512a generator, for draws that must repeat from the same seed.</summary>
public sealed class kqWell512
{
    public const int WELL512_STATE_SIZE = 16;

    /// <summary>The range end that asks for [0, s - 1] instead of [s, e].</summary>
    public const int UpToStart = -999999;

    static readonly DateTime ClockSeedOrigin = new(2021, 1, 31, 0, 0, 0, DateTimeKind.Unspecified);

    readonly uint[] _state = new uint[WELL512_STATE_SIZE];
    uint _index;

    public kqWell512(uint uSeed) => Seed(uSeed);
    public kqWell512(int nSeed) => Seed(nSeed);

    /// <summary>Seeds the state with the Mersenne Twister's initialisation; 0 takes the seconds since 2021-01-31 on the game clock.</summary>
    public void Seed(uint uSeed)
    {
        uint x = uSeed;
        if (x == 0) x = unchecked((uint)((Clock.Now.Ticks - ClockSeedOrigin.Ticks) / TimeSpan.TicksPerSecond));
        _state[0] = x;
        for (uint i = 1; i < WELL512_STATE_SIZE; i++)
            _state[i] = unchecked(1812433253u * (_state[i - 1] ^ (_state[i - 1] >> 30)) + i);
        _index = 0;
    }

    public void Seed(int nSeed) => Seed(unchecked((uint)nSeed));

    public uint _rand()
    {
        uint i = _index;
        uint a = _state[i];
        uint c = _state[(i + 13) & 15];
        uint b = a ^ c ^ (a << 16) ^ (c << 15);
        c = _state[(i + 9) & 15];
        c ^= c >> 11;
        a = _state[i] = b ^ c;
        uint d = a ^ ((a << 5) & 0xDA442D24u);
        _index = (i + 15) & 15;
        a = _state[_index];
        _state[_index] = a ^ b ^ d ^ (a << 2) ^ (b << 18) ^ (c << 28);
        return _state[_index];
    }

    /// <summary>
    /// A draw in [s, e], both included; with e = -999999 a draw in [0, s - 1]. A range whose end is below its
    /// start gives the start without drawing, and so does the whole 32-bit range (its count wraps to 0) give 0.
    /// </summary>
    public int Rand(int s, int e)
    {
        int lo = s, hi = e;
        if (e == UpToStart) { lo = 0; hi = s - 1; }
        if (hi < lo) return lo;
        uint count = unchecked((uint)(hi - lo + 1));
        if (count == 0) return 0;
        return unchecked(lo + (int)(_rand() % count));
    }
}
