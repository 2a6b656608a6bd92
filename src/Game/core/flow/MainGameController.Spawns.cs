using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

public sealed partial class MainGameController
{
    /// <summary>Enemies placed on the route: each may be pinned once, under a splat.</summary>
    private int _enemiesOnRoute;

    /// <summary>Wall splats made before play: about as many as a player's webs leave within a splat's lifetime.</summary>
    private const int WallSplatsReserved = 4;

    /// <summary>Chaining webs made before play: one flies 1.5 s, and about one tap on an enemy in five throws one.</summary>
    private const int ChainingWebsReserved = 2;

    /// <summary>
    /// The level is built: the pools of what play spawns get their parked copies now, before PLAY,
    /// whose frame must stay cheap. A splat for every enemy of the route (splats stay on the walls),
    /// one aim ring and one flight strand (there is one of each at a time, and each goes back to its
    /// pool), a few of the splats a web leaves on a wall (each lasts five seconds and then serves a
    /// later web), and a couple of chaining webs.
    /// </summary>
    private void FillSpawnPools()
    {
        var pools = SpawnPools.Of(Runtime);
        if (_enemiesOnRoute > 0)
            pools.Reserve(Runtime, Templates.Load(EnemyTemplates.WebSplatPath), _enemiesOnRoute);
        pools.Reserve(Runtime, Templates.Load(WebTemplates.WebSplatPath), WallSplatsReserved);
        pools.Reserve(Runtime, Templates.Load(HeroTemplates.FlyingWebTriggerPath), 1);
        pools.Reserve(Runtime, Templates.Load(HeroTemplates.WebModelPath), 1);
        pools.Reserve(Runtime, Templates.Load(Arena.ChainingWebTemplate.Path), ChainingWebsReserved);
    }
}
