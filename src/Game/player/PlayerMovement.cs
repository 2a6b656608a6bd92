using WebRail.Game.Levels;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>Carries the hero along the route of a rail level.</summary>
public sealed class PlayerMovement : Component
{
    /// <summary>The route; written by the game flow controller after the build.</summary>
    internal MovementPoints?[] _movementPoints = [];

    /// <summary>The hero advances on physics steps.</summary>
    internal bool _needToMove;

    /// <summary>Index in the route of the point the hero is heading for or has just reached.</summary>
    internal int _currentPointNum;

    // Grows here: moving toward the current point, turns, flights and the aim ring.
}
