using WebRail.Platform.Audio;
using WebRail.Platform.Hosting;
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
    protected void Bind(Button? button, Action action) => BindWithSound(Runtime, GetType().Name, button, action);

    /// <summary>Adds a click listener that also plays the button sound, for a screen's part that is not a screen itself.</summary>
    internal static void BindWithSound(GameRuntime runtime, string owner, Button? button, Action action)
    {
        if (button == null)
        {
            runtime.Log.Warning($"{owner}: a button is missing");
            return;
        }
        button.OnClick.AddListener(() =>
        {
            AudioPlayer.Of(runtime).Play(SoundId.Button);
            action();
        });
    }
}
