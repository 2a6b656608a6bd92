using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

public sealed partial class Autoplayer
{
    /// <summary>Pixels from the press a held drag goes: past the speed cap, so the hero runs.</summary>
    private const float DragPixels = 160f;

    /// <summary>Least leftward reach of a drag while a boss is on the rope.</summary>
    private const float RopeSidePixels = 40f;

    /// <summary>The side (−1 left, +1 right) the finger keeps while a boss is on the rope; 0 before one is.</summary>
    private float _ropeSide;

    /// <summary>A melee enemy nearer than this is run from.</summary>
    private const float MeleeKeepAway = 7f;

    /// <summary>
    /// The arena as a person plays it: the aim is automatic, so the thumb only drags. It runs from
    /// melee enemies that come close, keeps a shelter between the hero and a shooter, drags to one
    /// side while a boss is on the rope (which tightens it; the left also circles the boss); it lets go only
    /// when it hesitates (a release on the ground jumps).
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
            // Nothing to run from: the thumb rests on its press, the hero stands and shoots.
            _input.Move(centre);
            return true;
        }
        // On the rope only the finger's side counts, not how far: keep it on one side of the press
        // while still running from what comes close (with nothing close, circling the boss). A
        // player picks a side per boss: left also winds the rope in, right only squeezes.
        if (!roping)
            _ropeSide = 0f;
        else if (_ropeSide == 0f)
            _ropeSide = _random.Value < 0.5f ? -1f : 1f;
        var drag = want * DragPixels;
        if (roping)
            drag = want == Vector2.Zero ? new Vector2(_ropeSide * DragPixels, 0f) : new Vector2(_ropeSide < 0f ? MathF.Min(drag.X, -RopeSidePixels) : MathF.Max(drag.X, RopeSidePixels), drag.Y);
        // A tiny wobble: a move event needs the finger to move.
        drag.Y += _random.Range(-2f, 2f);
        _input.Move(centre + drag);
        return true;
    }

    private static Vector2 ArenaDirection(FreeShooterController arena, TrueEnemyController registry, Transform hero, out bool roping)
    {
        roping = false;
        var world = Vector3.Zero;
        var threat = Vector3.Zero;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var enemies = registry.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsNone() || enemy.State == EnemyState.Dead)
                continue;
            if (arena.BossTypes.Contains(enemy.EnemyType))
                roping = true;
            var away = hero.Position - enemy.Transform.Position;
            away.Y = 0f;
            float d = away.Length();
            if (d < 1e-3f)
                continue;
            var attack = enemy.CurrentAttack;
            bool melee = attack?.AttackType == AttackType.Melee;
            // Out of a shooter's reach it cannot fire at all; a kicker is kept well beyond its own.
            float reach = melee ? MeleeKeepAway * MathF.Max(1f, enemy.Transform.LocalScale.Y * 0.7f) : (attack?.DistanceAoe ?? 10f) + 2f;
            if (d < reach)
            {
                float weight = (reach - d) / reach * (melee ? 2f : 1f);
                world += away / d * weight;
                threat -= away / d;
            }
            if (!melee && d < reach)
                world += Shelter(enemy.Transform.Position, hero.Position, enemy.Shelters) * 0.5f;
        }
        // Near the rim there is no room left behind: turn along it, round the ground, and in.
        var fromCentre = hero.Position - arena.GroundCenter;
        fromCentre.Y = 0f;
        float limit = arena.CurrentGroundType == GroundType.Quad ? arena.SquareHalfExtent : arena.CircleRadius;
        float out_ = fromCentre.Length() / limit;
        if (out_ > 0.55f && fromCentre.LengthSquared() > 1e-4f)
        {
            var inward = -Vector3.Normalize(fromCentre);
            var along = Vector3.Cross(Vector3.UnitY, inward);
            if (Vector3.Dot(along, threat) > 0f)
                along = -along;
            world += (inward * 1.2f + along) * ((out_ - 0.55f) * 4f);
        }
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
