using System.Numerics;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using Xunit;

namespace WebRail.Game.Tests.Levels;

/// <summary>
/// In a 900 × 700 window the hero's lens squeezed the height to keep only the portrait's sideways
/// view, and the aim ring, high ahead, sat half off the top edge under the level pill.
/// </summary>
public sealed class AimRingClearOfTheHudInLandscapeTests
{
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(900f, 700f)]
    [InlineData(1280f, 720f)]
    [InlineData(1680f, 720f)]
    public void AimRing_WholeMiddleInsideTheViewAndBelowTheHud(float width, float height)
    {
        var eye = EnemyViewLint.HeroEye(Vector3.Zero, 0f, width, height);
        var ring = PlayerMovement.RingOffset;
        float top = 1f - EnemyViewLint.HudShare(width, height);

        foreach (float x in (float[])[-PlayerMovement.RingSideShift, PlayerMovement.RingSideShift])
        {
            var high = eye.WorldToViewportPoint(ring + new Vector3(x, EnemyViewLint.RingHalfSize, 0f));
            var side = eye.WorldToViewportPoint(ring + new Vector3(x + (MathF.Sign(x) * EnemyViewLint.RingHalfSize), 0f, 0f));
            Assert.InRange(high.Y, 0.1f, top - 0.02f);
            Assert.InRange(side.X, 0.05f, 0.95f);
        }
    }
}
