
namespace WebRail.Game.UI;

/// <summary>The interface's states; each shows one screen.</summary>
public enum UIState
{
    MainMenu = 0,
    Shop = 1,
    InGame = 2,
    Pause = 3,
    Win = 4,
    Lose = 5,
}
