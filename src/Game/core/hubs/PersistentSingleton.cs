using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The rule of the components that live once for the whole application (the two scene hubs and the
/// interface): the first one created keeps its object across scene loads and fills the slot; the
/// copy each reloaded scene brings destroys its own object, so the subscriptions made on the first
/// one stay the only ones.
/// </summary>
internal static class PersistentSingleton
{
    /// <summary>
    /// Call from the creation handler. Returns false when <paramref name="candidate"/> is a duplicate:
    /// its object has then been handed to <paramref name="destroy"/> (the component's own Destroy).
    /// </summary>
    public static bool Claim<T>(T candidate, ref T? slot, Action<SceneObject> destroy)
        where T : Component
    {
        if (slot.IsLive() && !ReferenceEquals(slot, candidate))
        {
            destroy(candidate.SceneObject);
            return false;
        }
        candidate.SceneObject.KeepAcrossSceneLoads();
        slot = candidate;
        return true;
    }
}
