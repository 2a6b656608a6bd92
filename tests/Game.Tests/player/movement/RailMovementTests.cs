/*
 * Tests the hero's travel along a route of points: passing them, turning, waiting for enemies,
 * winning at the final one, and the flight mode and speed that points set. A test builds a route,
 * adjusts its points before running frames, then steps the scene until CurrentPointNum or
 * NeedToMove shows that the hero got there. CurrentPointNum is the index of the point being
 * approached, so it equals the number of points once the route is finished.
 */
using System.Numerics;
using WebRail.Game.Player;
using WebRail.Platform.Maths;
using Xunit;
using static WebRail.TestScenes.HeroScene;

namespace WebRail.Game.Tests.Player;

public sealed class RailMovementTests
{
    [Fact]
    public void Route_ThreePointsWithoutEnemies_PassesEachDestroysItsMarkerAndStops()
    {
        using var s = new HeroScene(Point(0, 5f), Point(1, 10f), Point(2, 15f));
        Assert.Equal(3, s.MarkerCount);

        Assert.True(s.RunUntil(() => s.Hero.CurrentPointNum == 1));
        // The marker count is read one frame after the index changes, which gives the passed
        // marker time to disappear.
        s.Frames(1);
        Assert.Equal(2, s.MarkerCount);
        Assert.True(s.RunUntil(() => s.Hero.CurrentPointNum == 3));
        s.Frames(1);
        Assert.Equal(0, s.MarkerCount);

        s.Frames(20);
        // Compared exactly after 50 more frames, so even a slight drift past the end of the route
        // fails the test.
        var rest = s.Hero.Transform.Position;
        s.Frames(50);
        Assert.Equal(3, s.Hero.CurrentPointNum);
        Assert.Equal(rest, s.Hero.Transform.Position);
        // The last marker is met before its point; past the end of the route the hero stays there.
        Assert.InRange(rest.Z, 14f, 15f);
    }

    /// <summary>
    /// The rotation speed is 4 degrees a step and a remainder is dropped: 90 / 4 gives 22 steps and
    /// 88 degrees, 10 gives 2 steps and 8 degrees, and 3 gives no turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 22, 88f)]
    [InlineData(0f, -90f, 0f, 22, -88f)]
    [InlineData(0f, 10f, 0f, 2, 8f)]
    [InlineData(0f, 3f, 0f, 0, 0f)]
    public void RotatePlayer_AboutY_TurnsWholeStepsOfTheRotationSpeed(float x, float y, float z, int steps, float degrees)
    {
        using var s = new HeroScene(Point(0, 500f));
        var yaws = new List<float>();

        s.Hero.RotatePlayer(new Vector3(x, y, z));
        for (int i = 0; i < 30; i++)
        {
            // Sampled before the frame runs, so the first entry shows what RotatePlayer did at
            // once.
            yaws.Add(SignedYaw(s.Hero));
            s.Frames(1);
        }

        Assert.Equal(steps, s.Hero.TurnSteps.Y);
        Assert.Equal(degrees, SignedYaw(s.Hero), 2);
        // One step of 4 degrees per physics step, the first at once.
        if (steps > 0)
            Assert.Equal(MathF.Sign(y) * 4f, yaws[0], 2);
        // A turn of 22 steps yields 22 different yaws, from 4 to 88, and then repeats the last.
        // With no steps there is still one yaw, the unchanged 0, hence the Max.
        Assert.Equal(Math.Max(steps, 1), yaws.Distinct().Count());
    }

    [Fact]
    public void RotatePlayer_DuringAnEarlierTurn_EndsItWhereItIs()
    {
        using var s = new HeroScene(Point(0, 500f));
        s.Hero.RotatePlayer(new Vector3(0f, 90f, 0f));
        // Four frames leave the 22-step turn well short of its end.
        s.Frames(4);
        float partial = SignedYaw(s.Hero);

        s.Hero.RotatePlayer(new Vector3(0f, -8f, 0f));
        s.Frames(40);

        // The new turn counts from where the old one was cut off; the 40 frames would expose any
        // leftover steps. Eight degrees is two whole steps, so nothing is lost to rounding.
        Assert.Equal(partial - 8f, SignedYaw(s.Hero), 2);
    }

