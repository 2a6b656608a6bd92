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
    internal static void BindWithSound(GameRuntime runtime, string owner, Button? button, Action action) =>
        AddListener(runtime, owner, button, WithSound(runtime, action));

    /// <summary>
    /// The listener <see cref="Bind"/> adds for <paramref name="action"/>, made once by a screen that
    /// binds the same action at every showing; add it with <see cref="BindMade"/>.
    /// </summary>
    protected Action MakeBinding(Action action) => WithSound(Runtime, action);

    /// <summary>Adds a listener made by <see cref="MakeBinding"/>.</summary>
    protected void BindMade(Button? button, Action listener) => AddListener(Runtime, GetType().Name, button, listener);

    private static Action WithSound(GameRuntime runtime, Action action) => () =>
    {
        AudioPlayer.Of(runtime).Play(SoundId.Button);
        action();
    };

    private static void AddListener(GameRuntime runtime, string owner, Button? button, Action listener)
    {
        if (button == null)
        {
            runtime.Log.Warning($"{owner}: a button is missing");
            return;
        }
        button.OnClick.AddListener(listener);
    }
}
