using System.Globalization;
using System.Numerics;

namespace WebRail.Game.Levels;

/// <summary>
/// The cheap rules of a route that the hero can ride to its end: its points listed in the order they
/// are numbered, no leg longer than a real level's, no point inside a building, and no leg that runs
/// through a later point's marker (the hero takes every marker it meets as the point it heads for, so
/// one met out of order leaves it standing on the next point for good). Faults found in play by the
/// deep check that these rules could have seen join here.
/// </summary>
public static class RouteLint
{
    /// <summary>Longest leg between two points of the route; the shipped levels' longest is about 33 units.</summary>
    public const float MaxLegLength = 40f;

    /// <summary>Half the sides of a movement point's trigger at scale 1 (the marker template's box is 3 × 3 × 0.5).</summary>
    public static readonly Vector3 MarkerHalfSize = new(1.5f, 1.5f, 0.25f);

    /// <summary>The hero's body about its origin, as a box round its capsule (radius 0.5, height 2, raised 0.5).</summary>
    private static readonly Vector3 HeroBelow = new(0.5f, 0.5f, 0.5f);
    private static readonly Vector3 HeroAbove = new(0.5f, 1.5f, 0.5f);

    /// <summary>Units a point must be inside a building's body before it counts as inside: a point on a roof stands just above it.</summary>
    private const float InsideMargin = 0.1f;

    /// <summary>Where the hero starts, behind the first point (as the game flow places it).</summary>
    private static readonly Vector3 StartOffset = new(0f, 0f, -Core.MainGameController.StartBehindFirstPoint);

    public static IEnumerable<LevelLoadException> Check(string file, LevelCreator lvl)
    {
        ArgumentNullException.ThrowIfNull(lvl);
        var points = lvl.MovementPoints;
        var faults = new List<LevelLoadException>();
        bool ordered = true;
        for (int j = 0; j < points.Length; j++)
        {
            if (points[j].PointNum == j)
                continue;
            ordered = false;
            faults.Add(new(file, $"MovementPoints[{j}].PointNum", $"is {points[j].PointNum}, but the point is listed at place {j}: points are numbered in the order the route takes them"));
        }
        foreach (var fault in Buildings(file, lvl))
            faults.Add(fault);
        // The legs and markers are only meaningful along a route numbered in order.
        if (!ordered || points.Length == 0)
            return faults;
        var from = points[0].Transform.Position + StartOffset;
        for (int k = 0; k < points.Length; k++)
        {
            var to = points[k].Transform.Position;
            float leg = Vector3.Distance(from, to);
            if (k > 0 && leg > MaxLegLength)
                faults.Add(new(file, $"MovementPoints[{k}].Transform.Position", Say($"is {leg:0.#} units from point {k - 1}, more than the {MaxLegLength:0} a leg of the route may be")));
            for (int j = k + 1; j < points.Length; j++)
            {
                if (RunsThrough(from, to, points[j].Transform))
                {
                    faults.Add(new(file, $"MovementPoints[{j}].Transform.Position", Say($"the way to point {k} runs through point {j}'s marker: the hero takes it for point {k} and then stands still")));
                    break;
                }
            }
            from = to;
        }
        return faults;
    }

    private static IEnumerable<LevelLoadException> Buildings(string file, LevelCreator lvl)
    {
        foreach (var field in LevelFields.Statics)
        {
            if (!BuildingShape.ByKey.TryGetValue(field.Key, out var shape))
                continue;
            var entries = field.Get(lvl);
            for (int b = 0; b < entries.Length; b++)
            {
                for (int j = 0; j < lvl.MovementPoints.Length; j++)
                {
                    if (Inside(lvl.MovementPoints[j].Transform.Position, entries[b], shape))
                    {
                        yield return new(file, $"MovementPoints[{j}].Transform.Position",
                            Say($"point {lvl.MovementPoints[j].PointNum} at {lvl.MovementPoints[j].Transform.Position} is inside the building {field.FieldName}[{b}]"));
                    }
                }
            }
        }
    }

    /// <summary>The point stands within the building's body, below its roof.</summary>
    private static bool Inside(Vector3 point, CustomTransform building, BuildingShape shape)
    {
        var local = ToLocal(point, building);
        var s = Vector3.Abs(building.Scale);
        if (s.X <= 0f || s.Y <= 0f || s.Z <= 0f)
            return false;
        local /= s;
        var margin = new Vector3(InsideMargin) / s;
        return MathF.Abs(local.X) < (shape.Width / 2f) - margin.X
            && local.Y > margin.Y && local.Y < shape.RoofTop - margin.Y
            && MathF.Abs(local.Z) < (shape.Depth / 2f) - margin.Z;
    }

    /// <summary>The hero's body, riding straight from <paramref name="from"/> to <paramref name="to"/>, meets the marker's box.</summary>
    private static bool RunsThrough(Vector3 from, Vector3 to, CustomTransform marker)
    {
        var half = MarkerHalfSize * Vector3.Abs(marker.Scale);
        // In the marker's frame the marker is a box round the origin; the hero's extents grow it.
        var a = ToLocal(from, marker);
        var b = ToLocal(to, marker);
        var min = -half - HeroAbove;
        var max = half + HeroBelow;
        return SegmentMeetsBox(a, b, min, max);
    }

    private static Vector3 ToLocal(Vector3 point, CustomTransform t)
    {
        var r = t.Rotation;
        float length = r.Length();
        r = length > 1e-6f && float.IsFinite(length) ? Quaternion.Normalize(r) : Quaternion.Identity;
        return Vector3.Transform(point - t.Position, Quaternion.Inverse(r));
    }

    /// <summary>Slab test of a segment against an axis-aligned box.</summary>
    private static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], delta = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(delta) < 1e-9f)
            {
                if (start < lo || start > hi)
                    return false;
                continue;
            }
            float t1 = (lo - start) / delta, t2 = (hi - start) / delta;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave)
                return false;
        }
        return true;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
