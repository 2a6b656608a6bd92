using System.Numerics;

namespace WebRail.Game.Levels;

/// <summary>
/// The numbers and sizes a real level can use. A finite number far outside them is a damaged or
/// mistyped file: a building scaled 1e20 aborts the physics library, an enemy scaled 1e4 stalls a
/// level for a minute, and ten thousand buildings make it crawl.
/// </summary>
public static class LevelRanges
{
    /// <summary>Units from the origin along each axis; a route is a few hundred units, a boss's walls stand tens behind it.</summary>
    public const float MaxCoordinate = 2000f;

    /// <summary>Per-axis scale of a building, decoration, marker or boss set (the shipped ones use 0.55 to 16).</summary>
    public const float MinScale = 0.01f;

    public const float MaxScale = 100f;

    /// <summary>Per-axis scale of an enemy: its ragdoll must stay a body the physics can throw.</summary>
    public const float MinEnemyScale = 0.25f;

    public const float MaxEnemyScale = 4f;

    /// <summary>A rotation's four numbers are normalised when built; far from length 1 they are not a rotation someone meant.</summary>
    public const float MinRotationLength = 0.01f;

    public const float MaxRotationLength = 100f;

    /// <summary>Degrees of a point's turn about each axis.</summary>
    public const float MaxTurnDegrees = 360f;

    /// <summary>Hero speed a point may set, distance per physics step.</summary>
    public const float MinSpeed = 0.05f;

    public const float MaxSpeed = 1f;

    public const int MaxPoints = 200;

    public const int MaxSlotsPerPoint = 16;

    /// <summary>Entries of one placement array (the shipped levels use up to 24).</summary>
    public const int MaxPlacements = 300;

    /// <summary>The rule: every size, placement and number of the level within its range.</summary>
    public static IEnumerable<LevelLoadException> Check(string file, LevelCreator lvl)
    {
        var faults = new List<LevelLoadException>();
        Size(file, "MovementPoints", lvl.MovementPoints.Length, MaxPoints, faults);
        foreach (var f in LevelFields.All)
        {
            var entries = f.Get(lvl);
            Size(file, f.FieldName, entries.Length, MaxPlacements, faults);
            bool enemy = LevelFields.Enemies.Contains(f);
            for (int i = 0; i < entries.Length && i < MaxPlacements; i++)
                Placement(file, $"{f.FieldName}[{i}]", entries[i], enemy, faults);
        }
        for (int j = 0; j < lvl.MovementPoints.Length && j < MaxPoints; j++)
        {
            var p = lvl.MovementPoints[j];
            string at = $"MovementPoints[{j}]";
            Placement(file, at + ".Transform", p.Transform, enemy: false, faults);
            Size(file, at + ".EnemyTransforms", p.EnemyTransforms.Length, MaxSlotsPerPoint, faults);
            for (int k = 0; k < p.EnemyTransforms.Length && k < MaxSlotsPerPoint; k++)
                Coordinates(file, $"{at}.EnemyTransforms[{k}].Position", p.EnemyTransforms[k].Position, faults);
            var turn = p.RotationVector;
            if (!(Within(turn.X, MaxTurnDegrees) && Within(turn.Y, MaxTurnDegrees) && Within(turn.Z, MaxTurnDegrees)))
                faults.Add(new(file, at + ".RotationVector", $"{turn} is outside ±{MaxTurnDegrees} degrees"));
        }
        Placement(file, "BossSetParametrs.Transform", lvl.BossSetParametrs.Transform, enemy: false, faults);
        return faults;
    }

    private static void Size(string file, string field, int count, int max, List<LevelLoadException> faults)
    {
        if (count > max)
            faults.Add(new(file, field, $"{count} entries, more than the {max} a level may have"));
    }

    private static void Placement(string file, string field, CustomTransform t, bool enemy, List<LevelLoadException> faults)
    {
        Coordinates(file, field + ".Position", t.Position, faults);
        float length = t.Rotation.Length();
        if (!(length >= MinRotationLength && length <= MaxRotationLength))
            faults.Add(new(file, field + ".Rotation", $"length {length} is not a rotation (expected about 1)"));
        float min = enemy ? MinEnemyScale : MinScale;
        float max = enemy ? MaxEnemyScale : MaxScale;
        var s = t.Scale;
        if (!(InScale(s.X, min, max) && InScale(s.Y, min, max) && InScale(s.Z, min, max)))
            faults.Add(new(file, field + ".Scale", $"{s} is outside {min}..{max} on some axis"));
    }

    private static void Coordinates(string file, string field, Vector3 v, List<LevelLoadException> faults)
    {
        if (!(Within(v.X, MaxCoordinate) && Within(v.Y, MaxCoordinate) && Within(v.Z, MaxCoordinate)))
            faults.Add(new(file, field, $"{v} is more than {MaxCoordinate} units from the origin on some axis"));
    }

    private static bool Within(float value, float limit) => value >= -limit && value <= limit;

    private static bool InScale(float value, float min, float max) => value >= min && value <= max;
}
