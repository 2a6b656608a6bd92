using WebRail.Game.Arena;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>The first panel's title and two lines, as fits the kind of level that starts.</summary>
public sealed record TutorialLines(string Title, string First, string Second)
{
    public static readonly TutorialLines Rail = new("TAP TO SHOOT", "Tap an enemy to web it.", "Clear every stop to move on.");
    public static readonly TutorialLines CoinBonus = new("WEB THE COINS", "Tap a coin to web it to the wall.", "Every coin that sticks pays 2.");
    public static readonly TutorialLines FallingBonus = new("WEB THEM ALL", "Tap each stickman as it rises.", "Web them all to win.");
    public static readonly TutorialLines Arena = new("DRAG TO MOVE", "The hero shoots on its own.", "Drag to dodge and keep it alive.");

    /// <summary>The lines for the level of <paramref name="runtime"/>'s scene as it starts.</summary>
    public static TutorialLines For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var bonus = runtime.FindFirst<BonusLvlController>();
        if (bonus.IsLive() && bonus!.BonusPartStarted)
            return bonus.StartedKind == BonusLvlController.FallingKind ? FallingBonus : CoinBonus;
        return MainGameController.BossContainter is FreeShooterController ? Arena : Rail;
    }
}
