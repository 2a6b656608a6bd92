using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>Marks a web projectile; the pool reuses its projectiles, so one being destroyed is worth a warning.</summary>
public sealed class WebSphereView : Component
{
    protected override void OnDestroyed() => Log.Warning("WasDestroyed");
}
