using System.Numerics;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Light, fog and sky of a runtime's 3D view (one per runtime, in its services): the art presets
/// and arena themes change them.
/// </summary>
public sealed class RenderSettings
{
    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    /// <summary>Direction the sunlight travels (from the sun toward the ground), normalised.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : _sunDirection;
    }

    private Vector3 _sunDisc = Vector3.Normalize(new Vector3(-0.35f, 0.3f, 1f));

    /// <summary>
    /// Where the sun (or moon) shows in the sky, toward it. Apart from <see cref="SunDirection"/>:
    /// the light falls from behind the hero so faces read, while the disc sits ahead where it is seen.
    /// </summary>
    public Vector3 SunDiscDirection
    {
        get => _sunDisc;
        set => _sunDisc = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : _sunDisc;
    }

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    public float SunIntensity { get; set; } = 0.8f;

    public Color AmbientColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    public bool FogEnabled { get; set; } = true;

    /// <summary>Exponential-squared fog density per world unit.</summary>
    public float FogDensity { get; set; } = 0.006f;

    /// <summary>Fog colour; null follows <see cref="SkyHorizonColor"/>.</summary>
    public Color? FogColor { get; set; }

    /// <summary>
    /// How much the merged still city darkens where shapes meet (a wall's foot, the corner between
    /// two buildings), 0 to 1; worked out when the city is merged.
    /// </summary>
    public float ContactShade { get; set; } = 1f;

    public Color SkyTopColor { get; set; } = new(0.3f, 0.58f, 0.95f);

    public Color SkyHorizonColor { get; set; } = new(0.78f, 0.9f, 1f);

    public Color EffectiveFogColor => FogColor ?? SkyHorizonColor;

    /// <summary>
    /// Light along the outline of every body (the parts of skinned bodies: stickmen, bosses, the
    /// arena's enemies), so bodies read against the city at any distance; null takes it from the sky.
    /// </summary>
    public Color? RimLight { get; set; }

    public Color RimColor => RimLight ?? Color.Lerp(SkyHorizonColor, Color.White, 0.5f);

    public static RenderSettings Of(GameRuntime runtime) => runtime.Services.GetOrAdd(static () => new RenderSettings());
}
