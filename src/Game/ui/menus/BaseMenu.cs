using WebRail.Platform.Audio;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>A screen of the interface: shown and hidden by the interface controller.</summary>
public abstract class BaseMenu : Component
{
    public bool IsShow { get; set; }

    public abstract void Hide();

    public abstract void Show();

    /// <summary>Adds a click listener that also plays the button sound.</summary>
    protected void Bind(Button? button, Action action)
    {
        if (button == null)
        {
            Log.Warning($"{GetType().Name}: a button is missing");
            return;
        }
        button.OnClick.AddListener(() =>
        {
            AudioPlayer.Of(Runtime).Play(SoundId.Button);
            action();
        });
    }
}
