using WebRail.Game.Core;
using WebRail.Game.UI;

namespace WebRail.Game.Enemies;

/// <summary>
/// What every keeper of the hero's health shares: the health itself, the damage tint that shows
/// what is lost, and the loss of the level when it runs out. The keeper decides how health is
/// taken and given back; it connects this to the interface and the game flow once, at set-up.
/// </summary>
public sealed class HeroHealth(bool loseAtZero)
{
    private UIController? _tint;
    private MainGameController? _game;

    public float Max { get; private set; } = 1f;

    public float Current { get; set; } = 1f;

    /// <summary>Rail levels are lost at zero; the arena only below it.</summary>
    public bool IsOut => loseAtZero ? Current <= 0f : Current < 0f;

    /// <summary>Full health of <paramref name="max"/>, shown on <paramref name="tint"/>, lost through <paramref name="game"/>.</summary>
    public void Connect(float max, UIController? tint, MainGameController? game)
    {
        Max = max;
        Current = max;
        _tint = tint;
        _game = game;
    }

    /// <summary>Takes <paramref name="amount"/>, shows it, and loses the level when nothing is left.</summary>
    public void Drain(float amount)
    {
        Current -= amount;
        Show();
        if (IsOut)
            _game?.PlayerLose();
    }

    /// <summary>Gives back <paramref name="amount"/>, no higher than <paramref name="cap"/> when one is given.</summary>
    public void Heal(float amount, float? cap = null)
    {
        Current += amount;
        if (cap is float top && Current > top)
            Current = top;
        Show();
    }

    /// <summary>
    /// The tint's alpha is the share of health lost: clear at full health (and above it, where an
    /// unclamped heal may leave the rail's health for a step), opaque at none and below.
    /// </summary>
    public void Show() => _tint?.SetGradientsAlpha(1f, Max > 0f ? Math.Clamp(Current / Max, 0f, 1f) : 0f);
}
