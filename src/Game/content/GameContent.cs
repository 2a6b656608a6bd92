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
        EnemyTemplates.RegisterAll();
        BonusTemplates.Register();
        HelicopterTemplates.Register();
        BossTemplates.Register();
    }
}
