namespace WebRail.Game.Enemies;

/// <summary>The kind of a stickman: what its first web does.</summary>
public enum EnemyType
{
    /// <summary>The first web throws it.</summary>
    Normal = 0,

    /// <summary>The first web only breaks its shield.</summary>
    Shield = 1,

    /// <summary>The first web makes it jump to a spot ahead of the hero.</summary>
    Dodge = 2,
}
