using WebRail.Game.Bosses;
using WebRail.Game.Enemies;
using WebRail.Game.Services;
using WebRail.Game.UI;

namespace WebRail.Game.Core;

/// <summary>
/// The static state of the game (the <c>Current</c> instances, the boss slot, the win multiplier)
/// survives scene loads by design; tests start each case from the state of a fresh process.
/// </summary>
internal static class GameStatics
{
    internal static void ResetForTests()
    {
        GameEvents.ResetForTests();
        UIEvents.ResetForTests();
        TrueInputEvents.ResetForTests();
        UIController.ResetForTests();
        MainGameController.ResetForTests();
        HealthController.ResetForTests();
        FinalZoneView.ResetForTests();
        MisterioController.ResetForTests();
        ParticlesController.ResetForTests();
        SDKController.ResetForTests();
        Player.WebShooter.ResetForTests();
        Player.PlayerMovement.ResetForTests();
        Arena.TrueEnemyController.ResetForTests();
    }
}
