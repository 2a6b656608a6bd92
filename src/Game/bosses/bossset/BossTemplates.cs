namespace WebRail.Game.Bosses;

/// <summary>The three rail bosses' sets under "Prefabs/Bosses/": the goblin, the joker, the misterio, and the arena.</summary>
public static class BossTemplates
{
    public static void Register()
    {
        GoblinTemplate.Register();
        JokerTemplate.Register();
        MisterioTemplate.Register();
        Arena.FreeShooterTemplate.Register();
    }
}
