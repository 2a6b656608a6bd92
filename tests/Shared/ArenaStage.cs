using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.TestScenes;

/// <summary>What every headless arena scene is built on: its templates, the effects pool and a hero's body.</summary>
internal static class ArenaStage
{
    /// <summary>Registers what an arena instantiates and gives the running scene its effects pool.</summary>
    public static void Prepare()
    {
        EnemyLayers.Ensure();
        GameContent.RegisterAll();
        ArenaTemplates.Register();
        EffectTemplates.Assign(new SceneObject("Effects").AddComponent<ParticlesController>());
    }

    /// <summary>
    /// The hero's root (tagged "Player"), still inactive so that the caller can add to it before its
    /// components start: a kinematic trigger capsule, two units tall, around <paramref name="capsuleCenter"/>.
    /// </summary>
    public static SceneObject Hero(Vector3 position, Vector3 capsuleCenter)
    {
        var hero = new SceneObject("Player") { Tag = TagManager.GetTag(TagType.Player), Layer = 2 };
        hero.SetActive(false);
        hero.Transform.Position = position;
        var body = hero.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = capsuleCenter;
        return hero;
    }
}
