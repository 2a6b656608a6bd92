using WebRail.Game.Arena;
using WebRail.Game.Bosses;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Game.UI;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using WebRail.Platform.Services;

namespace WebRail.Game.Core;

/// <summary>
/// What the game keeps across scene loads: the hubs, the interface, the flow controller and its
/// boss slot, the win multiplier, the live effects pool, web shooter, health, misterio and arena
/// registry, the arena's themes and the services' objects. One per runtime, made with its first
/// use and dropped with the runtime, so two runtimes in one process (a test beside a test, a
/// proving run beside play) share none of it. The game's static shortcuts (<c>GameEvents.Current</c>,
/// <c>MainGameController.BossContainter</c>, <c>FinalZoneView.Multiplier</c>, …) read and write
/// the context of the runtime running on the calling thread.
/// </summary>
public sealed class GameContext
{
    /// <summary>The context of the runtime active on this thread, or null outside every runtime.</summary>
    public static GameContext? Active => GameRuntime.Current is { } runtime ? Of(runtime) : null;

    /// <summary>The context of <paramref name="runtime"/>, made the first time it is asked for.</summary>
    public static GameContext Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(static () => new GameContext());
    }

    /// <summary>The context to write into: the active runtime's; writing game state outside a runtime is a fault.</summary>
    internal static GameContext Require() => Active ?? throw new InvalidOperationException("no game runtime is running");

    internal GameEvents? GameEvents { get; set; }

    internal UIEvents? UIEvents { get; set; }

    internal TrueInputEvents? TrueInputEvents { get; set; }

    internal UIController? UIController { get; set; }

    internal MainGameController? MainGameController { get; set; }

    internal IBoss? Boss { get; set; }

    internal float Multiplier { get; set; } = FinalZoneView.StartMultiplier;

    internal HealthController? Health { get; set; }

    internal ParticlesController? Particles { get; set; }

    internal WebShooter? WebShooter { get; set; }

    internal SceneObject? FlyingTrigger { get; set; }

    internal MisterioController? Misterio { get; set; }

    internal TrueEnemyController? EnemyRegistry { get; set; }

    internal Dictionary<DesignTheme, DesignThemeContainer>? DesignThemes { get; set; }

    internal int ConversationValue { get; set; }

    internal IGetReward? Reward { get; set; }

    internal IAttributionClient? Attribution { get; set; }
}
