/*
 * Checks where a web is sent when the tap hits no body. On empty sky its goal lies
 * WebShooter.MissReach along the ray of that tap; on a wall without a Rigidbody it is the point
 * where the ray meets the wall. The hero is stopped first, and the goal is read from the pooled
 * web that is in use right after the shot.
 */
using System.Numerics;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;
using static WebRail.TestScenes.HeroScene;

namespace WebRail.Game.Tests.Player;

/// <summary>
/// A tap on nothing with a body once sent every web to one point ahead of the camera, so a tap at
/// the left edge and one at the bottom right splatted on the same spot.
/// </summary>
public sealed class MissedWebFliesAlongTheTapTests : IDisposable
{
    private readonly HeroScene _s = new(Point(0, 500f));

    public MissedWebFliesAlongTheTapTests()
    {
        // A standing hero keeps the camera still, so a ray worked out in a test matches the one
        // the shot uses.
        _s.Hero.StopMoving();
        _s.Shooter.ActivateWebShooter();
    }

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(5f, 900f)]
    [InlineData(535f, 955f)]
    [InlineData(270f, 800f)]
    public void TapOnEmptySky_WebGoesAHundredUnitsAlongThatTapsRay(float x, float y)
    {
        var ray = _s.Camera.ScreenPointToRay(new Vector3(x, y, 0f));

        _s.Shooter.ShootWeb(new Vector3(x, y, 0f));

        var goal = Assert.Single(_s.Shooter.WebObjects, w => !w.inPool).GoalPosition;
        // The goal is pushed 0.1 further along z than the point on the ray.
        var expected = ray.Origin + (Vector3.Normalize(ray.Direction) * WebShooter.MissReach) + new Vector3(0f, 0f, 0.1f);
        Assert.InRange(Vector3.Distance(expected, goal), 0f, 1e-3f);
        Assert.Equal("", _s.Shooter.ShootingTag);
    }

    [Fact]
    public void TapsAtOppositeCorners_OnABodilessFacade_SplatWhereEachRayMeetsIt()
    {
        var facade = new SceneObject("Facade") { Tag = "Wall" };
        facade.Transform.Position = _s.Camera.Transform.Position + new Vector3(0f, 0f, 30f);
        facade.AddComponent<BoxCollider>().Size = new Vector3(200f, 200f, 1f);
        _s.Frames(1);

        _s.Shooter.ShootWeb(new Vector3(5f, 940f, 0f));
        var left = Assert.Single(_s.Shooter.WebObjects, w => !w.inPool).GoalPosition;
        _s.Shooter.ShootWeb(new Vector3(535f, 800f, 0f));
        // The first web is still out of the pool, so the second is told apart by its different
        // goal.
        var right = Assert.Single(_s.Shooter.WebObjects, w => !w.inPool && w.GoalPosition != left).GoalPosition;

        // The near face is half the thickness of 1 in front of the centre, and the goal lies 0.1
        // behind that face.
        float face = facade.Transform.Position.Z - 0.5f + 0.1f;
        Assert.Equal(face, left.Z, 2);
        Assert.Equal(face, right.Z, 2);
        Assert.True(right.X - left.X > 10f, $"the two taps splat {right.X - left.X} apart across the facade");
        // Screen y grows upward: the left tap at 940 is the higher one, the right tap at 800 the
        // lower.
        Assert.True(left.Y - right.Y > 2f, "a tap low on the screen splats lower on the facade");
    }
}
