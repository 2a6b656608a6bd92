using WebRail.Game.Enemies;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.Arena;

/// <summary>
/// The hero's health on the arena screen: shown while the hero carries its arena health, its fill
/// the share of health left. On the rail the bar stays hidden (the damage tint alone tells there).
/// </summary>
public sealed class ArenaHealthBar : Component
{
    private SceneObject? _bar;
    private Image? _fill;
    private PlayerHealthView? _health;

    /// <summary>Scene data of the screen: the bar and its fill.</summary>
    public void Wire(SceneObject bar, Image fill)
    {
        _bar = bar;
        _fill = fill;
    }

    protected override void OnFrameTick()
    {
        if (_health.IsNone())
            _health = FindFirst<PlayerHealthView>();
        bool shown = !_health.IsNone();
        if (_bar != null && _bar.ActiveSelf != shown)
            _bar.SetActive(shown);
        if (shown && _fill != null)
            _fill.FillAmount = Math.Clamp(_health!.CurrentHP / _health.MaxHP, 0f, 1f);
    }
}
