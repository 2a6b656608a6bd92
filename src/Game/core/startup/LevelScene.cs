using WebRail.Game.Bonus;
using WebRail.Game.Bosses;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.UI;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The level scene, the one scene of the game: every load of it becomes the next level or bonus
/// level that the stored progress names. The hubs and the interface are built by every load too;
/// those of the first load survive and the later copies destroy themselves.
/// </summary>
public static class LevelScene
{
    public const string SceneName = "Level";

    /// <summary>Normal wins before a bonus level when the caller names none.</summary>
    public const int DefaultAmountOfLvlsBeforeBonus = 3;

    /// <summary>Registers the scene and the templates it needs; <paramref name="levels"/> are the level assets in play order.</summary>
    /// <param name="heroStartsOnFirstRoof">Stand the hero just behind the route's first point when a level is built (the shipped game); tests of hand-made routes keep it where the scene puts it.</param>
    /// <param name="heroStartsAtFinale">Stand the hero just before the route's final point instead, so the finale can be played and checked on its own.</param>
    public static void Register(SceneLoader scenes, IReadOnlyList<LevelCreator> levels, int amountOfLvlsBeforeBonus = DefaultAmountOfLvlsBeforeBonus, bool heroStartsOnFirstRoof = false, bool heroStartsAtFinale = false)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentOutOfRangeException.ThrowIfLessThan(amountOfLvlsBeforeBonus, 1);
        var assets = levels.ToArray();
        GameContent.RegisterAll();
        scenes.Register(SceneName, _ => Build(assets, amountOfLvlsBeforeBonus, heroStartsOnFirstRoof, heroStartsAtFinale));
    }

    /// <summary>Builds into the running runtime, which new scene objects join.</summary>
    private static void Build(LevelCreator[] levels, int amountOfLvlsBeforeBonus, bool heroStartsOnFirstRoof, bool heroStartsAtFinale)
    {
        // The last level is gone and the next one not yet made: collecting now finds next to
        // nothing alive among the young objects, and starts the build with a whole budget. Left to
        // itself the collector ran in the middle of the build, copying the half-made level (a
        // pause of 20-30 ms in the frame of NEXT). Where the old generation is due too, it is
        // collected in the background rather than in one blocking pause (measured: 13 ms blocking,
        // 2 ms in the background).
        GC.Collect(1, GCCollectionMode.Forced, blocking: false);
        // The hubs come first: the interface subscribes to them as soon as it is enabled.
        new SceneObject("GameEvents").AddComponent<GameEvents>();
        new SceneObject("UIEvents").AddComponent<UIEvents>();
        // The hero comes before the interface: the skin sets dress its hands and webs when they load.
        HeroBuilder.Build();
        InterfaceBuilder.Build();

        // The game flow controller, the progress store and the health keeper look each other up
        // at creation. Their components are added to an inactive object and created together when
        // it is switched on, so every lookup finds all of them.
        var game = new SceneObject("GameController");
        game.SetActive(false);
        game.AddComponent<WallController>();
        BonusTemplates.Equip(game.AddComponent<BonusLvlController>());
        game.AddComponent<ArtController>();
        game.AddComponent<LVLBuilder>();
        game.AddComponent<CoinsController>();
        game.AddComponent<HealthController>();
        var flow = game.AddComponent<MainGameController>();
        flow.AvailableLevels = [.. levels];
        flow.HeroStartsOnFirstRoof = heroStartsOnFirstRoof;
        flow.HeroStartsAtFinale = heroStartsAtFinale;
        game.AddComponent<SaveController>().AmountOfLvlsBeforeBonus = amountOfLvlsBeforeBonus;
        EffectTemplates.Assign(game.AddComponent<ParticlesController>());
        CityContent.Equip(game);
        game.SetActive(true);
    }
}
