using System.Numerics;
using WebRail.Game.Player;

namespace WebRail.Game.Bosses;

/// <summary>What a person watching their own shots knows: whether a web is already on its way to a spot.</summary>
internal static class WebsInFlight
{
    /// <summary>A web still flying has its goal within <paramref name="radius"/> of <paramref name="target"/>.</summary>
    public static bool HeadingFor(Vector3 target, float radius)
    {
        var webs = WebShooter.Current?.WebObjects;
        if (webs == null)
            return false;
        // The shooter's pool is a queue: walked as one, with its own enumerator, the look each frame allocates nothing.
        if (webs is Queue<WebObject> queue)
        {
            foreach (var web in queue)
            {
                if (Heads(web, target, radius))
                    return true;
            }
            return false;
        }
        foreach (var web in webs)
        {
            if (Heads(web, target, radius))
                return true;
        }
        return false;
    }

    /// <summary>The web the shooter launches next, or null with no shooter or an empty pool.</summary>
    public static WebObject? Next()
    {
        var webs = WebShooter.Current?.WebObjects;
        if (webs is Queue<WebObject> queue)
            return queue.TryPeek(out var first) ? first : null;
        if (webs == null)
            return null;
        foreach (var web in webs)
            return web;
        return null;
    }

    private static bool Heads(WebObject web, Vector3 target, float radius) =>
        !web.inPool && Vector3.DistanceSquared(web.GoalPosition, target) < radius * radius;
}
