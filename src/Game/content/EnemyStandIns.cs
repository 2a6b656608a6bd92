using System.Numerics;
using WebRail.Game.Content.City;
using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Content;

/// <summary>
/// TEMPORARY: frozen stand-in bodies for the enemy templates, so levels build and show where their
/// enemies stand before the real enemies exist. Each is registered only when its path has no
/// builder yet. Remove this file and its one call in <see cref="CityTemplates.Register"/> once
/// the real enemy templates are in.
/// </summary>
internal static class EnemyStandIns
{
    private static readonly (string Key, string Tag)[] Kinds =
    [
        ("EnemyPrefabWithRagdoll", "SimpleEnemy"),
        ("EnemyThrowingBombs", "ThrowingEnemy"),
        ("EnemyFalling", LiteralTags.Enemy),
        ("EnemyPrefabWithShield", "ShieldEnemy"),
        ("EnemyPrefabDodge", "DodgeEnemy"),
    ];

    public static void RegisterMissing()
    {
        foreach (var (key, tag) in Kinds)
        {
            string path = PrefabAssetPath.LevelParts[key];
            if (!Templates.IsRegistered(path))
                Templates.Register(path, () => Build(key, tag));
        }
    }

    private static SceneObject Build(string key, string tag)
    {
        var root = SceneObject.CreateTemplate(key + "StandIn");
        root.Tag = tag;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMaterials = [CityMaterials.StandInFace, CityMaterials.StandInBody, CityMaterials.StandInBody];
        Part(root, skin, "Torso", PrimitiveMesh.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.45f, 0.45f, 0.3f), 1);
        Part(root, skin, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.4f), 0);
        return root;
    }

    private static void Part(SceneObject root, SkinnedMeshRenderer skin, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, int slot)
    {
        var o = SceneObject.CreateTemplate(name, root);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Skin = skin;
        r.MaterialSlot = slot;
    }
}
