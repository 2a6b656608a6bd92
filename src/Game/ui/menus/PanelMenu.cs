using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// A simple screen: its panel is switched on by <see cref="Show"/> and off by <see cref="Hide"/>,
/// each only when the screen is not already in that state, so every panel must start inactive.
/// </summary>
public abstract class PanelMenu : BaseMenu
{
    private SceneObject? _panel;
    private UIController? _controller;

    public SceneObject? Panel => _panel;

    /// <summary>The panel the screen switches; its builder hands it in.</summary>
    public void ShowAndHide(SceneObject panel) => _panel = panel;

    public override void Show()
    {
        if (IsShow)
            return;
        _panel?.SetActive(true);
        IsShow = true;
    }

    public override void Hide()
    {
        if (!IsShow)
            return;
        _panel?.SetActive(false);
        IsShow = false;
    }

    protected override void OnCreated()
    {
        _controller = Transform.Parent?.SceneObject.GetComponent<UIController>();
        WireButtons();
    }

    /// <summary>Adds the screen's button listeners, once, at creation.</summary>
    protected abstract void WireButtons();
}
