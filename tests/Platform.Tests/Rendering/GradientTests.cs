/*
 * Checks how a colour gradient is evaluated from its separate colour and alpha keys: between keys,
 * outside their range, with unsorted or repeated times, and with none.
 */
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class GradientTests
{
    // Red at 0, yellow at 0.5, green at 1 with alpha 1 throughout: the power colour of a throw meter.
    private static Gradient Meter()
    {
        var g = new Gradient();
        g.SetKeys(
            [new(Color.Red, 0f), new(new Color(1f, 1f, 0f), 0.5f), new(Color.Green, 1f)],
            [new(1f, 0f), new(1f, 1f)]);
        return g;
    }

    /// <summary>
    /// At 0.25 the time is halfway from red to yellow, so green is 0.5; at 0.75 it is halfway from
    /// yellow to green, so red is 0.5. Times -3 and 7 take the end keys' colours.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-3f, 1f, 0f)]
    [InlineData(7f, 0f, 1f)]
    public void Evaluate_BetweenKeys_InterpolatesAndClamps(float t, float red, float green)
    {
        var c = Meter().Evaluate(t);

        Assert.Equal(red, c.R, 4);
        Assert.Equal(green, c.G, 4);
        Assert.Equal(1f, c.A, 4);
    }

    [Fact]
    public void SetKeys_OutOfOrderWithRepeatedTimes_SortsByTime()
    {
        var g = new Gradient();
        g.SetKeys(
            [new(Color.Green, 1f), new(Color.Green, 0.5f), new(Color.Green, 0f)],
            [new(1f, 0f), new(1f, 0f), new(0f, 1f)]);

        // Two alpha keys share time 0 with the same value, so their order can't matter; towards 0
        // at time 1, the midpoint gives 0.5.
        Assert.Equal(1f, g.Evaluate(0f).A, 4);
        Assert.Equal(0.5f, g.Evaluate(0.5f).A, 4);
        Assert.Equal(Color.Green with { A = 0f }, g.Evaluate(1f));
    }

    [Fact]
    public void Evaluate_NoKeys_GivesOpaqueWhite()
    {
        var g = new Gradient();
        g.SetKeys([], []);

        Assert.Equal(Color.White, g.Evaluate(0.3f));
    }
}
