using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Arena.Data;
using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>Pixels from the press a held drag goes: past the speed cap, so the hero runs.</summary>
    private const float DragPixels = 160f;

    /// <summary>A melee enemy nearer than this is run from.</summary>
    private const float MeleeKeepAway = 7f;

    /// <summary>
    /// The arena as a person plays it: the aim is automatic, so the thumb only drags. It runs from
    /// melee enemies that come close, keeps a shelter between the hero and a shooter, drags to the
    /// left while a boss is on the rope (which tightens it and circles the boss), and now and then
    /// lets go (a release on the ground jumps).
    /// </summary>
    private bool TryPlayArena(FreeShooterController arena, Vector2 screen)
    {
        var hero = arena.Player?.Transform;
        var registry = TrueEnemyController.Current;
        if (hero == null || registry == null)
            return false;
        var centre = screen * 0.5f;
        if (_random.Value > Accuracy)
        {
            Misses++;
            if (_input!.IsHeld)
                _input.Release(centre);
            return true;
        }
        if (!_input!.IsHeld)
        {
            _input.Press(centre);
            return true;
        }
        var want = ArenaDirection(arena, registry, hero, out bool roping);
        if (want == Vector2.Zero && !roping)
        {
            _input.Release(centre);
            return true;
        }
        var drag = roping ? new Vector2(-DragPixels, want.Y * DragPixels * 0.5f) : want * DragPixels;
        // A tiny wobble: a move event needs the finger to move.
        drag.Y += _random.Range(-2f, 2f);
        _input.Move(centre + drag);
        return true;
    }

    private static Vector2 ArenaDirection(FreeShooterController arena, TrueEnemyController registry, Transform hero, out bool roping)
    {
        roping = false;
        var world = Vector3.Zero;
        foreach (var enemy in registry.Enemies)
        {
            if (enemy.IsNone() || enemy.State == EnemyState.Dead)
                continue;
            if (arena.BossTypes.Contains(enemy.EnemyType))
                roping = true;
            var away = hero.Position - enemy.Transform.Position;
            away.Y = 0f;
            float d = away.Length();
            bool melee = enemy.CurrentAttack?.AttackType == AttackType.Melee;
            float reach = MeleeKeepAway * MathF.Max(1f, enemy.Transform.LocalScale.Y * 0.7f);
            if (melee && d < reach && d > 1e-3f)
                world += away / d * (reach - d) / reach * 2f;
            else if (!melee && d > 1e-3f && d < 14f)
                world += Shelter(enemy.Transform.Position, hero.Position, enemy.Shelters);
        }
        // Keep off the rim, where there is no room left to run.
        var fromCentre = hero.Position - arena.GroundCenter;
        fromCentre.Y = 0f;
        float limit = arena.CurrentGroundType == GroundType.Quad ? arena.SquareHalfExtent : arena.CircleRadius;
        if (fromCentre.Length() > limit * 0.6f)
            world -= Vector3.Normalize(fromCentre) * 1.5f;
        if (world.LengthSquared() < 0.01f)
            return Vector2.Zero;
        var right = hero.Right;
        var forward = hero.Forward;
        right.Y = 0f;
        forward.Y = 0f;
        var local = new Vector2(Vector3.Dot(world, Vector3.Normalize(right)), Vector3.Dot(world, Vector3.Normalize(forward)));
        return local.LengthSquared() > 1e-6f ? Vector2.Normalize(local) : Vector2.Zero;
    }

    // Toward the side of the nearest shelter away from the shooter.
    private static Vector3 Shelter(Vector3 shooter, Vector3 hero, SceneObject[] shelters)
    {
        SceneObject? best = null;
        float bestD = float.MaxValue;
        foreach (var s in shelters)
        {
            if (s.IsNone())
                continue;
            float d = Vector3.Distance(s.Transform.Position, hero);
            if (d < bestD)
            {
                bestD = d;
                best = s;
            }
        }
        if (best == null || bestD > 12f)
            return Vector3.Zero;
        var behind = best.Transform.Position - shooter;
        behind.Y = 0f;
        var spot = best.Transform.Position + (Vector3.Normalize(behind) * 1.8f);
        var go = spot - hero;
        go.Y = 0f;
        return go.Length() < 0.8f ? Vector3.Zero : Vector3.Normalize(go) * 0.8f;
    }
}
