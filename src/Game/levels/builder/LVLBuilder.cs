using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>Turns a level asset into the scene of a rail level and returns the hero's route.</summary>
public sealed class LVLBuilder : Component
{
    private const string MovingPointKey = "MovingPoint";

    /// <summary>Positions closer than this (squared distance) count as the same place.</summary>
    public const float SamePositionSquared = 1e-10f;

    /// <summary>The route of the last build, ordered by point number; a number no point has leaves an empty place.</summary>
    public MovementPoints?[] PlayerMovementPoints { get; private set; } = [];

    /// <summary>Builds <paramref name="lvl"/> into the scene and returns its route.</summary>
    public MovementPoints?[] BuildLvlAndReturnMovementPoints(LevelCreator lvl)
    {
        ArgumentNullException.ThrowIfNull(lvl);
        PlaceGround();
        foreach (var (entries, key) in LevelFields.BuilderStaticOrder(lvl))
            PlaceAll(entries, key);
        var points = PlaceMovementPoints(lvl.MovementPoints);
        foreach (var (entries, key) in LevelFields.EnemyKinds(lvl))
            PlaceEnemies(lvl, entries, key, points);
        PlaceBossSet(lvl.BossSetParametrs);
        PlayerMovementPoints = OrderRoute(points);
        RouteSightlines.Follow(SceneObject, PlayerMovementPoints);
        return PlayerMovementPoints;
    }

    /// <summary>The engine's vector equality: squared distance below <see cref="SamePositionSquared"/>.</summary>
    public static bool SamePosition(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePositionSquared;

    // Buildings and decorations never move once placed: the renderer may merge them.
    private void PlaceAll(CustomTransform[] entries, string key)
    {
        foreach (var e in entries)
            StaticBatching.MarkStatic(Place(e, key));
    }

    private MovementPoints[] PlaceMovementPoints(MovementPointForBuilder[] assetPoints)
    {
        var points = new MovementPoints[assetPoints.Length];
        for (int i = 0; i < assetPoints.Length; i++)
        {
            var p = assetPoints[i];
            var instance = Place(p.Transform, MovingPointKey);
            var m = instance.GetComponent<MovementPoints>()
                ?? throw new InvalidOperationException($"template '{MovingPointKey}' carries no {nameof(MovementPoints)}");
            points[i] = m;
            CopyPoint(p, m);
        }
        return points;
    }

    /// <summary>Copies the asset's point record into the marker's component, with one empty slot per enemy.</summary>
    internal static void CopyPoint(MovementPointForBuilder p, MovementPoints m)
    {
        m.RotationVector = p.RotationVector;
        m.NewSpeed = p.NewSpeed;
        m.PointNum = p.PointNum;
        m.NeedToRotate = p.NeedToRotate;
        m.NeedToFly = p.NeedToFly;
        m.NeedToCountEnemy = p.NeedToCountEnemy;
        m.NeedToChangeSpeed = p.NeedToChangeSpeed;
        m.IsFinalPoint = p.IsFinalPoint;
        m.IsBossBattle = p.IsBossBattle;
        m.Enemyes = new SceneObject?[p.EnemyTransforms.Length];
    }

    /// <summary>
    /// An entry is built once for every slot whose position it shares, so one entry may fill slots of
    /// several points; a later match of the same slot overwrites it and the earlier body stays unowned.
    /// </summary>
    private void PlaceEnemies(LevelCreator lvl, CustomTransform[] entries, string key, MovementPoints[] points)
    {
        foreach (var e in entries)
        {
            for (int j = 0; j < lvl.MovementPoints.Length; j++)
            {
                var slots = lvl.MovementPoints[j].EnemyTransforms;
                for (int k = 0; k < slots.Length; k++)
                {
                    if (!SamePosition(slots[k].Position, e.Position))
                        continue;
                    var enemy = Place(e, key);
                    points[j].Enemyes[k] = enemy;
                    if (lvl.IsMinion)
                        EnemyMasks.ShowOne(enemy, lvl, Random);
                }
            }
        }
    }

    /// <summary>The city's ground, when the content has one: the asset places buildings only, and they need a street to stand on.</summary>
    private void PlaceGround()
    {
        var map = Templates.TryLoad(PrefabAssetPath.LevelParts["Map"]);
        if (map != null)
            StaticBatching.MarkStatic(Instantiate(map, Vector3.Zero, Quaternion.Identity));
    }

    private void PlaceBossSet(CustomBossSetParametrs set)
    {
        if (!set.IsActive)
            return;
        var template = Templates.Load(PrefabAssetPath.BossSet(set.SetName));
        Instantiate(template, set.Transform.Position, set.Transform.Rotation);
    }

    /// <summary>
    /// Place i holds the point numbered i; with a repeated number the later point of the asset wins,
    /// and a number outside 0..count − 1 leaves its point out.
    /// </summary>
    private static MovementPoints?[] OrderRoute(MovementPoints[] points)
    {
        var route = new MovementPoints?[points.Length];
        for (int i = 0; i < route.Length; i++)
        {
            foreach (var p in points)
            {
                if (p.PointNum == i)
                    route[i] = p;
            }
        }
        return route;
    }

    /// <summary>A new root object from the template of <paramref name="key"/>, at the entry's world pose, then given its local scale.</summary>
    private SceneObject Place(CustomTransform entry, string key)
    {
        var template = Templates.Load(PrefabAssetPath.LevelParts[key]);
        var instance = Instantiate(template, entry.Position, entry.Rotation);
        instance.Transform.LocalScale = entry.Scale;
        return instance;
    }
}
