using System.Numerics;

namespace WebRail.Game.Arena;

/// <summary>A solid shelter block on an arena ground: centre of its base relative to the ground's centre, full size, and yaw in degrees.</summary>
public readonly record struct ShelterPlacement(Vector3 Position, Vector3 Size, float Yaw);
