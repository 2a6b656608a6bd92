using System.Globalization;
using System.Numerics;

namespace WebRail.Game.Levels;

/// <summary>
/// How one level went when the built-in player played it: won, or where the hero stopped and what
/// the level waited for there.
/// </summary>
/// <param name="Level">The level's name (its file, or what the caller called it).</param>
/// <param name="Won">The level's win was reported.</param>
/// <param name="StuckPoint">The route point (its <c>PointNum</c>) the hero stood at or was heading for when play stopped; null when won or when there was no route.</param>
/// <param name="HeroPosition">Where the hero stood when play stopped.</param>
/// <param name="WaitedFor">What the level waited for when play stopped; empty when won.</param>
/// <param name="PlayedSeconds">Seconds of play until the win or the stop.</param>
/// <param name="Exceptions">Exceptions thrown by components during play.</param>
public sealed record LevelPlayResult(
    string Level,
    bool Won,
    int? StuckPoint,
    Vector3 HeroPosition,
    string WaitedFor,
    double PlayedSeconds,
    int Exceptions)
{
    /// <summary>Won without an exception: the level can be offered to a player.</summary>
    public bool Passed => Won && Exceptions == 0;

    /// <summary>One line for a person: the verdict, and for a level not won where it stuck.</summary>
    public string Message
    {
        get
        {
            var c = CultureInfo.InvariantCulture;
            string thrown = Exceptions == 0 ? "" : string.Create(c, $", and {Exceptions} exceptions were thrown in play");
            if (Won)
                return string.Create(c, $"{Level}: won on seed {LevelPlayCheck.Seed} in {PlayedSeconds:0} s of play{thrown}");
            string point = StuckPoint is int p ? string.Create(c, $"point {p}") : "no route point";
            return string.Create(c,
                $"{Level}: not won on seed {LevelPlayCheck.Seed}: after {PlayedSeconds:0} s of play the hero stopped at {point}, at ({HeroPosition.X:0.#}, {HeroPosition.Y:0.#}, {HeroPosition.Z:0.#}), waiting for {WaitedFor}{thrown}");
        }
    }

    public override string ToString() => Message;
}
