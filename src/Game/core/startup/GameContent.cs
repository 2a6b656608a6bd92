/*
 * Fills the template registry in one call, made before level files are checked against it and
 * before the level scene is registered.
 */
using WebRail.Game.Arena;
using WebRail.Game.Bonus;
using WebRail.Game.Bosses;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;

namespace WebRail.Game.Core;

/// <summary>Registers every object template of the game under its resource path.</summary>
public static class GameContent
{
    /// <summary>
    /// ShippedGame.Load runs this twice, through LoadLevels and LevelScene.Register, so each
    /// registration must bear repeating.
    /// </summary>
    public static void RegisterAll()
    {
        MovingPointTemplate.Register();
        EffectTemplates.Register();
        HeroTemplates.Register();
        ChainingWebTemplate.Register();
        CityTemplates.Register();
        EnemyTemplates.RegisterAll();
        BonusTemplates.Register();
        HelicopterTemplates.Register();
        BossTemplates.Register();
    }
}
