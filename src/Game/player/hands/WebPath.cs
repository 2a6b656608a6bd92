using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>The continuous hit test of a web's flight: where a step of it meets the body it was aimed at.</summary>
internal static class WebPath
{
    /// <summary>
    /// The first point on the segment from <paramref name="from"/> to <paramref name="to"/> where it
    /// meets a solid collider of <paramref name="aimed"/> or of an object it hangs under (an aimed
    /// bone belongs to the body whose capsule takes the hit). Other things in the way are left to the
    /// physics, as before: the player aimed past them.
    /// </summary>
    public static bool MeetsAimedBody(GameRuntime runtime, Vector3 from, Vector3 to, Transform? aimed, out Vector3 point)
    {
        point = to;
        var step = to - from;
        float length = step.Length();
        if (aimed.IsNone() || length < 1e-6f)
            return false;
        float nearest = float.PositiveInfinity;
        var hits = KeptLists<RaycastHit>.Of(runtime).Lend();
        Physics.RaycastAll(runtime, from, step / length, hits, length, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore);
        foreach (var hit in hits)
        {
            if (hit.Distance >= nearest || !(hit.Transform == aimed || aimed!.IsChildOf(hit.Transform)))
                continue;
            nearest = hit.Distance;
            point = hit.Point;
        }
        KeptLists<RaycastHit>.Of(runtime).GiveBack(hits);
        return nearest < float.PositiveInfinity;
    }
}
