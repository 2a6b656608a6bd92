using System.Numerics;

namespace WebRail.Platform.Physics;

/// <summary>One point of a contact, in world space.</summary>
/// <param name="Point">Where the two touch (midway between the two surfaces).</param>
/// <param name="Normal">Unit normal pointing from the other collider toward this one.</param>
/// <param name="Separation">Negative while the two penetrate.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
