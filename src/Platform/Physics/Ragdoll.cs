using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>The bones of a stickman made by <see cref="RagdollBuilder"/>, hips first, parents before children.</summary>
public sealed class Ragdoll
{
    internal Ragdoll(IReadOnlyList<SceneObject> bones) => Bones = bones;

    /// <summary>The root bone; the other bones are below it.</summary>
    public SceneObject Hips => Bones[0];

    public IReadOnlyList<SceneObject> Bones { get; }

    /// <summary>Bone by name ("Hips", "Spine", "Head", "UpperArm.L", "LowerArm.R", "UpperLeg.L", ...).</summary>
    public SceneObject Bone(string name)
    {
        foreach (var b in Bones)
        {
            if (b.Name == name)
                return b;
        }
        throw new ArgumentException($"no bone named '{name}'", nameof(name));
    }

    public Rigidbody[] Rigidbodies()
    {
        var list = new Rigidbody[Bones.Count];
        for (int i = 0; i < list.Length; i++)
            list[i] = Bones[i].GetComponent<Rigidbody>()!;
        return list;
    }

    /// <summary>Kinematic bones follow their transforms (animation); dynamic ones fall and fly.</summary>
    public void SetKinematic(bool kinematic)
    {
        foreach (var rb in Rigidbodies())
            rb.IsKinematic = kinematic;
    }
}
