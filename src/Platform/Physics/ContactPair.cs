using System.Numerics;

namespace WebRail.Platform.Physics;

/// <summary>
/// One touching (or overlapping) pair of a step; the points (in the book that holds the pair) and the
/// velocity are seen from <see cref="First"/>.
/// </summary>
internal readonly record struct ContactPair(Collider First, Collider Second, int PointStart, int PointCount, Vector3 RelativeVelocityForFirst);
