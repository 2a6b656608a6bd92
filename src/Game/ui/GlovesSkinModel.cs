using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>One gloves skin, a child of the gloves manager; its scene object's name is its stored key.</summary>
public class GlovesSkinModel : Component
{
    // Grows here: the hand meshes, the shop pictures and the stored three-valued state.
}
