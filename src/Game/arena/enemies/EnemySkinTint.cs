using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>On a skin object: the body and accent colours that skin gives the shared body when it is shown.</summary>
public sealed class EnemySkinTint : Component
{
    private Material? _body;
    private Material? _accent;

    // Accent first, as the body is built; one array for every time the skin is shown.
    private Material[] _dress = [];

    public Material? Body => _body;

    public Material? Accent => _accent;

    /// <summary>Scene data of the skin.</summary>
    public void Use(Material body, Material accent)
    {
        _body = body;
        _accent = accent;
        _dress = [accent, body];
    }

    /// <summary>Puts this skin's materials on the enemy's body renderer (accent first, as the body is built).</summary>
    public void Dress(EnemyView enemy)
    {
        var renderer = enemy.BlendShapeRenderer;
        if (renderer == null || _body == null || _accent == null)
            return;
        renderer.SharedMaterials = _dress;
    }
}
