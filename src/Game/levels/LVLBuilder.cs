using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>Turns a level asset into the scene of a rail level and returns the hero's route.</summary>
public sealed class LVLBuilder : Component
{
    private const string MovingPointKey = "MovingPoint";

    /// <summary>The route of the last build, ordered by point number; a number no point has leaves an empty place.</summary>
    public MovementPoints?[] PlayerMovementPoints = [];

    /// <summary>Builds <paramref name="lvl"/> into the scene and returns its route.</summary>
    public MovementPoints?[] BuildLvlAndReturnMovementPoints(LevelCreator lvl)
    {
        ArgumentNullException.ThrowIfNull(lvl);
        // Grows here: buildings and decorations, placed before the movement points.
        var points = PlaceMovementPoints(lvl.MovementPoints);
        // Grows here: the enemies of each point's slots with their masks, then the boss set.
        PlayerMovementPoints = OrderRoute(points);
        return PlayerMovementPoints;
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
        return points;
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
