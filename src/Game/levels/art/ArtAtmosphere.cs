using System.Numerics;
using WebRail.Platform.Rendering;

namespace WebRail.Game.Levels;

/// <summary>The light of an art preset, written into the runtime's <see cref="RenderSettings"/>.</summary>
public sealed record ArtAtmosphere
{
    public Color SkyTopColor { get; init; } = new(0.3f, 0.58f, 0.95f);

    public Color SkyHorizonColor { get; init; } = new(0.78f, 0.9f, 1f);

    /// <summary>Direction the sunlight travels, toward the ground.</summary>
    public Vector3 SunDirection { get; init; } = new(0.35f, -0.8f, 0.45f);

    public Color SunColor { get; init; } = new(1f, 0.96f, 0.88f);

    public float SunIntensity { get; init; } = 0.8f;

    public Color AmbientColor { get; init; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>Exponential-squared fog density per world unit.</summary>
    public float FogDensity { get; init; } = 0.006f;

    /// <summary>Fog colour; null follows the sky's horizon.</summary>
    public Color? FogColor { get; init; }

    public void ApplyTo(RenderSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SkyTopColor = SkyTopColor;
        settings.SkyHorizonColor = SkyHorizonColor;
        settings.SunDirection = SunDirection;
        settings.SunColor = SunColor;
        settings.SunIntensity = SunIntensity;
        settings.AmbientColor = AmbientColor;
        settings.FogEnabled = true;
        settings.FogDensity = FogDensity;
        settings.FogColor = FogColor;
    }
}
