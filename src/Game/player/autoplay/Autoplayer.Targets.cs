using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.UI;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

public sealed partial class Autoplayer
{
    /// <summary>Farthest a person would aim at an enemy, in world units from the camera.</summary>
    private const float EnemyReach = 60f;

    /// <summary>Takes the in-game shot a person would take now, if any.</summary>
    private bool TryPlay(Vector2 screen)
    {
        if (UIController.Current?.State != UIState.InGame || Runtime.Clock.TimeScale == 0f)
            return false;
        if (MainGameController.BossContainter is Arena.FreeShooterController { CanControlPlayer: true } arena)
            return TryPlayArena(arena, screen);
        var camera = Camera.Main;
        if (camera == null)
            return false;
        var ring = FlyingRing();
        var target = ring ?? BombInFlight(camera) ?? FinalTarget() ?? BonusTarget(camera) ?? NearestEnemy(camera);
        if (target == null)
            return false;
        // A tap on empty sky still sends a web straight ahead, at whoever runs at the hero; so a
        // miss is a moment lost: the player hesitates instead of shooting. Rings are never missed
        // for good, or a level could not go on. The chance is drawn once a look, not again while
        // hesitating: drawn at every glance, the hesitations renewed each other and a player of
        // accuracy 0.6 barely shot at all.
        if (ring == null && Time.UnscaledTime >= _hesitateUntil && _random.Value > Accuracy)
        {
            Misses++;
            _hesitateUntil = Time.UnscaledTime + _random.Range(0.4f, 0.8f);
        }
        if (ring == null && Time.UnscaledTime < _hesitateUntil)
            return false;
        var p = camera.WorldToScreenPoint(target.Value);
        if (p.Z <= 0f || p.X < 0f || p.Y < 0f || p.X > screen.X || p.Y > screen.Y)
            return false;
        Tap(new Vector2(p.X, p.Y));
        return true;
    }

    private static Vector3? FlyingRing()
    {
        var ring = PlayerMovement.CurrentFlyingTrigger;
        return ring.IsNone() ? null : ring!.Transform.Position;
    }

    private Vector3? BombInFlight(Camera camera)
    {
        RefreshLists();
        foreach (var bomb in _bombs)
        {
            if (bomb.IsNone() || !bomb.ActiveInHierarchy)
                continue;
            var body = bomb.GetComponent<Rigidbody>();
            if (body == null || body.IsKinematic || body.Velocity.LengthSquared() < 1f)
                continue;
            // A bomb lobbed over the top of the view is out of a person's sight: look for something else meanwhile.
            if (Vector3.Distance(bomb.Transform.Position, camera.Transform.Position) < EnemyReach && OnScreen(camera, bomb.Transform.Position))
                return bomb.Transform.Position;
        }
        return null;
    }

    private static bool OnScreen(Camera camera, Vector3 at)
    {
        var p = camera.WorldToScreenPoint(at);
        return p.Z > 0f && p.X >= 0f && p.Y >= 0f && p.X <= Screen.Width && p.Y <= Screen.Height;
    }

    private Vector3? FinalTarget()
    {
        if (MainGameController.BossContainter is not IAutoplayTarget boss)
            return null;
        return boss.AutoplayAim(_random);
    }

    private Vector3? NearestEnemy(Camera camera)
    {
        var eye = camera.Transform.Position;
        Vector3? best = null;
        float bestDistance = EnemyReach;
        RefreshLists();
        foreach (var enemy in _enemies)
        {
            if (enemy.IsNone() || enemy is not IAutoplayTarget t)
                continue;
            var aim = t.AutoplayAim(_random);
            if (aim == null)
                continue;
            float d = Vector3.Distance(aim.Value, eye);
            if (d < bestDistance && Vector3.Dot(aim.Value - eye, camera.Transform.Forward) > 0f)
            {
                bestDistance = d;
                best = aim;
            }
        }
        return best;
    }
}
