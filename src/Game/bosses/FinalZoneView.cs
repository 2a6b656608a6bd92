using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>The final zone, where a slung man's landing on a scale sets the win's coin multiplier.</summary>
public class FinalZoneView : Component
{
    /// <summary>
    /// The win multiplier of the process: 2 until the first final zone sets it, then the value of the
    /// most recent final zone, also in later levels.
    /// </summary>
    public static float Multiplier = StartMultiplier;

    private const float StartMultiplier = 2f;

    // Grows here: the boss contract, the sling, the throw and the scale reading.

    internal static void ResetForTests() => Multiplier = StartMultiplier;
}
