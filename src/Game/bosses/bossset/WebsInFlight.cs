using System.Numerics;
using WebRail.Game.Player;

namespace WebRail.Game.Bosses;

/// <summary>What a person watching their own shots knows: whether a web is already on its way to a spot.</summary>
internal static class WebsInFlight
{
    /// <summary>A web still flying has its goal within <paramref name="radius"/> of <paramref name="target"/>.</summary>
    public static bool HeadingFor(Vector3 target, float radius)
    {
        var shooter = WebShooter.Current;
        if (shooter == null)
            return false;
        foreach (var web in shooter.WebObjects)
        {
            if (!web.inPool && Vector3.DistanceSquared(web.GoalPosition, target) < radius * radius)
                return true;
        }
        return false;
    }
}
