using WebRail.Game.Core;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// The desktop keys of the interface: Esc goes back (on the main menu it asks to quit, in play it
/// pauses, in pause it resumes, in the shop it leaves it, over a pop-up it closes the pop-up), and any key closes a tutorial panel
/// as a touch does. Lives with the interface, across scene loads.
/// </summary>
public sealed class InterfaceKeys : Component
{
    private UIController? _controller;

    protected override void OnCreated() => _controller = GetComponent<UIController>();

    protected override void OnFrameTick()
    {
        var input = InputState.Of(Runtime);
        if (!input.AnyKeyDown || _controller == null)
            return;
        // The tutorial is the scene's and comes new with every load: looked up only when a key is pressed.
        var tutorial = FindFirst<TutorialController>();
        if (tutorial != null && tutorial.IsOpen)
        {
            tutorial.CloseTutorial(input.PrimaryPosition);
            return;
        }
        if (input.GetKeyDown(Key.Escape))
            Back();
    }

    private void Back()
    {
        var ui = UIEvents.Current;
        switch (_controller!.State)
        {
            case UIState.MainMenu:
                FindFirst<QuitDialog>()?.Toggle();
                break;
            case UIState.InGame:
                ui?.ButtonPause();
                break;
            case UIState.Pause:
                ui?.ButtonResume();
                break;
            case UIState.Shop:
                var popUp = FindFirst<PopUpSkinMenu>();
                if (popUp != null && popUp.IsActive)
                    popUp.Hide();
                else
                    ui?.ButtonMainMenu();
                break;
        }
    }
}
