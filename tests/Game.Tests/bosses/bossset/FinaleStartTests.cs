using System.Numerics;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>A level started at its finale skips the route and wakes the boss at the final point.</summary>
public sealed class FinaleStartTests
{
    private static MovementPointForBuilder Point(int num, Vector3 at, float turn = 0f, bool final = false) => new()
    {
        Transform = new CustomTransform { Position = at },
        PointNum = num,
        NeedToRotate = turn != 0f,
        RotationVector = new Vector3(0f, turn, 0f),
        IsFinalPoint = final,
        IsBossBattle = final,
    };

    [Fact]
    public void StartAtFinale_HeroStandsBeforeTheFinalPoint_TurnedAsTheRide_AndWakesTheBossOnce()
    {
        // A side step: the route turns right at point 1 and back at point 2, then runs along +x to the end.
        var lvl = new LevelCreator
        {
            MovementPoints =
            [
                Point(0, new Vector3(0f, 0.5f, 0f)),
                Point(1, new Vector3(0f, 0.5f, 10f), turn: 90f),
                Point(2, new Vector3(10f, 0.5f, 10f), turn: -40f),
                Point(3, new Vector3(20f, 0.5f, 10f), final: true),
            ],
        };
        using var scene = new LevelSceneHost([lvl], heroStartsAtFinale: true);
        scene.Load();
        var boss = new SceneObject("Boss").AddComponent<TestBoss>();
        var hero = scene.Player;
        var route = hero.Route;

        Assert.Equal(3, hero.CurrentPointNum);
        Assert.Equal(new Vector3(20f - PlayerMovement.FinaleRunUp, 0.5f, 10f), hero.Transform.Position);
        for (int i = 0; i < 3; i++)
            Assert.True(route[i].IsNone(), $"marker {i} is left for the hero to run into");
        // The ride turns in whole steps of the turn speed: 88 right, then 40 back.
        Assert.Equal(48f, Rotations.ToEuler(hero.Transform.Rotation).Y, 2);

        scene.PressStart();
        Assert.True(scene.Host.RunUntil(() => boss.Awakened > 0, 200), "the hero reaches the final point");
        scene.Host.RunFrames(20);
        Assert.Equal(1, boss.Awakened);
        Assert.Equal(1, scene.Game.AmountOfEnemyes);
    }
}
