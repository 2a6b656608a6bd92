using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>A movement point of the built route, copied from the level asset by the builder.</summary>
public sealed class MovementPoints : Component
{
    /// <summary>Place on the route.</summary>
    public int PointNum;

    /// <summary>The point's enemies, one per slot of the asset; a slot no enemy matched stays empty.</summary>
    public SceneObject?[] Enemyes = [];

    public bool NeedToCountEnemy;

    public bool IsFinalPoint;

    public bool IsBossBattle;

    public bool NeedToFly;

    public bool NeedToRotate;

    /// <summary>Degrees about the hero's own x, y and z axes.</summary>
    public Vector3 RotationVector;

    public bool NeedToChangeSpeed;

    /// <summary>Distance per physics step.</summary>
    public float NewSpeed;
}
