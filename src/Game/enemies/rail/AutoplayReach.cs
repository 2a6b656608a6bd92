using System.Numerics;
using WebRail.Game.Player;
using WebRail.Platform.Rendering;
using WebRail.Platform.Timing;

namespace WebRail.Game.Enemies;

/// <summary>How far the built-in player may aim: as far as a web flies before it goes back to the pool.</summary>
internal static class AutoplayReach
{
    private const float DefaultWebSpeed = 0.5f;

    /// <summary>Units a web covers before it returns, whatever it is doing.</summary>
    public static float WebRange => (WebShooter.Current?.WebSpeed ?? DefaultWebSpeed) * (WebShooter.ReturnAfterSeconds / GameClock.FixedDeltaTime);

    /// <summary>Whether a web launched now from the view reaches <paramref name="point"/>.</summary>
    public static bool Reaches(Vector3 point)
    {
        var from = Camera.Main?.Transform.Position ?? WebShooter.Current?.Transform.Position;
        return from != null && Vector3.Distance(from.Value, point) <= WebRange;
    }
}
