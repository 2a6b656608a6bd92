using System.Numerics;
using WebRail.Game.Levels;
using WebRail.Platform.Rendering;

namespace WebRail.Game.Arena;

/// <summary>
/// The four arena places. Each theme's data gives its floor and sky colours; this gives the rest of
/// the place: the sun's way and colour, the ambient light, the sky's horizon and the fog, and the
/// colours of the ground's rim, markings and the props round it. Night is night: a low moon, a dark
/// blue ambient, lamps that glow.
/// </summary>
public static class ArenaThemeLooks
{
    /// <summary>One place's light and colours, and the materials its ground, cover and props are drawn with.</summary>
    public sealed record Look(ArtAtmosphere Atmosphere, Color Rim, Color Marking, Color Wall, Color Lamp, float LampGlow)
    {
        /// <summary>Floor paint: the markings and the top edge of the rim's wall, glowing faintly where it is dark.</summary>
        public Material Paint { get; } = new("ArenaPaint", Marking) { EmissionColor = Marking * (0.04f + (0.55f * LampGlow)) };

        public Material WallBlock { get; } = new("ArenaWall", Wall);

        public Material CoverBody { get; } = new("ArenaCover", Color.Lerp(Wall, new Color(0.55f, 0.42f, 0.28f), 0.55f));

        public Material CoverPlank { get; } = new("ArenaCoverPlank", Color.Lerp(Wall, new Color(0.42f, 0.3f, 0.18f), 0.7f));

        public Material CoverFrame { get; } = new("ArenaCoverFrame", Color.Lerp(Wall, new Color(0.2f, 0.2f, 0.22f), 0.6f));

        public Material Pole { get; } = new("ArenaPole", new Color(0.22f, 0.23f, 0.26f));

        public Material LampHead { get; } = new("ArenaLamp", Lamp) { EmissionColor = Lamp * (0.2f + (0.8f * LampGlow)) };

        public Material Crate { get; } = new("ArenaCrate", Color.Lerp(new Color(0.62f, 0.45f, 0.26f), Wall, 0.25f));

        public Material Barrel { get; } = new("ArenaBarrel", new Color(0.7f, 0.22f, 0.16f));

        public Material Container { get; } = new("ArenaContainer", new Color(0.18f, 0.42f, 0.55f));
    }

    public static Look Of(DesignTheme theme, DesignThemeContainer data)
    {
        var c = ColoursOf(theme, data);
        return new Look(c.Atmosphere, c.Rim, c.Marking, c.Wall, c.Lamp, c.LampGlow);
    }

    // The light and colours alone: the light is asked for when the fight begins, and a whole look
    // would make the place's materials again then.
    private readonly record struct Colours(ArtAtmosphere Atmosphere, Color Rim, Color Marking, Color Wall, Color Lamp, float LampGlow);

    private static Colours ColoursOf(DesignTheme theme, DesignThemeContainer data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var sky = data.SkyColor;
        return theme switch
        {
            DesignTheme.Night => new Colours(
                new ArtAtmosphere
                {
                    SkyTopColor = new Color(0.02f, 0.03f, 0.09f),
                    SkyHorizonColor = Color.Lerp(sky, new Color(0.16f, 0.14f, 0.3f), 0.5f),
                    SunDirection = new Vector3(-0.4f, -0.55f, 0.6f),
                    SunColor = new Color(0.62f, 0.7f, 1f),
                    SunIntensity = 0.38f,
                    AmbientColor = new Color(0.17f, 0.19f, 0.33f),
                    FogDensity = 0.018f,
                    FogColor = new Color(0.06f, 0.07f, 0.16f),
                },
                Rim: new Color(0.12f, 0.13f, 0.2f), Marking: new Color(0.35f, 0.85f, 1f), Wall: new Color(0.2f, 0.2f, 0.28f), Lamp: new Color(1f, 0.82f, 0.45f), LampGlow: 1f),
            DesignTheme.Evening => new Colours(
                new ArtAtmosphere
                {
                    SkyTopColor = new Color(0.3f, 0.22f, 0.45f),
                    SkyHorizonColor = sky,
                    SunDirection = new Vector3(0.75f, -0.3f, 0.55f),
                    SunColor = new Color(1f, 0.66f, 0.42f),
                    SunIntensity = 0.75f,
                    AmbientColor = new Color(0.45f, 0.36f, 0.42f),
                    FogDensity = 0.011f,
                    FogColor = Color.Lerp(sky, new Color(0.5f, 0.35f, 0.4f), 0.4f),
                },
                Rim: new Color(0.32f, 0.2f, 0.18f), Marking: new Color(1f, 0.85f, 0.45f), Wall: new Color(0.5f, 0.34f, 0.3f), Lamp: new Color(1f, 0.75f, 0.4f), LampGlow: 0.55f),
            DesignTheme.Morning => new Colours(
                new ArtAtmosphere
                {
                    SkyTopColor = new Color(0.42f, 0.56f, 0.86f),
                    SkyHorizonColor = Color.Lerp(sky, new Color(1f, 0.78f, 0.62f), 0.55f),
                    SunDirection = new Vector3(-0.75f, -0.35f, -0.45f),
                    SunColor = new Color(1f, 0.82f, 0.64f),
                    SunIntensity = 0.72f,
                    AmbientColor = new Color(0.54f, 0.54f, 0.62f),
                    FogDensity = 0.02f,
                    FogColor = new Color(0.96f, 0.84f, 0.76f),
                },
                Rim: new Color(0.34f, 0.36f, 0.34f), Marking: new Color(0.98f, 0.96f, 0.88f), Wall: new Color(0.52f, 0.55f, 0.5f), Lamp: new Color(1f, 0.92f, 0.78f), LampGlow: 0.2f),
            _ => new Colours(
                new ArtAtmosphere
                {
                    SkyTopColor = new Color(0.2f, 0.48f, 0.92f),
                    SkyHorizonColor = Color.Lerp(sky, Color.White, 0.45f),
                    SunDirection = new Vector3(0.3f, -0.85f, 0.4f),
                    SunColor = new Color(1f, 0.97f, 0.9f),
                    SunIntensity = 0.9f,
                    AmbientColor = new Color(0.56f, 0.62f, 0.72f),
                    FogDensity = 0.005f,
                },
                Rim: new Color(0.85f, 0.85f, 0.82f), Marking: new Color(1f, 1f, 1f), Wall: new Color(0.75f, 0.72f, 0.66f), Lamp: new Color(0.95f, 0.95f, 0.9f), LampGlow: 0f),
        };
    }

    public static ArtAtmosphere Atmosphere(DesignTheme theme, DesignThemeContainer data) => ColoursOf(theme, data).Atmosphere;

    /// <summary>The theme's floor: its colour, glowing faintly with its sky (more at night, where the floor would be black).</summary>
    public static Material Floor(DesignTheme theme, DesignThemeContainer data)
    {
        ArgumentNullException.ThrowIfNull(data);
        float glow = theme == DesignTheme.Night ? 0.22f : 0.03f;
        return new Material("ArenaFloor" + theme, data.FloorColor) { EmissionColor = data.SkyColor * glow };
    }
}