    [Fact]
    public void CountedPoint_TwoEnemies_HoldsTheHeroUntilClearedThenMovesOn()
    {
        using var s = new HeroScene(Point(0, 5f), Point(1, 15f));
        s.Hero.Route[0]!.Enemyes = [Stickman(), Stickman()];
        s.Hero.Route[0]!.NeedToCountEnemy = true;

        // Counted enemies hold the hero by clearing NeedToMove. The index stays 0 although this
        // point's marker is already gone, leaving one of two.
        Assert.True(s.RunUntil(() => !s.Hero.NeedToMove));
        s.Frames(1);
        Assert.Equal(1, s.MarkerCount);
        Assert.Equal(2, s.Game.AmountOfEnemyes);
        var held = s.Hero.Transform.Position;
        s.Frames(100);
        Assert.Equal((held, 0), (s.Hero.Transform.Position, s.Hero.CurrentPointNum));

        s.Game.EnemyBeenDefeated();
        s.Game.EnemyBeenDefeated();
        // Time is allowed here because the hero need not set off in the same step as the last
        // defeat.
        s.Scene.Host.RunSeconds(0.6f);

        Assert.Equal(1, s.Hero.CurrentPointNum);
        Assert.True(s.Hero.Transform.Position.Z > held.Z);
    }

    [Fact]
    public void UncountedEnemies_ActivatedAndPassed_HeroGoesOn()
    {
        using var s = new HeroScene(Point(0, 5f), Point(1, 15f));
        var stickman = Stickman();
        s.Hero.Route[0]!.Enemyes = [stickman];

        Assert.True(s.RunUntil(() => s.Hero.CurrentPointNum == 1));

        // Passing the point wakes its enemy even without counting; what NeedToCountEnemy adds is
        // the wait and the number in AmountOfEnemyes.
        Assert.True(stickman.GetComponent<Game.Enemies.EnemyController>()!.IsEnemyActive);
        Assert.True(s.Hero.NeedToMove);
        Assert.Equal(0, s.Game.AmountOfEnemyes);
    }

    [Fact]
    public void FinalPoint_NoEnemiesNoBoss_WinsTheLevelOnArrival()
    {
        using var s = new HeroScene(Point(0, 5f), Point(1, 10f, final: true));

        Assert.True(s.RunUntil(() => s.Game.LvlComplete));

        Assert.Equal(2, s.Hero.CurrentPointNum);
        Assert.True(s.Game.IsFinal);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0.5f)]
    public void WayToFirstPoint_UsesThatPointsOwnFlightMode(bool firstFlies, float maxAmplitude)
    {
        // The rows differ in the first point's fly argument and the second point leaves it out, so
        // a mode taken from the second point would give both rows the same result.
        using var s = new HeroScene(Point(0, 50f, fly: firstFlies), Point(1, 60f));
        s.Frames(3);

        Assert.Equal(firstFlies, s.Hero.IsFlyMovement);
        Assert.Equal((0f, maxAmplitude), s.Hero.CurrentAmplitude);
        // Flying climbs by 0.01 a step and lifts the hero; running on no roof does not.
        Assert.Equal(firstFlies ? 0.02f : 0.12f, s.Hero.t, 4);
        Assert.Equal(firstFlies, s.Hero.Transform.Position.Y > 0f);
    }

    [Fact]
    public void SpeedPoint_ChangesSpeedUntilTheNextPointRestoresIt()
    {
        using var s = new HeroScene(Point(0, 5f, speed: 0.1f), Point(1, 30f), Point(2, 60f));

        Assert.True(s.RunUntil(() => s.Hero.CurrentPointNum == 1));
        Assert.Equal(0.1f, s.Hero.Speed);
        float z = s.Hero.Transform.Position.Z;
        s.Frames(10);
        // Speed is distance per step: 10 steps at 0.1 make 1 unit.
        Assert.Equal(z + 1f, s.Hero.Transform.Position.Z, 3);
        // At 0.1 a step the 25 units between the points take about 250 steps, hence the raised
        // limit.
        Assert.True(s.RunUntil(() => s.Hero.CurrentPointNum == 2, 1000));
        Assert.Equal(s.Hero.MaxSpeed, s.Hero.Speed);
    }

    private static float SignedYaw(PlayerMovement hero)
    {
        float yaw = Rotations.ToEuler(hero.Transform.Rotation).Y;
        // Maps angles above 180 to negative ones, so a left turn read as 272 compares as -88.
        return yaw > 180f ? yaw - 360f : yaw;
    }
}
