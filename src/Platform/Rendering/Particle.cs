/*
 * Holds one entry of ParticleSystem's buffer, where only the first ParticleCount entries are live.
 */
using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }
    public Vector3 Velocity { get; set; }
    public float Age { get; set; }
    /// <summary>
    /// Divides Age for colour and size: 0.5 over 2 gives 0.25.
    /// </summary>
    public float Lifetime { get; set; }
    public float StartSize { get; set; }
    public Color StartColor { get; set; }
}
