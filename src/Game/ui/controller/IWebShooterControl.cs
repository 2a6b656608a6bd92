using WebRail.Platform.Rendering;

namespace WebRail.Game.UI;

/// <summary>
/// What the interface and the web skins need of the hero's web shooter: its activation flag (no
/// taps shoot while it is off) and the material of the webs it launches. The web shooter
/// implements it; the interface finds it in the scene by this type.
/// </summary>
public interface IWebShooterControl
{
    void ActivateWebShooter();

    void DisactivateWebShooter();

    /// <summary>Stores the material of the webs; the pool takes it when it is made.</summary>
    void SetMaterial(Material material);
}
