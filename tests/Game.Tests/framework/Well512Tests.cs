/*
 * Checks the kqWell512 generator number by number against a separately written reference, then its
 * ranges, its older copy zWellRandom and the kqRandom wrapper. Both generators carry state from
 * one draw to the next, so a comparison holds only while the two have drawn equally often. Tests
 * seed both alike and keep their calls in step.
 */
using Xunit;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class Well512Tests : FrameworkTestBase
{
    /// <summary>
    /// WELL512a as published by Panneton, L'Ecuyer and Matsumoto (the macro form of their reference code:
    /// R = 16, M1 = 13, M2 = 9, MAT0NEG, MAT0POS, MAT3NEG, MAT4NEG), seeded with the Mersenne Twister's
    /// initialisation recurrence.
    /// </summary>
    sealed class ReferenceWell512
    {
        readonly uint[] _s = new uint[16];
        uint _i;

        public ReferenceWell512(uint seed)
        {
            _s[0] = seed;
            // Slot k depends on slot k - 1, so the slots are filled in rising order, and the
            // product is meant to wrap at 32 bits.
            for (uint k = 1; k < 16; k++) _s[k] = unchecked(1812433253u * (_s[k - 1] ^ (_s[k - 1] >> 30)) + k);
        }

        static uint Mat0Pos(int t, uint v) => v ^ (v >> t);
        /// <summary>
        /// The distance comes in as a negative number, so -16 means v ^ (v &lt;&lt; 16).
        /// </summary>
        static uint Mat0Neg(int t, uint v) => v ^ (v << -t);
        static uint Mat3Neg(int t, uint v) => v << -t;
        static uint Mat4Neg(int t, uint b, uint v) => v ^ ((v << -t) & b);

        public uint Next()
        {
            // The four words are read before the two writes below, which overwrite the slots that
            // v0 and vrm1 came from.
            uint v0 = _s[_i], vm1 = _s[(_i + 13) & 15], vm2 = _s[(_i + 9) & 15], vrm1 = _s[(_i + 15) & 15];
            uint z0 = vrm1;
            uint z1 = Mat0Neg(-16, v0) ^ Mat0Neg(-15, vm1);
            uint z2 = Mat0Pos(11, vm2);
            uint newV1 = z1 ^ z2;
            _s[_i] = newV1;
            _s[(_i + 15) & 15] = Mat0Neg(-2, z0) ^ Mat0Neg(-18, z1) ^ Mat3Neg(-28, z2) ^ Mat4Neg(-5, 0xda442d24u, newV1);
            // Adding 15 modulo 16 steps the index back by one, from 0 to 15, so the word returned
            // is the one just written.
            _i = (_i + 15) & 15;
            return _s[_i];
        }
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(5489u)]
    [InlineData(0xDEADBEEFu)]
    [InlineData(uint.MaxValue)]
    public void Outputs_follow_the_published_algorithm(uint seed)
    {
        var well = new kqWell512(seed);
        var reference = new ReferenceWell512(seed);
        for (int i = 0; i < 5000; i++) Assert.Equal(reference.Next(), well._rand());
    }

    [Fact]
    public void Reseeding_restarts_the_sequence_and_seed_0_reads_the_clock()
    {
        var well = new kqWell512(77);
        // ToList draws the numbers now; a lazy query would draw them after the reseed and compare
        // the wrong sequence.
        var first = Enumerable.Range(0, 20).Select(_ => well._rand()).ToList();
        well.Seed(77);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => well._rand()));

        // At this clock time, 1 minute 40 seconds past midnight, the seed must come out as 100.
        Clock.Now = new DateTime(2021, 1, 31, 0, 1, 40);
        var fromClock = new kqWell512(0);
        var reference = new ReferenceWell512(100);
        Assert.Equal(reference.Next(), fromClock._rand());
    }

    [Fact]
    public void Ranges_take_the_remainder_of_the_next_output()
    {
        var well = new kqWell512(9);
        var reference = new ReferenceWell512(9);
        // Both ends belong to the range, so 1 to 100 has 100 values and -10 to 10 has 21. A second
        // argument of -999999 makes the first a count: 5 gives 0 to 4.
        Assert.Equal((int)(reference.Next() % 100) + 1, well.Rand(1, 100));
        Assert.Equal((int)(reference.Next() % 5), well.Rand(5, -999999));
        Assert.Equal((int)(reference.Next() % 21) - 10, well.Rand(-10, 10));
    }

    [Fact]
    public void Range_bounds()
    {
        var well = new kqWell512(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = well.Rand(5, -999999);
            Assert.InRange(v, 0, 4);
            seen.Add(v);
            Assert.Equal(3, well.Rand(3, 3));
            Assert.InRange(well.Rand(1, 100), 1, 100);
        }
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Empty_ranges_give_their_start_without_drawing()
    {
        var well = new kqWell512(11);
        Assert.Equal(0, well.Rand(0, -999999));
        // The full int range has 2^32 values, a count that wraps to 0 in 32 bits, and the expected
        // answer is 0.
        Assert.Equal(0, well.Rand(int.MinValue, int.MaxValue));
        Assert.Equal(8, well.Rand(8, 2));
        // Getting the very first output here proves that the three calls above drew nothing.
        Assert.Equal(new ReferenceWell512(11).Next(), well._rand());
    }

    [Fact]
    public void The_older_copy_draws_the_same()
    {
        var older = new zWellRandom(123);
        var well = new kqWell512(123);
        for (int i = 0; i < 100; i++) Assert.Equal(well.Rand(1, 1000), older.rand(1, 1000));
        // C# uses the low five bits of a shift count on 32-bit values, so 36 acts as 4: 3 ^ 48 =
        // 51.
        Assert.Equal(0x0000_0003u ^ (0x0000_0003u << 4), zWellRandom.MAT0(3, 36));
    }

    [Fact]
    public void kqRandom_draws_from_the_engine_generator()
    {
        var scripted = new ScriptedRandom([9, 10], [1.5f, 2f]);
        MergeGame.Engine.Platform.Rng.Source = scripted;
        Assert.Equal(9, kqRandom.Rand(10, -1));
        Assert.Equal(10, kqRandom.Rand(1, 10));
        Assert.Equal(0, kqRandom.Rand(0, -1));
        Assert.Equal(3, kqRandom.Rand(3, 3));
        // The engine's upper bound is exclusive, so 1 to 10 is asked for as (1, 11). The ranges
        // with a single answer, (0, -1) and (3, 3), are not passed on.
        Assert.Equal([(0, 10), (1, 11)], scripted.IntCalls);

        Assert.Equal(1.5f, kqRandom.Rand(2f, -1f));
        Assert.Equal(2f, kqRandom.Rand(1f, 3f));
        // Float ranges go through without the added 1, and a second argument of -1 again means
        // from 0 to the first.
        Assert.Equal([(0f, 2f), (1f, 3f)], scripted.FloatCalls);
    }
}
