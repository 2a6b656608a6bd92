using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>
/// Finds the faults of a level asset that the builder would build without complaint but that spoil
/// play: numbers and sizes no real level uses, enemy slots no enemy fills (a counted one holds the
/// hero for good), enemies no slot uses, holes and repeats in the route's numbering, a final point
/// that is missing, repeated or not last, speeds that stop the hero or outrun the physics, counted
/// enemies the hero cannot see from its stop, and enemies with no wall behind them to be pinned to.
/// </summary>
public static class LevelLint
{
    /// <summary>How far along +z behind an enemy a wall must stand for a thrown body to meet it.</summary>
    public const float WallSearchDistance = 40f;

    /// <summary>
    /// Every rule a level file must pass, run by the content check, the game's start-up and the
    /// authoring lint alike. Another kind of rule joins with one line here.
    /// </summary>
    public static readonly IReadOnlyList<LevelRule> Rules =
    [
        LevelRanges.Check,
        CheckSlots,
        CheckRoute,
        CheckSpeeds,
        EnemyViewLint.Check,
        RouteLint.Check,
    ];

    /// <summary>The faults of <paramref name="lvl"/> read from <paramref name="file"/>; empty when there are none.</summary>
    public static IReadOnlyList<LevelLoadException> Check(string file, LevelCreator lvl)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(lvl);
        var faults = new List<LevelLoadException>();
        foreach (var rule in Rules)
            faults.AddRange(rule(file, lvl));
        return faults;
    }

    /// <summary>The faults of the asset's data, one line each ("field: problem"); empty when there are none.</summary>
    public static List<string> CheckData(LevelCreator lvl) =>
        [.. Check("", lvl).Select(f => f.Field.Length == 0 ? f.Problem : $"{f.Field}: {f.Problem}")];

    private static IEnumerable<LevelLoadException> CheckSlots(string file, LevelCreator lvl)
    {
        var used = LevelFields.Enemies.ToDictionary(f => f, f => new bool[f.Get(lvl).Length]);
        for (int j = 0; j < lvl.MovementPoints.Length; j++)
        {
            var slots = lvl.MovementPoints[j].EnemyTransforms;
            for (int k = 0; k < slots.Length; k++)
            {
                int matches = 0;
                foreach (var f in LevelFields.Enemies)
                {
                    var entries = f.Get(lvl);
                    for (int a = 0; a < entries.Length; a++)
                    {
                        if (!LVLBuilder.SamePosition(entries[a].Position, slots[k].Position))
                            continue;
                        matches++;
                        used[f][a] = true;
                    }
                }
                string at = $"MovementPoints[{j}].EnemyTransforms[{k}]";
                if (matches == 0)
                    yield return new(file, at, $"no enemy stands there ({slots[k].Position}), the slot stays empty");
                else if (matches > 1)
                    yield return new(file, at, $"{matches} enemies stand at {slots[k].Position}; the last one built takes the slot");
            }
        }
        foreach (var (f, flags) in used)
        {
            for (int a = 0; a < flags.Length; a++)
            {
                if (!flags[a])
                    yield return new(file, $"{f.FieldName}[{a}]", $"no movement point's slot uses the enemy at {f.Get(lvl)[a].Position}, it is never built");
            }
        }
    }

    private static IEnumerable<LevelLoadException> CheckRoute(string file, LevelCreator lvl)
    {
        const string Route = "MovementPoints";
        var points = lvl.MovementPoints;
        int n = points.Length;
        if (n == 0)
        {
            yield return new(file, Route, "no movement points: the hero has no route and the level never ends");
            yield break;
        }
        var counts = new Dictionary<int, int>();
        foreach (var p in points)
            counts[p.PointNum] = counts.GetValueOrDefault(p.PointNum) + 1;
        for (int i = 0; i < n; i++)
        {
            int count = counts.GetValueOrDefault(i);
            if (count == 0)
                yield return new(file, Route, $"no point is numbered {i}, its place stays empty");
            else if (count > 1)
                yield return new(file, Route, $"{count} points are numbered {i}, only the last is kept");
        }
        for (int j = 0; j < n; j++)
        {
            if (points[j].PointNum < 0 || points[j].PointNum >= n)
                yield return new(file, $"{Route}[{j}].PointNum", $"{points[j].PointNum} is outside 0..{n - 1}, the point is left out of the route");
        }
        int finals = points.Count(p => p.IsFinalPoint);
        if (finals != 1)
            yield return new(file, Route, $"{finals} final points, expected exactly one");
        var last = points.LastOrDefault(p => p.PointNum == n - 1);
        if (last != null && !last.IsFinalPoint)
            yield return new(file, Route, $"the last point ({n - 1}) is not the final point");
        for (int j = 0; j < n; j++)
        {
            if (points[j].IsBossBattle && !points[j].IsFinalPoint)
                yield return new(file, $"{Route}[{j}].IsBossBattle", $"point {points[j].PointNum} is a boss battle but not the final point");
        }
    }

    /// <summary>A point that changes the hero's speed must leave it moving, at a pace the route and the physics can follow.</summary>
    private static IEnumerable<LevelLoadException> CheckSpeeds(string file, LevelCreator lvl)
    {
        for (int j = 0; j < lvl.MovementPoints.Length; j++)
        {
            var p = lvl.MovementPoints[j];
            if (p.NeedToChangeSpeed && !(p.NewSpeed >= LevelRanges.MinSpeed && p.NewSpeed <= LevelRanges.MaxSpeed))
            {
                yield return new(file, $"MovementPoints[{j}].NewSpeed",
                    $"{p.NewSpeed} is outside {LevelRanges.MinSpeed}..{LevelRanges.MaxSpeed} (distance per physics step; the hero's usual speed is 0.25)");
            }
        }
    }

    /// <summary>
    /// Enemies of the built route with no surface tagged "Wall" within <see cref="WallSearchDistance"/>
    /// along +z from their chest: a body thrown from there meets nothing and is never pinned.
    /// The level must be built in <paramref name="runtime"/> and have run one physics step.
    /// </summary>
    public static List<string> CheckWallsBehind(GameRuntime runtime, IReadOnlyList<MovementPoints?> route)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(route);
        var faults = new List<string>();
        string wall = Core.TagManager.GetTag(Core.TagType.Wall);
        foreach (var point in route)
        {
            if (point == null)
                continue;
            for (int k = 0; k < point.Enemyes.Length; k++)
            {
                var enemy = point.Enemyes[k];
                if (enemy.IsNone())
                    continue;
                var chest = enemy!.Transform.Position + new Vector3(0f, 1f, 0f);
                var hits = Physics.RaycastAll(runtime, chest, Vector3.UnitZ, WallSearchDistance, triggers: QueryTriggers.Ignore);
                if (!hits.Any(h => h.SceneObject.CompareTag(wall) && h.Transform.Root != enemy.Transform))
                    faults.Add($"point {point.PointNum} enemy {k} at {enemy.Transform.Position}: no wall within {WallSearchDistance} behind it along +z");
            }
        }
        return faults;
    }
}
