using WebRail.Desktop;
using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Game.Tests.Levels;

/// <summary>
/// The room the renderer is told the eye rides in must hold the eye as the hero really rides:
/// wherever it leaves the room the whole city is drawn, so a room too tight costs frames, never the picture.
/// </summary>
public sealed class RouteSightlinesTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(18)]
    public void RiddenLevel_EyeStaysInsideTheRouteStretches_UntilTheFinale(int level)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false, Seed = 1 });
        Program.StartAtLevel(host.Runtime, level, ShippedLevels.Names.Length);
        HeadlessAutoplay.AttachPlayer(host.Runtime, 0.9f, 1);
        ShippedGame.Load(host.Runtime);
        int inside = 0, outside = 0;
        bool Riding()
        {
            var hero = host.Runtime.FindFirst<PlayerMovement>();
            var sight = host.Runtime.FindFirst<RouteSight>();
            var eye = Camera.MainOf(host.Runtime);
            if (hero == null || sight == null || eye == null || !hero.NeedToMove || CameraBrain.Of(host.Runtime).Live != null)
                return false;
            if (hero.CurrentPointNum >= hero.Route.Count - 1)
                return true;
            var at = eye.Transform.Position;
            if (sight.Stretches.Any(s => s.Contains(at)))
                inside++;
            else
                outside++;
            return false;
        }

        Assert.True(host.RunUntil(Riding, 60 * 120), $"the hero never reached the finale of level {level}");
        Assert.True(inside > 1000, $"{inside} frames ridden");
        Assert.True(outside * 100 <= inside, $"the eye left the route's room in {outside} of {inside + outside} frames");
    }

    [Fact]
    public void Follow_MakesAStretchBetweenEachTwoPointsInTurn_SkippingGaps()
    {
        var lvl = new LevelCreator
        {
            MovementPoints =
            [
                new MovementPointForBuilder { PointNum = 0, Transform = new CustomTransform { Position = new(0f, 10f, 0f) } },
                new MovementPointForBuilder { PointNum = 3, Transform = new CustomTransform { Position = new(0f, 10f, 30f) } },
                new MovementPointForBuilder { PointNum = 1, Transform = new CustomTransform { Position = new(0f, 10f, 10f) } },
                new MovementPointForBuilder { PointNum = 7, Transform = new CustomTransform { Position = new(0f, 10f, 70f) } },
            ],
        };
        using var scene = new LevelSceneHost([lvl]);
        scene.Load();
        var sight = scene.Runtime.FindFirst<RouteSight>();
        Assert.NotNull(sight);
        // Point 2 is missing, so the route's third place is empty, and 7 lies past the route's end: the hero rides 0, 1, 3.
        Assert.Equal([(0f, 10f), (10f, 30f)], sight.Stretches.Select(s => (s.From.Z, s.To.Z)));
        Assert.True(sight.Stretches[0].Contains(new(0f, 10f + HeroBuilder.EyeHeight, -MainGameController.StartBehindFirstPoint)), "the eye of a hero waiting behind the first point");
    }
}
