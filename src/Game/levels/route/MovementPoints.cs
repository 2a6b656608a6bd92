using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>A movement point of the built route, copied from the level asset by the builder.</summary>
public sealed class MovementPoints : Component
{
    /// <summary>Place on the route.</summary>
    public int PointNum { get; set; }

    /// <summary>The point's enemies, one per slot of the asset; a slot no enemy matched stays empty.</summary>
    public SceneObject?[] Enemyes { get; set; } = [];

    public bool NeedToCountEnemy { get; set; }

    public bool IsFinalPoint { get; set; }

    public bool IsBossBattle { get; set; }

    public bool NeedToFly { get; set; }

    public bool NeedToRotate { get; set; }

    /// <summary>Degrees about the hero's own x, y and z axes.</summary>
    public Vector3 RotationVector { get; set; }

    public bool NeedToChangeSpeed { get; set; }

    /// <summary>Distance per physics step.</summary>
    public float NewSpeed { get; set; }
}
