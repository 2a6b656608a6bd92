using System.Numerics;

namespace WebRail.Game.Core;

/// <summary>
/// The touch-events hub, a plain object made by every touch reader. <see cref="Current"/> is the hub
/// of the reader constructed last; handlers on an older hub stay there and hear no more touches.
/// Positions are screen pixels, origin lower left, y up.
/// </summary>
public sealed class TrueInputEvents
{
    public TrueInputEvents() => GameContext.Require().TrueInputEvents = this;

    /// <summary>The hub constructed last in the running runtime; null until a touch reader exists.</summary>
    public static TrueInputEvents? Current => GameContext.Active?.TrueInputEvents;

    public event Action<Vector2>? OnTouchBegan;

    public event Action? OnTouchCancelled;

    public event Action<Vector2>? OnTouchEnded;

    public event Action<Vector2>? OnTouchMoved;

    public event Action<Vector2>? OnTouchStationary;

    /// <summary>The arena's boss rises.</summary>
    public event Action? OnBossRaise;

    public void TouchBegan(Vector2 position) => OnTouchBegan?.Invoke(position);

    public void TouchCancelled() => OnTouchCancelled?.Invoke();

    public void TouchEnded(Vector2 position) => OnTouchEnded?.Invoke(position);

    public void TouchMoved(Vector2 position) => OnTouchMoved?.Invoke(position);

    public void TouchStationary(Vector2 position) => OnTouchStationary?.Invoke(position);

    public void BossRaise() => OnBossRaise?.Invoke();
}
