using WebRail.Game.Levels;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Dresses the arena in a design theme: the theme's floor on the ground, glowing faintly with its
/// sky, and, once the fight begins, the theme's light, sky and fog (<see cref="ArenaThemeLooks"/>).
/// The table of themes is built once per runtime, by its first arena.
/// </summary>
public sealed class FreeShooterDesignController : Component
{
    private List<DesignThemeContainer> _themes = [];
    private MeshRenderer? _floorRenderer;
    private DesignTheme _theme;
    private bool _themed;
    // Worked out with the theme, while the level is built, not when the fight begins.
    private ArtAtmosphere? _atmosphere;

    /// <summary>Themes by name, kept for the life of the runtime.</summary>
    public static Dictionary<DesignTheme, DesignThemeContainer>? DesignThemes => Core.GameContext.Active?.DesignThemes;

    /// <summary>The theme set last, if any was found in the table.</summary>
    public DesignTheme? Theme => _themed ? _theme : null;

    /// <summary>The content's themes and the built ground whose floor wears them.</summary>
    public void Dress(IEnumerable<DesignThemeContainer> themes, SceneObject ground)
    {
        ArgumentNullException.ThrowIfNull(themes);
        ArgumentNullException.ThrowIfNull(ground);
        _themes = [.. themes];
        _floorRenderer = ArenaGroundBuilder.FloorOf(ground);
        BuildTable();
    }

    protected override void OnCreated() => BuildTable();

    public void SetTheme(DesignTheme theme)
    {
        if (DesignThemes == null || !DesignThemes.TryGetValue(theme, out var container))
            return;
        _theme = theme;
        _themed = true;
        _atmosphere = ArenaThemeLooks.Atmosphere(theme, container);
        if (_floorRenderer != null && !_floorRenderer.IsDestroyed)
            _floorRenderer.SharedMaterial = ArenaThemeLooks.Floor(theme, container);
    }

    /// <summary>The fight begins: the scene takes the theme's light, sky and fog.</summary>
    public void EnterArena()
    {
        if (!_themed || DesignThemes == null || !DesignThemes.TryGetValue(_theme, out var container))
            return;
        (_atmosphere ?? ArenaThemeLooks.Atmosphere(_theme, container)).ApplyTo(RenderSettings.Of(Runtime));
    }

    private void BuildTable()
    {
        if (DesignThemes != null || _themes.Count == 0)
            return;
        // Two themes of one name: the first in the list is the one shown.
        var table = new Dictionary<DesignTheme, DesignThemeContainer>();
        Core.GameContext.Of(Runtime).DesignThemes = table;
        foreach (var theme in _themes)
            table.TryAdd(theme.Name, theme);
    }
}
