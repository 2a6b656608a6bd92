using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>A surface that shows a short-lived web splat where a web strikes it.</summary>
public sealed class Wall : Component
{
    /// <summary>Seconds a splat stays on the wall.</summary>
    public const float SplatLifetime = 5f;

    /// <summary>The splat template; set by whoever adds the component.</summary>
    public SceneObject? Web { get; set; }

    /// <summary>Set by the bonus level driver on its houses.</summary>
    public bool IsBonusLvlWall { get; set; }

    private BonusLvlController? _bonusLvlController;

    /// <summary>The bonus level driver, found at start for bonus walls.</summary>
    public BonusLvlController? BonusLvlController => _bonusLvlController;

    protected override void OnStarted()
    {
        if (IsBonusLvlWall)
            _bonusLvlController = FindFirst<BonusLvlController>();
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)))
            TrueSpawnWeb(collision);
    }

    /// <summary>
    /// Places a splat where the web is, its back turned onto the contact normal and spun a random
    /// half-turn about its own forward axis so that splats do not all look alike; none where it
    /// would sit in the camera's way (<see cref="SplatView"/>).
    /// </summary>
    public void TrueSpawnWeb(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (Web == null)
            return;
        var at = collision.Transform.Position;
        var n = collision.ContactCount > 0 ? collision.GetContact(0).Normal : Vector3.Zero;
        var eye = Camera.MainOf(Runtime)?.Transform.Position;
        if (eye != null && !SplatView.ClearOfView(at, n, eye.Value))
            return;
        var splat = SpawnPools.Of(Runtime).For(Runtime, Web).Take(at, Quaternion.Identity);
        if (collision.ContactCount > 0)
            splat.Transform.Rotation = Rotations.FromToRotation(-splat.Transform.Forward, n);
        splat.Transform.Rotate(Vector3.UnitZ, Random.Range(0f, 180f), Space.Self);
        SpawnedCopies.End(Runtime, splat, SplatLifetime);
    }
}
