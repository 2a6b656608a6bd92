using System.Globalization;
using WebRail.Game.Levels;

namespace WebRail.Game.UI;

/// <summary>What the level label reads during a generated level, in place of the shipped level's number.</summary>
public static class ModeTitle
{
    /// <summary>"ENDLESS 3" (the level of the run), "DAILY", "SEED 17"; null when a shipped level is under way.</summary>
    public static string? Of(GeneratedPlay play)
    {
        ArgumentNullException.ThrowIfNull(play);
        if (play.Level == null)
            return null;
        return play.Mode switch
        {
            PlayMode.Endless => "ENDLESS " + (play.EndlessRun + 1).ToString(CultureInfo.InvariantCulture),
            PlayMode.Daily => "DAILY",
            _ => "SEED " + play.Level.Seed.ToString(CultureInfo.InvariantCulture),
        };
    }
}
