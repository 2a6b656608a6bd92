using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using WebRail.Platform.Maths;
using WebRail.Platform.Randomness;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>The splat left over a pinned body: placed at a bone, turned at random about its own axis.</summary>
internal static class WebSplat
{
    /// <summary>
    /// A copy of <paramref name="template"/> at <paramref name="position"/>, unrotated, then turned by
    /// (0, 180, q) in its own axes, q uniform in [0, 360]. Null when there is no template.
    /// </summary>
    /// <remarks>The copy comes from the template's spawn pool, which the level filled before play.</remarks>
    public static SceneObject? Place(GameRuntime runtime, SceneObject? template, Vector3 position, RandomSource random)
    {
        if (template == null)
            return null;
        var splat = SpawnPools.Of(runtime).For(runtime, template).Take(position, Quaternion.Identity);
        splat.Transform.Rotate(new Vector3(0f, 180f, random.Range(0f, 360f)), Space.Self);
        return splat;
    }

    /// <summary>Adds <paramref name="degrees"/> to the splat's yaw through its Euler angles, so it lies on a side wall.</summary>
    public static void AddYaw(SceneObject splat, float degrees)
    {
        var e = Rotations.ToEuler(splat.Transform.Rotation);
        splat.Transform.Rotation = Rotations.Euler(e.X, e.Y + degrees, e.Z);
    }
}
