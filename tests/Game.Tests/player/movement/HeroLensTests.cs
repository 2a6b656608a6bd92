/*
 * Checks how HeroLens picks a vertical view angle for a window shape, measured against a 9:16
 * window at 80 degrees: narrower windows get a larger angle up to a cap, wider ones keep 80.
 */
using WebRail.Game.Player;
using Xunit;

namespace WebRail.Game.Tests.Player;

public sealed class HeroLensTests
{
    /// <summary>
    /// Half the visible width at distance 1. Multiplying degrees by π/360 halves the angle and
    /// converts it to radians: 80 degrees at 9:16 gives tan 40° × 0.5625, about 0.472.
    /// </summary>
    private static float HalfWidth(float aspect, float vertical) => MathF.Tan(vertical * MathF.PI / 360f) * aspect;

    [Theory]
    [InlineData(9f / 16f)]
    [InlineData(9f / 19.5f)]
    public void TallerPhones_SeeAsFarSidewaysAsTheWindowTheLevelsAreMadeFor(float aspect)
    {
        float vertical = HeroLens.VerticalAngleFor(aspect, 80f);

        Assert.Equal(HalfWidth(9f / 16f, 80f), HalfWidth(aspect, vertical), 3);
        Assert.True(vertical >= 80f);
    }

    /// <summary>Wider than the portrait window, the height it sees is kept and the sideways view grows.</summary>
    [Theory]
    [InlineData(3f / 4f)]
    [InlineData(900f / 700f)]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    public void WiderWindows_KeepThePortraitHeight_AndSeeFartherSideways(float aspect)
    {
        float vertical = HeroLens.VerticalAngleFor(aspect, 80f);

        Assert.Equal(80f, vertical);
        Assert.True(HalfWidth(aspect, vertical) > HalfWidth(9f / 16f, 80f));
    }

    /// <summary>
    /// Keeping the full width at 9:30 would take about 115 degrees, so the cap decides the result.
    /// </summary>
    [Fact]
    public void VeryTallWindow_StopsAtTheLargestAngle() =>
        Assert.Equal(HeroLens.MaxVerticalAngle, HeroLens.VerticalAngleFor(9f / 30f, 80f));
}
