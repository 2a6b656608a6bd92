using System.Globalization;
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Game.UI;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>
/// Looks at a level in play the way a designer would when it seems stuck: which route point the hero
/// is at, and what the level is waiting for there. Its <see cref="Signature"/> changes whenever play
/// moves on, so an unchanged one over a long time means the level will not end.
/// </summary>
internal sealed class LevelPlayWatch(GameRuntime runtime)
{
    private PlayerMovement? _hero;
    private int _heroLoad = -1;

    /// <summary>Everything whose change shows that play goes on: screen, route place, counts, where the hero is.</summary>
    public string Signature()
    {
        var hero = Hero();
        var game = MainGameController.Current;
        var ui = UIController.Current;
        var arena = ArenaLevel();
        var at = hero?.Transform.Position ?? Vector3.Zero;
        return string.Create(CultureInfo.InvariantCulture,
            $"{ui?.State}|{hero?.CurrentPointNum}|{hero?.NeedToMove}|{hero?.IsWaitingForRing}|{game?.AmountOfEnemyes}|{game?.IsFinal}|{MathF.Round(at.X)}|{MathF.Round(at.Z)}|{arena?.EnemiesBeforeWaveEnd}|{arena?.EnemiesList.Count}|{LiveEnemies()}");
    }

    /// <summary>The route point the hero stands at or heads for, as the asset numbers it; null without one.</summary>
    public int? Point()
    {
        var hero = Hero();
        if (hero == null)
            return null;
        int i = hero.CurrentPointNum;
        var route = hero.Route;
        if (i < route.Count && route[i].IsLive())
            return route[i]!.PointNum;
        return i < route.Count ? i : null;
    }

    public Vector3 HeroPosition() => Hero()?.Transform.Position ?? Vector3.Zero;

    /// <summary>What the level waits for now, in words a designer can act on.</summary>
    public string WaitedFor()
    {
        var ui = UIController.Current;
        var hero = Hero();
        var game = MainGameController.Current;
        if (ui == null || hero == null || game == null)
            return "the level scene to start";
        if (ui.State == UIState.MainMenu)
            return "the start button to be pressed";
        if (ui.State != UIState.InGame)
            return $"the {ui.State} screen to be left";
        if (runtime.FindFirst<BonusLvlController>() is { BonusPartStarted: true })
            return "the bonus level to end";
        var route = hero.Route;
        int i = hero.CurrentPointNum;
        if (route.Count == 0)
            return "a route: the level has no movement points";
        if (i >= route.Count)
            return "an end: the hero passed every point and none of them ended the level (IsFinalPoint)";
        if (route[i].IsNone())
            return $"a point numbered {i}: no movement point has PointNum {i}, so the route breaks off here";
        if (ArenaLevel() is { } arena)
            return $"the arena fight to end ({arena.EnemiesBeforeWaveEnd} enemies before the wave ends, {arena.EnemiesList.Count} in the fight)";
        if (game.IsFinal)
            return MainGameController.HasBoss
                ? $"the finale to end: {MainGameController.BossContainter!.GetType().Name} not beaten"
                : "the finale to end";
        if (hero.IsWaitingForRing)
            return "its aim ring to be webbed (a flight point, NeedToFly)";
        if (!hero.NeedToMove)
        {
            return game.AmountOfEnemyes > 0
                ? $"{game.AmountOfEnemyes} counted enemies to be beaten ({LiveEnemies()} still in the fight)"
                : "leave to move on, with no enemy left to beat";
        }
        var target = route[i]!.Transform.Position;
        float away = Vector3.Distance(new Vector3(hero.Transform.Position.X, 0f, hero.Transform.Position.Z), new Vector3(target.X, 0f, target.Z));
        if (hero.Speed <= 0f)
            return "the hero to move: its speed is 0 (a point's NewSpeed)";
        return away < 0.5f
            ? "its marker to take the hero in: the hero stands on the point, but the marker was never entered or was used up out of order"
            : string.Create(CultureInfo.InvariantCulture, $"the hero to reach it: still {away:0.#} away, at ({target.X:0.#}, {target.Y:0.#}, {target.Z:0.#})");
    }

    private PlayerMovement? Hero()
    {
        if (_heroLoad != runtime.Scenes.LoadCount || _hero.IsNone())
        {
            _hero = runtime.FindFirst<PlayerMovement>();
            _heroLoad = runtime.Scenes.LoadCount;
        }
        return _hero;
    }

    /// <summary>The arena level in play, when the level ended in an arena.</summary>
    private LevelController? ArenaLevel()
    {
        var level = runtime.FindFirst<FreeShooterController>()?.Level;
        return level.IsLive() && level!.IsActiveAndEnabled ? level : null;
    }

    private int LiveEnemies()
    {
        int n = 0;
        foreach (var e in runtime.FindAll<BaseEnemyController>())
        {
            if (e.IsEnemyActive)
                n++;
        }
        return n;
    }
}
