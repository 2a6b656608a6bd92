using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Rendering;

/// <summary>Marks the parts of a scene that never move, so the renderer can merge them into a few large meshes.</summary>
public static class StaticBatching
{
    /// <summary>
    /// Marks every free-standing shape under <paramref name="root"/> (itself included) as
    /// <see cref="MeshRenderer.Static"/>, except parts of a skinned body and shapes that a rigid
    /// body carries. Call once the objects stand where they stay (after a level is built).
    /// </summary>
    public static void MarkStatic(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Skin != null || r.GetComponentInParent<Rigidbody>() != null)
                continue;
            r.Static = true;
            // Already enabled renderers registered before they were marked.
            if (r.IsActiveAndEnabled && r.SceneObject.Runtime is { } runtime)
                RenderRegistry.Of(runtime).StaticBatches.MarkChanged();
        }
    }
}
