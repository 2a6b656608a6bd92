using WebRail.Game.Player;
using Xunit;

namespace WebRail.Game.Tests.Player;

public sealed class HeroLensTests
{
    private static float HalfWidth(float aspect, float vertical) => MathF.Tan(vertical * MathF.PI / 360f) * aspect;

    [Theory]
    [InlineData(9f / 16f)]
    [InlineData(9f / 19.5f)]
    [InlineData(3f / 4f)]
    public void PortraitWindows_SeeAsFarSidewaysAsTheWindowTheLevelsAreMadeFor(float aspect)
    {
        float vertical = HeroLens.VerticalAngleFor(aspect, 80f);

        Assert.Equal(HalfWidth(9f / 16f, 80f), HalfWidth(aspect, vertical), 3);
    }

    [Fact]
    public void WideWindow_KeepsAUsableHeight()
    {
        Assert.Equal(HeroLens.MinVerticalAngle, HeroLens.VerticalAngleFor(16f / 9f, 80f));
    }
}
