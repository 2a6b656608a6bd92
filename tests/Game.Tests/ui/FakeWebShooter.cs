using WebRail.Game.UI;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Tests.UI;

/// <summary>Stands in for the hero's web shooter: records its activation flag and material.</summary>
internal sealed class FakeWebShooter : Component, IWebShooterControl
{
    public bool IsActive { get; private set; }

    public Material? Material { get; private set; }

    public void ActivateWebShooter() => IsActive = true;

    public void DisactivateWebShooter() => IsActive = false;

    public void SetMaterial(Material material) => Material = material;
}
