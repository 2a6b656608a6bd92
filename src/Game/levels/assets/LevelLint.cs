using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels.Assets;

/// <summary>
/// Finds the faults of a level asset that the builder would build without complaint but that spoil
/// play: enemy slots no enemy fills (a counted one holds the hero for good), enemies no slot uses,
/// holes and repeats in the route's numbering, a final point that is missing, repeated or not last,
/// and enemies with no wall behind them to be pinned to.
/// </summary>
public static class LevelLint
{
    /// <summary>How far along +z behind an enemy a wall must stand for a thrown body to meet it.</summary>
    public const float WallSearchDistance = 40f;

    /// <summary>The faults of the asset's data, one line each; empty when there are none.</summary>
    public static List<string> CheckData(LevelCreator lvl)
    {
        ArgumentNullException.ThrowIfNull(lvl);
        var faults = new List<string>();
        CheckSlots(lvl, faults);
        CheckRoute(lvl, faults);
        EnemyViewLint.Check(lvl, faults);
        return faults;
    }

    private static void CheckSlots(LevelCreator lvl, List<string> faults)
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
                string at = $"MovementPoints[{j}].EnemyTransforms[{k}] at {slots[k].Position}";
                if (matches == 0)
                    faults.Add($"{at}: no enemy stands there, the slot stays empty");
                else if (matches > 1)
                    faults.Add($"{at}: {matches} enemies stand there; the last one built takes the slot");
            }
        }
        foreach (var (f, flags) in used)
        {
            for (int a = 0; a < flags.Length; a++)
            {
                if (!flags[a])
                    faults.Add($"{f.FieldName}[{a}] at {f.Get(lvl)[a].Position}: no movement point's slot uses it, it is never built");
            }
        }
    }

    private static void CheckRoute(LevelCreator lvl, List<string> faults)
    {
        var points = lvl.MovementPoints;
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            int count = points.Count(p => p.PointNum == i);
            if (count == 0)
                faults.Add($"route: no point is numbered {i}, its place stays empty");
            else if (count > 1)
                faults.Add($"route: {count} points are numbered {i}, only the last is kept");
        }
        for (int j = 0; j < n; j++)
        {
            if (points[j].PointNum < 0 || points[j].PointNum >= n)
                faults.Add($"MovementPoints[{j}]: PointNum {points[j].PointNum} is outside 0..{n - 1}, the point is left out of the route");
        }
        if (n == 0)
            return;
        int finals = points.Count(p => p.IsFinalPoint);
        if (finals != 1)
            faults.Add($"route: {finals} final points, expected exactly one");
        var last = points.Where(p => p.PointNum == n - 1).LastOrDefault();
        if (last != null && !last.IsFinalPoint)
            faults.Add($"route: the last point ({n - 1}) is not the final point");
        foreach (var p in points.Where(p => p.IsBossBattle && !p.IsFinalPoint))
            faults.Add($"route: point {p.PointNum} is a boss battle but not the final point");
    }

    /// <summary>
    /// Enemies of the built route with no surface tagged "Wall" within <see cref="WallSearchDistance"/>
    /// along +z from their chest: a body thrown from there meets nothing and is never pinned.
    /// The level must be built in <paramref name="runtime"/> and have run one physics step.
    /// </summary>
    public static List<string> CheckWallsBehind(GameRuntime runtime, MovementPoints?[] route)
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
