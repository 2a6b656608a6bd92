namespace WebRail.Game.Bosses;

/// <summary>The helicopter boss's fight, in the order it moves through.</summary>
public enum HelicopterStates
{
    /// <summary>Hovering, rotors turning, until the hero reaches the last point.</summary>
    Await = 0,

    /// <summary>The goblin flies in and drops its bombs.</summary>
    Attacked = 1,

    /// <summary>Hit: the spinning fall.</summary>
    Falling = 2,

    /// <summary>Sinking slowly; each web ties it to the walls and slows it.</summary>
    SlowTime = 3,
}
