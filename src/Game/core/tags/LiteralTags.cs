namespace WebRail.Game.Core;

/// <summary>Tag strings compared directly rather than through <see cref="TagType"/>.</summary>
public static class LiteralTags
{
    /// <summary>Stickman bodies, for enemy-to-enemy collisions.</summary>
    public const string Enemy = "Enemy";

    /// <summary>Bombs, for the arena's taps and enemy triggers.</summary>
    public const string Bomb = "Bomb";

    /// <summary>Ground surfaces of the arena.</summary>
    public const string Ground = "Ground";

    /// <summary>Shelter points of an arena.</summary>
    public const string Shelter = "Shelter";

    /// <summary>The final zone's target.</summary>
    public const string FinalLevelTrigger = "FinalLevelTrigger";

    /// <summary>The aim ring of a flight.</summary>
    public const string FlyingWebTrigger = "FlyingWebTrigger";

    /// <summary>The slung man of the final zone.</summary>
    public const string FinalFallingMan = "FinalFallingMan";
}
