namespace WebRail.Game.UI;

/// <summary>A skin's stored state. At most one skin of each set is <see cref="Selected"/>.</summary>
public enum SkinState
{
    Locked = 0,
    Unlocked = 1,
    Selected = 2,
}
