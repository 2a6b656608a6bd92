using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Dresses the arena's grounds in a design theme: the theme's floor colour on both grounds, and its
/// sky colour as their glow. The table of themes is built once per runtime, by its first arena.
/// </summary>
public sealed class FreeShooterDesignController : Component
{
    public List<DesignThemeContainer> _themes = [];
    public MeshRenderer? _quadRenderer;
    public MeshRenderer? _circleRenderer;

    /// <summary>Themes by name, kept for the life of the runtime.</summary>
    public static Dictionary<DesignTheme, DesignThemeContainer>? DesignThemes
    {
        get => Core.GameContext.Active?.DesignThemes;
        private set => Core.GameContext.Require().DesignThemes = value;
    }

    protected override void OnCreated()
    {
        if (DesignThemes != null)
            return;
        // Two themes of one name: the first in the list is the one shown.
        DesignThemes = [];
        foreach (var theme in _themes)
            DesignThemes.TryAdd(theme.Name, theme);
    }

    public void SetTheme(DesignTheme theme)
    {
        if (DesignThemes == null || !DesignThemes.TryGetValue(theme, out var container))
            return;
        var floor = new Material("ArenaFloor" + theme, container.FloorColor) { EmissionColor = container.SkyColor * 0.1f };
        foreach (var r in new[] { _quadRenderer, _circleRenderer })
        {
            if (r != null && !r.IsDestroyed)
                r.SharedMaterial = floor;
        }
    }
}
