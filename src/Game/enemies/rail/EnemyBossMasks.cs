using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// The boss masks every rail stickman carries on its head, all hidden: on a minion level the level
/// builder shows one mask of the level's boss kind. Each mask is a single shape whose object carries
/// the kind's tag and whose own renderer is the one switched on, so a shown mask is always whole.
/// </summary>
internal static class EnemyBossMasks
{
    private readonly record struct Variant(string Name, PrimitiveMesh Mesh, Vector3 Position, Vector3 Scale, Material Material, Quaternion Rotation);

    private static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion Upright = Quaternion.Identity;
    private static readonly Quaternion FacingForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private static readonly Material JokerWhite = new("JokerMaskWhite", Color.FromBytes(245, 240, 235));
    private static readonly Material JokerPurple = new("JokerMaskPurple", Color.FromBytes(120, 40, 160));
    private static readonly Material JokerGreen = new("JokerMaskGreen", Color.FromBytes(70, 190, 80));
    private static readonly Material MisterioGlass = new("MisterioMaskGlass", Color.FromBytes(190, 225, 240)) { EmissionColor = Color.FromBytes(40, 70, 90) };
    private static readonly Material MisterioGreen = new("MisterioMaskGreen", Color.FromBytes(40, 150, 90));
    private static readonly Material MisterioSmoke = new("MisterioMaskSmoke", Color.FromBytes(150, 110, 200)) { EmissionColor = Color.FromBytes(50, 20, 80) };
    private static readonly Material GoblinGreen = new("GoblinMaskGreen", Color.FromBytes(90, 140, 40));
    private static readonly Material GoblinOlive = new("GoblinMaskOlive", Color.FromBytes(120, 110, 40));
    private static readonly Material GoblinOrange = new("GoblinMaskOrange", Color.FromBytes(230, 120, 30));

    // Head-bone space: the head's sphere is centred 0.17 up with radius 0.19; the face looks along +z.
    private static readonly (TagType Kind, Variant[] Variants)[] Kinds =
    [
        (TagType.JokerMask,
        [
            new("JokerFace", PrimitiveMesh.Sphere, new Vector3(0f, 0.17f, 0.1f), new Vector3(0.34f, 0.34f, 0.22f), JokerWhite, Upright),
            new("JokerDomino", PrimitiveMesh.Box, new Vector3(0f, 0.21f, 0.17f), new Vector3(0.4f, 0.12f, 0.1f), JokerPurple, Upright),
            new("JokerGrin", PrimitiveMesh.Capsule, new Vector3(0f, 0.1f, 0.17f), new Vector3(0.1f, 0.17f, 0.1f), JokerGreen, Lying),
        ]),
        (TagType.MisterioMask,
        [
            new("MisterioBowl", PrimitiveMesh.Sphere, new Vector3(0f, 0.19f, 0f), new Vector3(0.5f), MisterioGlass, Upright),
            new("MisterioHood", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.44f, 0.22f, 0.44f), MisterioGreen, Upright),
            new("MisterioVisor", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 0.16f), new Vector3(0.32f, 0.04f, 0.32f), MisterioSmoke, FacingForward),
        ]),
        (TagType.GoblinMask,
        [
            new("GoblinFace", PrimitiveMesh.Box, new Vector3(0f, 0.17f, 0.12f), new Vector3(0.36f, 0.34f, 0.18f), GoblinGreen, Upright),
            new("GoblinEars", PrimitiveMesh.Capsule, new Vector3(0f, 0.24f, 0.02f), new Vector3(0.12f, 0.3f, 0.12f), GoblinOlive, Lying),
            new("GoblinGrin", PrimitiveMesh.Box, new Vector3(0f, 0.1f, 0.18f), new Vector3(0.3f, 0.08f, 0.06f), GoblinOrange, Upright),
        ]),
    ];

    /// <summary>Number of mask variants of each kind on every body.</summary>
    public static int VariantsPerKind => Kinds[0].Variants.Length;

    /// <summary>Adds every boss mask, hidden, under <paramref name="head"/>.</summary>
    public static void AddTo(SceneObject head)
    {
        ArgumentNullException.ThrowIfNull(head);
        foreach (var (kind, variants) in Kinds)
        {
            foreach (var v in variants)
            {
                var mask = EnemyBodyBuilder.AddPart(head, v.Name, v.Mesh, v.Position, v.Scale, v.Material, v.Rotation);
                mask.SceneObject.Tag = TagManager.GetTag(kind);
                mask.Enabled = false;
            }
        }
    }
}
