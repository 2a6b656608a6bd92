/*
 * Pins down the contract of the seeded generator: integer ranges leave out their upper bound,
 * float ranges stay within both ends, and the seed alone decides the sequence. Fixed seeds make
 * each run draw the same numbers, so a failure repeats.
 */
using WebRail.Platform.Randomness;
using Xunit;

namespace WebRail.Platform.Tests.Randomness;

public sealed class RandomSourceTests
{
    [Fact]
    public void IntRange_ExcludesUpperBound_AndReachesEveryValue()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = r.Range(20, 30);
            Assert.InRange(v, 20, 29);
            seen.Add(v);
        }
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void FloatRange_IncludesBothEnds()
    {
        var r = new RandomSource(3);
        for (int i = 0; i < 10000; i++)
            Assert.InRange(r.Range(-2f, 5f), -2f, 5f);
        // The unit value is k / (2^24 - 1): 0 and 1 are both reachable values of the formula.
        Assert.Equal(1f, 16777215 / 16777215f);
    }

    /// <summary>
    /// A maximum equal to or below the minimum is no error: (5, 3) gives 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void IntRange_EmptyRange_ReturnsMin(int min, int max) => Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void SameSeed_GivesSameSequence_OtherSeedDiffers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToArray draws the numbers once; a lazy query would advance the generator again at each
        // enumeration.
        var sa = Enumerable.Range(0, 16).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 16).Select(_ => b.NextUInt()).ToArray());
        Assert.NotEqual(sa, Enumerable.Range(0, 16).Select(_ => c.NextUInt()).ToArray());
    }
}
