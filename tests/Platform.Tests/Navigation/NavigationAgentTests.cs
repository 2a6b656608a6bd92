/*
 * Drives walkers over a simulated ground and checks where they end up, whether they detour and
 * whether they keep clear of walls, the rim and one another. The agent tests build a
 * `NavigationScene`, place a target marker and a walker, advance simulated time and then read the
 * agent's transform and flags. The last test needs no scene: it fills a `NavigationGrid` by hand
 * and queries it directly. Limits carry small tolerances because the bodies are moved by a stepped
 * simulation.
 */
using System.Numerics;
using WebRail.Platform.Navigation;
using Xunit;

namespace WebRail.Platform.Tests.Navigation;

public sealed class NavigationAgentTests
{
    /// <summary>
    /// Distance on the ground plane only; height is dropped so that a body resting slightly above
    /// or below its target does not alter the result.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// (stop distance): a wall 8 wide stands between the walker and its target; the walker goes round
    /// it, never through it, and stops at the stop distance from the target.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void WallBetween_WalksRoundIt_AndStopsAtStopDistance(float stop)
    {
        using var scene = new NavigationScene();
        NavigationScene.Wall(new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 1f));
        var target = NavigationScene.Marker(new Vector3(0f, 0f, 6f));
        var agent = NavigationScene.Walker(new Vector3(0f, 0f, -6f), target, stop);
        bool detoured = false;
        float widest = 0f;
        // Twelve simulated seconds, advanced one frame at a time so that a brief cut through the
        // wall or a short detour is seen, not just the final position.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            scene.Host.RunFrames(1);
            var p = agent.Transform.Position;
            detoured |= agent.IsDetouring;
            widest = MathF.Max(widest, MathF.Abs(p.X));
            // The wall's half extents are 4 along x and 0.5 along z, and the walker's radius is
            // 0.3. Along z the full radius is added, giving 0.8; along x only 0.2, giving 4.2,
            // which leaves 0.1 of slack for rounding the wall's end.
            Assert.False(MathF.Abs(p.Z) < 0.5f + 0.3f && MathF.Abs(p.X) < 4f + 0.2f, $"walked into the wall at {p}");
        }
        Assert.True(detoured, "the blocked line never made the agent plan a path");
        Assert.True(widest > 4f, "the agent never went round the wall's end");
        Assert.True(agent.HasArrived);
        // The band is uneven: for a stop distance of 2 the walker may end between 1.85 and 2.05,
        // so it may overshoot slightly more than it may fall short.
        Assert.InRange(Flat(agent.Transform.Position, target.Position), stop - 0.15f, stop + 0.05f);
        Assert.InRange(agent.Transform.Position.Y, -0.05f, 0.2f);
    }

    [Fact]
    public void FreeLine_WalksStraight_FacingWhereItGoes()
    {
        using var scene = new NavigationScene();
        var target = NavigationScene.Marker(new Vector3(8f, 0f, 0f));
        var agent = NavigationScene.Walker(new Vector3(-8f, 0f, 0f), target, 1f);
        scene.Seconds(1f);
        Assert.False(agent.IsDetouring);
        // Start and target both have z = 0, so sideways drift shows up directly as the absolute z.
        Assert.InRange(MathF.Abs(agent.Transform.Position.Z), 0f, 0.05f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.95f, "the body does not face its way");
    }

    /// <summary>(shape): a target beyond the rim is walked toward but the walker stays on the ground.</summary>
    [Theory]
    [InlineData(NavigationAreaShape.Circle)]
    [InlineData(NavigationAreaShape.Square)]
    public void TargetOffTheGround_StaysInsideTheRim(NavigationAreaShape shape)
    {
        using var scene = new NavigationScene(shape, 10f);
        var target = NavigationScene.Marker(new Vector3(30f, 0f, 30f));
        var agent = NavigationScene.Walker(Vector3.Zero, target);
        scene.Seconds(8f);
        // The target lies beyond both shapes of size 10. The 0.3 margin is the capsule's radius,
        // so the body's edge is tested against the rim and not just its centre.
        Assert.True(scene.Surface.IsInside(agent.Transform.Position, 0.3f), $"left the ground: {agent.Transform.Position}");
        Assert.True(agent.Transform.Position.X > 5f, "never walked toward the target");
    }

    [Fact]
    public void AgentsWithOneTarget_KeepApart()
    {
        using var scene = new NavigationScene();
        var target = NavigationScene.Marker(new Vector3(0f, 0f, 8f));
        // Six walkers start one unit apart, at x = -3 to 2, and converge on one target.
        var agents = Enumerable.Range(0, 6).Select(i => NavigationScene.Walker(new Vector3(-3f + i, 0f, -8f), target, 1.5f)).ToArray();
        scene.Seconds(8f);
        for (int i = 0; i < agents.Length; i++)
        {
            // Two capsules of radius 0.3 touch at 0.6, so 0.55 tolerates a slight overlap from
            // contact solving.
            for (int j = i + 1; j < agents.Length; j++)
                Assert.True(Flat(agents[i].Transform.Position, agents[j].Transform.Position) > 0.55f, $"agents {i} and {j} overlap");
        }
    }

    [Fact]
    public void SwitchedOff_StopsAtOnce_AndStaysPut()
    {
        using var scene = new NavigationScene();
        var target = NavigationScene.Marker(new Vector3(0f, 0f, 10f));
        var agent = NavigationScene.Walker(new Vector3(0f, 0f, -10f), target);
        scene.Seconds(1f);
        agent.IsOn = false;
        // The position is recorded only after 0.2 seconds, which leaves room for leftover motion
        // to settle; the following second must then add less than 0.05.
        scene.Seconds(0.2f);
        var stopped = agent.Transform.Position;
        scene.Seconds(1f);
        Assert.True(Flat(stopped, agent.Transform.Position) < 0.05f, "an agent switched off kept walking");
    }

    [Fact]
    public void Grid_FindsNoPathIntoAWalledPocket_AndAllocatesNothingPerQuery()
    {
        var grid = new NavigationGrid(Vector3.Zero, 20, 20, 1f);
        for (int i = 0; i < grid.CellCount; i++)
            grid.SetWalkable(i, true);
        // A closed ring of walls round cell (10, 10).
        for (int x = 8; x <= 12; x++)
        {
            // Cells are numbered row * 20 + column. The four lines wall off rows 8 and 12 and
            // columns 8 and 12, leaving a 3 by 3 pocket around cell 210 with no opening, diagonal
            // ones included.
            grid.SetWalkable((8 * 20) + x, false);
            grid.SetWalkable((12 * 20) + x, false);
            grid.SetWalkable((x * 20) + 8, false);
            grid.SetWalkable((x * 20) + 12, false);
        }
        var path = new int[NavigationAgent.MaxCorners];
        Assert.Equal(0, grid.FindPath(0, (10 * 20) + 10, path));
        // The far corner, cell 399, is reachable round the ring. The result is the number of
        // entries written to `path`, and the last entry must be the goal; zero means no path.
        int n = grid.FindPath(0, (19 * 20) + 19, path);
        Assert.Equal((19 * 20) + 19, path[n - 1]);
        // Measured after two queries have already run, so one-time setup in them is not counted
        // against the fifty repeats.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
            grid.FindPath(0, (19 * 20) + 10, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
