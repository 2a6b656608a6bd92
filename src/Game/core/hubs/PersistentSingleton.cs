using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The rule of the components that live once for the whole application (the two scene hubs and the
/// interface): the first one created keeps its object across scene loads and fills its slot in the
/// runtime's <see cref="GameContext"/>; the copy each reloaded scene brings destroys its own object,
/// so the subscriptions made on the first one stay the only ones.
/// </summary>
internal static class PersistentSingleton
{
    /// <summary>
    /// Call from the creation handler with the slot's holder now. Returns false when
    /// <paramref name="candidate"/> is a duplicate: its object has then been handed to
    /// <paramref name="destroy"/> (the component's own Destroy); else it is handed to <paramref name="fill"/>.
    /// </summary>
    public static bool Claim<T>(T candidate, T? holder, Action<T> fill, Action<SceneObject> destroy)
        where T : Component
    {
        if (holder.IsLive() && !ReferenceEquals(holder, candidate))
        {
            destroy(candidate.SceneObject);
            return false;
        }
        candidate.SceneObject.KeepAcrossSceneLoads();
        fill(candidate);
        return true;
    }
}
