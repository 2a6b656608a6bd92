using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>Marks the level's bottom object, which the final zone switches off when it wakes.</summary>
public sealed class BottomObjectView : Component
{
}
