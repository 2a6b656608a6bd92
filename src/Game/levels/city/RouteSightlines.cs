using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>
/// Tells the renderer where the hero's eye rides through the city, stretch by stretch of the
/// route, so the parts of the city that nearer buildings hide from all along a stretch are left
/// out while the eye is there. The room given around the route holds the eye's height above its
/// point, its rise and fall while running and flying, and a hero standing a little before the
/// first point; an eye outside it (a finale's camera) sees the whole city.
/// </summary>
public static class RouteSightlines
{
    /// <summary>Before a stretch's start along the ground: the hero waits a little behind the first point.</summary>
    public const float Back = 2.5f;

    /// <summary>Past a stretch's end: the hero turns toward the next point just short of it.</summary>
    public const float Ahead = 1f;

    /// <summary>To either side: the eye leans with the hero's turns.</summary>
    public const float Side = 1f;

    /// <summary>Under the line between two points: landing from a flight dips the eye below it.</summary>
    public const float Below = 2f;

    /// <summary>Over the line: the eye's height and the rise of running and flying.</summary>
    public const float Above = 4f;

    /// <summary>Hands the stretches of <paramref name="route"/> to the renderer through a component on <paramref name="owner"/>.</summary>
    public static void Follow(SceneObject owner, IReadOnlyList<MovementPoints?> route)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(route);
        var stretches = new List<SightStretch>();
        MovementPoints? previous = null;
        foreach (var point in route)
        {
            if (point == null)
                continue;
            if (previous != null)
                stretches.Add(new SightStretch(previous.Transform.Position, point.Transform.Position, Back, Ahead, Side, Below, Above));
            previous = point;
        }
        var sight = owner.GetComponent<RouteSight>() ?? owner.AddComponent<RouteSight>();
        sight.Follow(stretches);
    }
}
