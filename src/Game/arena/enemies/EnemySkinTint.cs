using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>On a skin object: the body and accent colours that skin gives the shared body when it is shown.</summary>
public sealed class EnemySkinTint : Component
{
    public Material? Body;
    public Material? Accent;

    /// <summary>Puts this skin's materials on the enemy's body renderer (accent first, as the body is built).</summary>
    public void Dress(EnemyView enemy)
    {
        var renderer = enemy.BlendShapeRenderer;
        if (renderer == null || Body == null || Accent == null)
            return;
        renderer.SharedMaterials = [Accent, Body];
    }
}
