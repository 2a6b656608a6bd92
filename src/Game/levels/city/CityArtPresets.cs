/*
 * Builds the city's looks as plain data: each private method returns one ArtPreset with materials
 * for buildings, windows, enemies and webs, plus an ArtAtmosphere for sky, sun, ambient light and
 * fog. CityContent.Equip calls Create and stores the array on the scene's ArtController. Nothing
 * is cached, so each call of Create makes new materials, and changing one set does not touch
 * another. Colour values may go above 1, as Night's windows do.
 */
using System.Numerics;
using WebRail.Platform.Rendering;

namespace WebRail.Game.Levels;

/// <summary>The four looks of the city, in cycling order: daylight, sunset, night with lit windows, pastel.</summary>
public static class CityArtPresets
{
    /// <summary>
    /// The position in this array is the place in the cycle, so moving an entry changes which look
    /// follows which. A new look needs its own method and an entry here, with the same four
    /// materials and an atmosphere filled in.
    /// </summary>
    public static ArtPreset[] Create() => [Daylight(), Sunset(), Night(), Pastel()];

    /// <summary>
    /// The facade colour equals CityMaterials.Facade, so this look keeps the templates' own
    /// building tone. SunDirection is the way the light travels: -0.8 in y against about 0.57 along
    /// the ground puts the sun some 54 degrees up, while Sunset's -0.35 against 0.94 gives about
    /// 20.
    /// </summary>
    private static ArtPreset Daylight() => new()
    {
        BuildingMaterial = new Material("DayFacade", new Color(0.86f, 0.74f, 0.62f)),
        WindowsMaterial = new Material("DayWindows", new Color(0.48f, 0.72f, 0.93f)),
        EnemyMaterial = new Material("DayEnemy", new Color(0.92f, 0.24f, 0.2f)),
        WebMaterial = new Material("DayWeb", new Color(0.97f, 0.98f, 1f)),
        Atmosphere = new ArtAtmosphere
        {
            SkyTopColor = new Color(0.26f, 0.54f, 0.95f),
            SkyHorizonColor = new Color(0.8f, 0.91f, 1f),
            SunDirection = new Vector3(0.35f, -0.8f, 0.45f),
            SunColor = new Color(1f, 0.96f, 0.88f),
            SunIntensity = 0.85f,
            AmbientColor = new Color(0.55f, 0.6f, 0.7f),
            FogDensity = 0.006f,
        },
    };

    /// <summary>A low sun behind the hero lights the facades it faces in orange.</summary>
    private static ArtPreset Sunset() => new()
    {
        BuildingMaterial = new Material("SunsetFacade", new Color(0.93f, 0.62f, 0.48f)),
        WindowsMaterial = new Material("SunsetWindows", new Color(1f, 0.8f, 0.45f)),
        EnemyMaterial = new Material("SunsetEnemy", new Color(0.5f, 0.22f, 0.68f)),
        WebMaterial = new Material("SunsetWeb", new Color(1f, 0.95f, 0.9f)),
        Atmosphere = new ArtAtmosphere
        {
            SkyTopColor = new Color(0.3f, 0.26f, 0.58f),
            SkyHorizonColor = new Color(1f, 0.62f, 0.4f),
            SunDirection = new Vector3(0.35f, -0.35f, 0.87f),
            SunColor = new Color(1f, 0.72f, 0.46f),
            SunIntensity = 0.95f,
            AmbientColor = new Color(0.5f, 0.4f, 0.48f),
            FogDensity = 0.008f,
        },
    };

    /// <summary>
    /// Dark facades under a pale moon. The window colour is far above 1 so the lit shader's dim
    /// night light still leaves the windows glowing yellow.
    /// </summary>
    private static ArtPreset Night() => new()
    {
        BuildingMaterial = new Material("NightFacade", new Color(0.24f, 0.26f, 0.4f)),
        WindowsMaterial = new Material("NightWindows", new Color(2.8f, 2.2f, 1f)),
        EnemyMaterial = new Material("NightEnemy", new Color(0.45f, 0.95f, 0.3f)) { EmissionColor = new Color(0.12f, 0.3f, 0.06f) },
        WebMaterial = new Material("NightWeb", new Color(0.85f, 0.95f, 1f)) { EmissionColor = new Color(0.3f, 0.35f, 0.4f) },
        Atmosphere = new ArtAtmosphere
        {
            SkyTopColor = new Color(0.02f, 0.03f, 0.1f),
            SkyHorizonColor = new Color(0.12f, 0.14f, 0.3f),
            SunDirection = new Vector3(-0.3f, -0.7f, 0.6f),
            SunColor = new Color(0.6f, 0.7f, 1f),
            SunIntensity = 0.4f,
            AmbientColor = new Color(0.3f, 0.32f, 0.48f),
            FogDensity = 0.009f,
        },
    };

    /// <summary>
    /// The soft look comes from the balance of light: the ambient colour is the brightest of the
    /// four looks, the sun is held to 0.55 against Daylight's 0.85, and the fog is the thinnest at
    /// 0.005. The facade is already 0.98 in red, which leaves little room for more light.
    /// </summary>
    private static ArtPreset Pastel() => new()
    {
        BuildingMaterial = new Material("PastelFacade", new Color(0.98f, 0.78f, 0.84f)),
        WindowsMaterial = new Material("PastelWindows", new Color(0.6f, 0.92f, 0.86f)),
        EnemyMaterial = new Material("PastelEnemy", new Color(0.32f, 0.45f, 0.95f)),
        WebMaterial = new Material("PastelWeb", new Color(0.96f, 0.94f, 1f)),
        Atmosphere = new ArtAtmosphere
        {
            SkyTopColor = new Color(0.62f, 0.76f, 1f),
            SkyHorizonColor = new Color(1f, 0.9f, 0.95f),
            SunDirection = new Vector3(-0.4f, -0.75f, 0.5f),
            SunColor = new Color(1f, 0.97f, 0.95f),
            SunIntensity = 0.55f,
            AmbientColor = new Color(0.78f, 0.74f, 0.82f),
            FogDensity = 0.005f,
        },
    };
}
