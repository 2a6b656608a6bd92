using WebRail.Platform.Rendering;

namespace WebRail.Game.Levels;

/// <summary>One look of the rail levels: the materials of enemies, buildings, windows and webs, and the light of the sky.</summary>
public sealed record ArtPreset
{
    /// <summary>Body material of the enemies (every element of their material list but the first).</summary>
    public Material? EnemyMaterial { get; init; }

    /// <summary>Main material of buildings and decorations.</summary>
    public Material? BuildingMaterial { get; init; }

    /// <summary>Second material of buildings and some decorations: their windows.</summary>
    public Material? WindowsMaterial { get; init; }

    /// <summary>Material of the web sphere and the web model.</summary>
    public Material? WebMaterial { get; init; }

    /// <summary>Sun, ambient light, fog and sky; null leaves the runtime's light as it is.</summary>
    public ArtAtmosphere? Atmosphere { get; init; }
}
