using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>One web skin, a child of the web shooter's stuck-web template; its scene object's name is its stored key.</summary>
public class WebSkinModel : Component
{
    // Grows here: the web material, the shop pictures and the stored three-valued state.
}
