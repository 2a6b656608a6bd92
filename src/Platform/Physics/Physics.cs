/*
 * Forwards spatial queries (rays, swept spheres, sphere overlaps) to a PhysicsWorld and keeps no
 * state of its own. The overloads differ in how they pick that world: those without a GameRuntime
 * go to PhysicsWorld.Current, those with one resolve it through PhysicsWorld.For. Arguments pass
 * through unchecked and unchanged, so the world's own method decides how odd input is treated. The
 * array forms suit occasional calls, while the forms that fill a caller's list suit queries
 * repeated every step.
 */
using System.Numerics;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Physics;

/// <summary>
/// Queries against the world of <see cref="GameRuntime.Current"/> (or of a given runtime), and the
/// settings shared by every world. Directions need not be normalised; distances are along them.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Read-only and built anew on each read, so it can't be tuned at run time. Down is negative Y:
    /// half a second of free fall adds 9.81 * 0.5 = 4.905 to the downward speed.
    /// </summary>
    public static Vector3 Gravity => new(0f, -9.81f, 0f);

    /// <summary>
    /// The overload without a hit runs this same world query and discards the result, so both give
    /// the same answer for the same arguments. Name the layerMask argument when leaving out
    /// maxDistance: an int converts silently to float, so a mask of 1 &lt;&lt; 8 passed fourth
    /// becomes a distance of 256 and the default layers stay in force.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Answers for the runtime passed in, whichever one is current.
    /// </summary>
    public static bool Raycast(GameRuntime runtime, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.For(runtime).Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>True when anything lies within <paramref name="maxDistance"/> along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.Current.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// To reuse a list instead of receiving an array, a caller needs the runtime in hand, as the
    /// list overload has no form for the current world.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.Current.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(GameRuntime runtime, Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.For(runtime).RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// Radius comes before direction. Unlike SphereCastAll, this has no overload taking a runtime,
    /// so it can only ask the current world.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.Current.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] SphereCastAll(GameRuntime runtime, Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.For(runtime).SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// The default mask here is AllLayers, not the DefaultRaycastLayers of the casts, so an overlap
    /// and a ray left at their defaults may consider different layers.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.Current.OverlapSphere(center, radius, layerMask, triggers);

    public static Collider[] OverlapSphere(GameRuntime runtime, Vector3 center, float radius, int layerMask = LayerMask.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.For(runtime).OverlapSphere(center, radius, layerMask, triggers);

    /// <summary>The colliders overlapping the sphere into a list the caller keeps (cleared first): no array is made.</summary>
    public static int OverlapSphere(GameRuntime runtime, Vector3 center, float radius, List<Collider> into, int layerMask = LayerMask.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.For(runtime).OverlapSphere(center, radius, into, layerMask, triggers);

    /// <summary>The hits of the ray, nearest first, into a list the caller keeps (cleared first): no array is made.</summary>
    public static int RaycastAll(GameRuntime runtime, Vector3 origin, Vector3 direction, List<RaycastHit> into, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsWorld.For(runtime).RaycastAll(origin, direction, into, maxDistance, layerMask, triggers);
}
