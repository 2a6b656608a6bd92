namespace WebRail.Game.Levels;

/// <summary>What a scene plays: the shipped levels in the stored order, or a generated level of one of the modes.</summary>
public enum PlayMode
{
    /// <summary>The shipped levels, bonus levels between them, in the order the stored progress names.</summary>
    Parts,

    /// <summary>Generated levels one after another at a rising difficulty, until one is lost.</summary>
    Endless,

    /// <summary>The one generated level of the day.</summary>
    Daily,

    /// <summary>One generated level named on the command line.</summary>
    Single,
}
