/*
 * Builds the misterio's boss set as a template, with Register handing Build to the template
 * registry under Path. Build works in dependency order: the circle's centre comes first because
 * both figures refer to it, then the copy, because the real one carries it as the template for its
 * clones. Figure assembles both bodies through the same steps, so besides name and parts only the
 * ragdoll controller sets them apart, and Dress hangs the costume on the bones.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// The misterio's boss set, laid out along +z from its origin (the hero's last stop, at the roof):
/// the illusionist floats 14 ahead; its circle's centre hangs 13 ahead and 3.2 up, and the copy it
/// bursts into waits, switched off, beside it. Real one and copies look alike: the player guesses.
/// </summary>
public static class MisterioTemplate
{
    public const string SetName = "Misterio";

    /// <summary>
    /// Relative to the set's origin; with a circle radius of 2, the figures' roots range from 1.2
    /// to 5.2 high.
    /// </summary>
    public static readonly Vector3 CircleCentre = new(0f, 3.2f, 13f);

    /// <summary>
    /// Only the scale differs from the joker's ragdoll, so a change to the joker's masses changes
    /// this boss's too.
    /// </summary>
    internal static readonly RagdollSettings Masses = JokerTemplate.Masses with { Scale = BossAnimations.MisterioScale };

    private static readonly Material Suit = new("MisterioSuit", Color.FromBytes(50, 140, 80));
    private static readonly Material Gloves = new("MisterioGloves", Color.FromBytes(150, 90, 200));
    private static readonly Material Cloak = new("MisterioCloak", Color.FromBytes(110, 50, 160)) { EmissionColor = Color.FromBytes(30, 10, 50) };
    private static readonly Material Bowl = new("MisterioBowl", Color.FromBytes(200, 235, 250)) { EmissionColor = Color.FromBytes(60, 110, 140) };
    private static readonly Material Smoke = new("MisterioSmoke", Color.FromBytes(140, 255, 190)) { EmissionColor = Color.FromBytes(40, 160, 90) };

    public static string Path => PrefabAssetPath.BossSet(SetName);

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var set = SceneObject.CreateTemplate(SetName);
        var centre = SceneObject.CreateTemplate("CircleCenter", set);
        centre.Transform.LocalPosition = CircleCentre;

        // IsReal stays false and no clone template is given, so a copy cannot pass for the real
        // one or supply further copies.
        var clone = Figure(set, "MisterioClone", new MisterioParts { CircleCenter = centre.Transform });
        // Makes the root body kinematic and free of gravity, so it hangs where the state models
        // place it. It needs the rigidbody and capsule already on the body, hence after Figure.
        JokerTemplate.Untouchable(clone.SceneObject);
        clone.SceneObject.SetActive(false);

        var real = Figure(set, "MisterioBoss", new MisterioParts { IsReal = true, CircleCenter = centre.Transform, MisterioClone = clone.SceneObject, MaxPhase = 1 });
        JokerTemplate.Untouchable(real.SceneObject);
        return set;
    }

    private static MisterioView Figure(SceneObject set, string name, MisterioParts parts)
    {
        bool real = parts.IsReal;
        var (body, ragdoll) = BossBodyBuilder.Build(name, Masses, Gloves, Suit, BossAnimations.Misterio.Value);
        body.Transform.SetParent(set.Transform, worldPositionStays: false);
        // About 1.97 units from the circle's centre (1.7 below, 1 behind), so at the floating
        // speed of 2 it arrives in roughly a second.
        body.Transform.LocalPosition = new Vector3(0f, 1.5f, 14f);
        body.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        // Trigger colliders do not push, so figures bunched at the centre can overlap.
        foreach (var bone in ragdoll.Bones)
        {
            foreach (var c in bone.GetComponents<Collider>())
                c.IsTrigger = true;
        }
        Dress(ragdoll, BossAnimations.MisterioScale);
        BossBodyBuilder.WebCatcher(body, new Vector3(0f, 1.3f, 0f), 0.85f, 2.8f);
        BossBodyBuilder.Aura(body, new Vector3(0f, 0.2f, 0f), Color.FromBytes(120, 255, 180), Color.FromBytes(170, 90, 255), 0.7f);
        // Copies vanish at a phase's end instead of being knocked over, so they go without it.
        if (real)
            BossBodyBuilder.AddRagdoll(body, ragdoll, isGoblin: false);
        var view = body.AddComponent<MisterioView>();
        view.SetUp(parts);
        return view;
    }

    /// <summary>A glass bowl full of smoke for a head, a cape down the back and a cloak over the legs, so it seems to float.</summary>
    private static void Dress(Ragdoll ragdoll, float k)
    {
        var head = ragdoll.Bone("Head");
        BossBodyBuilder.Part(head, "Smoke", PrimitiveMesh.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.3f), Smoke, k);
        BossBodyBuilder.Part(head, "Bowl", PrimitiveMesh.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.52f), Bowl, k);
        var spine = ragdoll.Bone("Spine");
        BossBodyBuilder.Part(spine, "Cape", PrimitiveMesh.Box, new Vector3(0f, 0.05f, -0.17f), new Vector3(0.55f, 0.9f, 0.04f), Cloak, k, Rotations.Euler(-8f, 0f, 0f));
        // The quarter turn about z lays the upright capsule across the back.
        BossBodyBuilder.Part(spine, "Shoulders", PrimitiveMesh.Capsule, new Vector3(0f, 0.33f, 0f), new Vector3(0.16f, 0.3f, 0.16f), Cloak, k, Rotations.Euler(0f, 0f, 90f));
        var hips = ragdoll.Bone("Hips");
        BossBodyBuilder.Part(hips, "Cloak", PrimitiveMesh.Cylinder, new Vector3(0f, -0.35f, 0f), new Vector3(0.5f, 0.45f, 0.45f), Cloak, k);
        BossBodyBuilder.Part(hips, "Hem", PrimitiveMesh.Cylinder, new Vector3(0f, -0.78f, 0f), new Vector3(0.62f, 0.04f, 0.56f), Smoke, k);
    }
}
