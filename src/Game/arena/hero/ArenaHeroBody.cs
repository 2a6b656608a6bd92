using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The rail hero rides its route as a kinematic trigger, which no velocity can move. On the arena
/// ground it becomes a solid body that falls, jumps and is pushed, upright whatever hits it.
/// </summary>
public static class ArenaHeroBody
{
    /// <summary>The hero's feet lie this far below its origin (its point on the route).</summary>
    public const float FeetBelowOrigin = -0.5f;

    /// <summary>The arena hero's full health: a few kicks of a crowd that is let close.</summary>
    public const float MaxHealth = 75f;

    /// <summary>Health regained per second: a hero who keeps away recovers between attacks.</summary>
    public const float HealPerSecond = 2.5f;

    /// <summary>
    /// The free hero's layer. Webs leave the hands inside the hero's capsule and fly on "Ignore
    /// Raycast", where the rail hero's trigger lived: a solid hero there would be shoved by its own
    /// every shot. Rays through the screen leave this layer out, or they would start in the hero.
    /// </summary>
    public const int Layer = 25;

    public static int RaycastMask => LayerMask.DefaultRaycastLayers & ~(1 << Layer);

    public static void EnsureLayer()
    {
        if (LayerNames.LayerToName(Layer).Length == 0)
            LayerNames.Define("ArenaHero", Layer);
        PhysicsLayers.SetCollision(Layer, HeroTemplatesLayer, false);
    }

    private const int HeroTemplatesLayer = 2;

    public static void MakeFree(SceneObject hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        EnsureLayer();
        hero.Layer = Layer;
        var health = hero.GetComponent<Enemies.PlayerHealthView>() ?? hero.AddComponent<Enemies.PlayerHealthView>();
        health.SetUp(MaxHealth, HealPerSecond);
        var capsule = hero.GetComponent<CapsuleCollider>();
        if (capsule != null)
            capsule.IsTrigger = false;
        var body = hero.GetComponent<Rigidbody>() ?? hero.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // Light, so a knock-back (an impulse of a few units) visibly throws the hero.
        body.Mass = 1f;
        body.Velocity = Vector3.Zero;
        // Stand the hero up: the rail may have left it leaning into a turn.
        var forward = hero.Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() > 1e-6f)
            hero.Transform.Rotation = Platform.Maths.Rotations.LookRotation(Vector3.Normalize(forward));
    }
}
