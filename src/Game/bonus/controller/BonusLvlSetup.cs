using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

/// <summary>
/// A bonus level's scene data, given to its driver once when the scene is made: the templates, the
/// coin wall, the layout of the tosses and of the house stream, and the counts. Distances are per
/// physics step where the driver moves things.
/// </summary>
public sealed record BonusLvlSetup
{
    /// <summary>The coin (carries <see cref="ThrowingObject"/> marked as a coin).</summary>
    public SceneObject? Coin { get; init; }

    /// <summary>The coin bonus's wall, shown when that kind starts.</summary>
    public SceneObject? Wall { get; init; }

    /// <summary>Width, height and depth of <see cref="Wall"/>'s facade block, for its dressing.</summary>
    public Vector3 WallSize { get; init; }

    /// <summary>Width, height and depth of a house of the stream, for its dressing.</summary>
    public Vector3 HouseSize { get; init; }

    /// <summary>Web splat given to the walls of the falling bonus.</summary>
    public SceneObject? Web { get; init; }

    /// <summary>Height and depth of the coin tosses; x is drawn afresh for each coin.</summary>
    public Vector3 StartThrownigPosition { get; init; }

    public int MaxCoins { get; init; }

    /// <summary>Seconds between two tosses.</summary>
    public float TimeBeforeThrownig { get; init; } = 0.25f;

    /// <summary>The rising stickman of the falling bonus.</summary>
    public SceneObject? FallingEnemy { get; init; }

    /// <summary>One position per streaming house.</summary>
    public Vector3[] BuildingsPositions { get; init; } = [];

    public Vector3 ParticlesPosition { get; init; }

    /// <summary>The wind effect's rotation, Euler angles in degrees.</summary>
    public Vector3 ParticlesRotation { get; init; }

    /// <summary>Upward distance per physics step of the houses and what is stuck to them.</summary>
    public float MovingSpeed { get; init; }

    /// <summary>Height a house that passed the roof line goes back to.</summary>
    public float BotomCoordinat { get; init; }

    public float RoofCoordinat { get; init; }

    /// <summary>Stickmen in a falling bonus.</summary>
    public int AmountOfEnemyes { get; init; }

    /// <summary>Where the hero stands, facing +z, while a bonus level plays.</summary>
    public Vector3 ViewPoint { get; init; }

    /// <summary>The stored-settings key of the next bonus kind.</summary>
    public string ForTempStoredKey { get; init; } = StoredKeys.WichBonuslvl;
}
