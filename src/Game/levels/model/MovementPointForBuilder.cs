using System.Numerics;

namespace WebRail.Game.Levels;

/// <summary>One movement point of a level asset, as the builder reads it.</summary>
public sealed record MovementPointForBuilder
{
    /// <summary>Where the marker stands.</summary>
    public CustomTransform Transform { get; init; } = new();

    /// <summary>One entry per enemy of this point, in slot order; only the positions are read, to find each enemy's kind.</summary>
    public CustomTransform[] EnemyTransforms { get; init; } = [];

    /// <summary>Turn of the hero on arrival, degrees about its own x, y and z axes.</summary>
    public Vector3 RotationVector { get; init; }

    /// <summary>Hero speed from this point on, distance per physics step.</summary>
    public float NewSpeed { get; init; }

    /// <summary>Place on the route, from 0.</summary>
    public int PointNum { get; init; }

    public bool NeedToRotate { get; init; }

    public bool NeedToFly { get; init; }

    public bool NeedToCountEnemy { get; init; }

    public bool NeedToChangeSpeed { get; init; }

    public bool IsFinalPoint { get; init; }

    public bool IsBossBattle { get; init; }
}
