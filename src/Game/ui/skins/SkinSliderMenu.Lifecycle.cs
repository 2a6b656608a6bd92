using WebRail.Game.Core;

namespace WebRail.Game.UI;

public sealed partial class SkinSliderMenu
{
    protected override void OnEnabled()
    {
        // Part of the interface that survives scene loads: subscribed once, never removed.
        if (_subscribed)
            return;
        _subscribed = true;
        if (GameEvents.Current != null)
            GameEvents.Current.OnLevelComplete += SliderFill;
        if (UIEvents.Current != null)
            UIEvents.Current.OnButtonNextLevel += DeactivateMenu;
    }
}
