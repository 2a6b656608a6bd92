namespace WebRail.Platform.Rendering;

/// <summary>A value drawn uniformly from <see cref="Min"/> to <see cref="Max"/> (both included) for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);
}
