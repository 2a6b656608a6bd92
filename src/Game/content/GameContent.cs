/*
 * Fills the template registry by calling each content family in turn, which must happen before
 * HeroBuilder loads its webs by path.
 */
using WebRail.Game.Content.Bonus;
using WebRail.Game.Content.Bosses;
using WebRail.Game.Content.Enemies;
using WebRail.Game.Content.Hero;

namespace WebRail.Game.Content;

/// <summary>Registers every object template of the game under its resource path.</summary>
public static class GameContent
{
    public static void RegisterAll()
    {
        MovingPointTemplate.Register();
        EffectTemplates.Register();
        HeroTemplates.Register();
        ChainingWebTemplate.Register();
        City.CityTemplates.Register();
        // Covers the props and the final zone too, so they need no call here.
        EnemyTemplates.RegisterAll();
        BonusTemplates.Register();
        HelicopterTemplates.Register();
        BossTemplates.Register();
    }
}
