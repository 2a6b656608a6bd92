using System.Numerics;

namespace WebRail.Game.Levels;

/// <summary>Placement of one object of a level asset: world position and rotation, and the local scale given to it.</summary>
public sealed record CustomTransform
{
    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public Vector3 Scale { get; init; } = Vector3.One;
}
