using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Timing;

namespace WebRail.Game.Player;

public sealed partial class Autoplayer
{
    /// <summary>Farthest a coin may move while the web flies to it for a person to take the shot (units).</summary>
    private const float CoinLead = 0.5f;

    private BonusLvlController? _bonus;
    private WebShooter? _shooter;
    private int _bonusLoad = -1;

    /// <summary>
    /// In a bonus level: the coin that will have moved least by the time a web reaches it (a
    /// person taps coins near the top of their arc), else the rising stickman nearest the camera.
    /// The driver's own lists are read, as coins come four a second and the scene lists are a
    /// second old.
    /// </summary>
    private Vector3? BonusTarget(Camera camera)
    {
        if (_bonusLoad != Runtime.Scenes.LoadCount)
        {
            _bonusLoad = Runtime.Scenes.LoadCount;
            _bonus = FindFirst<BonusLvlController>();
            _shooter = FindFirst<WebShooter>();
        }
        if (_bonus.IsNone() || !_bonus!.BonusPartStarted)
            return null;
        Vector3? best = null;
        float least = CoinLead;
        float webSpeed = (_shooter?.WebSpeed ?? 0.5f) / GameClock.FixedDeltaTime;
        foreach (var coin in _bonus.TossedCoins)
        {
            if (coin.IsOver())
                continue;
            var aim = coin.AutoplayAim(_random);
            if (aim == null || !InView(camera, aim.Value))
                continue;
            float flight = Vector3.Distance(aim.Value, camera.Transform.Position) / webSpeed;
            float moved = (coin.Velocity * flight + (0.5f * flight * flight * Physics.Gravity)).Length();
            if (moved < least)
            {
                least = moved;
                best = aim;
            }
        }
        if (best != null)
            return best;
        float nearest = float.PositiveInfinity;
        foreach (var body in _bonus.FallingEnemies)
        {
            if (body.IsOver())
                continue;
            var aim = body.AutoplayAim(_random);
            float d = aim == null ? 0f : Vector3.DistanceSquared(aim.Value, camera.Transform.Position);
            if (aim != null && d < nearest)
            {
                nearest = d;
                best = aim;
            }
        }
        return best;
    }

    private static bool InView(Camera camera, Vector3 world)
    {
        var v = camera.WorldToViewportPoint(world);
        return v.Z > 0f && v.X is > 0.02f and < 0.98f && v.Y is > 0.05f and < 0.95f;
    }
}
