using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Levels;

namespace WebRail.TestScenes;

/// <summary>Small level assets for the flow tests.</summary>
internal static class TestLevels
{
    /// <summary>Level i has i + 1 movement points, so the built route tells which level was built.</summary>
    public static LevelCreator[] Numbered(int count)
    {
        var levels = new LevelCreator[count];
        for (int i = 0; i < count; i++)
            levels[i] = WithPointNums([.. Enumerable.Range(0, i + 1)]);
        return levels;
    }

    public static int IndexOfRouteLength(int routeLength) => routeLength - 1;

    /// <summary>
    /// Distance along +z from the hero's start to the first point: the hero rides the route once the
    /// game runs, and the flow tests finish long before it gets there.
    /// </summary>
    public const float FirstPointZ = 100f;

    /// <summary>A level whose movement points carry these numbers, in this asset order, 10 units apart along +z from <see cref="FirstPointZ"/>.</summary>
    public static LevelCreator WithPointNums(params int[] pointNums) => new()
    {
        MovementPoints = [.. pointNums.Select((num, i) => new MovementPointForBuilder
        {
            Transform = new CustomTransform { Position = new Vector3(0f, 0f, FirstPointZ + (10f * i)) },
            PointNum = num,
        })],
    };
}
