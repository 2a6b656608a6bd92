using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The sun and ambient light of the still city, worked out per vertex when it is merged instead of
/// in every frame's vertex shader: the light of a level's preset does not change while it plays,
/// and when it does the merged meshes are lit again. Mirrors the lit shader's sun and sky terms,
/// and adds the contact shade of <see cref="ContactShade"/>, which dims the sky's light fully and
/// the sun's by half.
/// </summary>
internal readonly record struct MergedLight(Vector3 SunDirection, Vector3 Sun, Vector3 Ambient, float Contact)
{
    public static MergedLight Of(RenderSettings s)
    {
        var sun = s.SunColor;
        var amb = s.AmbientColor;
        return new MergedLight(s.SunDirection, new Vector3(sun.R, sun.G, sun.B) * s.SunIntensity, new Vector3(amb.R, amb.G, amb.B), s.ContactShade);
    }

    /// <summary>The light of a vertex with unit <paramref name="normal"/>, <paramref name="shut"/> off from the sky (see <see cref="ContactShade.At"/>).</summary>
    public Vector3 At(Vector3 normal, float shut)
    {
        float shade = 1f - (1f - ContactShade.Darkest) * Contact * shut;
        float d = Vector3.Dot(normal, -SunDirection);
        float diffuse = MathF.Max(d, 0f) * 0.85f + 0.15f * (d * 0.5f + 0.5f);
        float sky = 0.5f + 0.5f * normal.Y;
        return Ambient * ((0.75f + 0.25f * sky) * shade) + Sun * (diffuse * (0.5f + 0.5f * shade));
    }
}
