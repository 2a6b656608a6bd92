using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

/// <summary>Drives a bonus level in place of the rail route.</summary>
public class BonusLvlController : Component
{
    /// <summary>The bonus part of this scene has been started.</summary>
    public bool BonusPartStarted { get; private set; }

    /// <summary>Chooses the bonus kind and starts it; called once instead of building a rail level.</summary>
    public void StartBonusPart()
    {
        BonusPartStarted = true;
        // Grows here: read the next bonus kind and start the coin toss or the falling bonus.
    }
}
