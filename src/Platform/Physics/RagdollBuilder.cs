using System.Numerics;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>
/// Builds an 11-bone stickman standing on its local origin, facing +z: "Hips", "Spine", "Head",
/// "UpperArm.L/R", "LowerArm.L/R", "UpperLeg.L/R", "LowerLeg.L/R" (L is −x). Each bone's transform
/// sits at its pivot with local +y along the bone; each has a rigid body, a capsule (a sphere for
/// the head) and a character joint to its parent bone. Works on templates and on live objects.
/// </summary>
public static class RagdollBuilder
{
    private readonly record struct BoneLayout(string Name, int Parent, Vector3 Start, Vector3 End, float Radius, float Swing, float Twist);

    private static readonly BoneLayout[] Layout =
    [
        new("Hips", -1, new(0f, 0.95f, 0f), new(0f, 1.15f, 0f), 0.14f, 0f, 0f),
        new("Spine", 0, new(0f, 1.15f, 0f), new(0f, 1.5f, 0f), 0.13f, 30f, 30f),
        new("Head", 1, new(0f, 1.52f, 0f), new(0f, 1.82f, 0f), 0.14f, 40f, 45f),
        new("UpperArm.L", 1, new(-0.25f, 1.45f, 0f), new(-0.25f, 1.17f, 0f), 0.055f, 80f, 60f),
        new("LowerArm.L", 3, new(-0.25f, 1.17f, 0f), new(-0.25f, 0.9f, 0f), 0.05f, 70f, 10f),
        new("UpperArm.R", 1, new(0.25f, 1.45f, 0f), new(0.25f, 1.17f, 0f), 0.055f, 80f, 60f),
        new("LowerArm.R", 5, new(0.25f, 1.17f, 0f), new(0.25f, 0.9f, 0f), 0.05f, 70f, 10f),
        new("UpperLeg.L", 0, new(-0.1f, 0.95f, 0f), new(-0.1f, 0.5f, 0f), 0.075f, 60f, 30f),
        new("LowerLeg.L", 7, new(-0.1f, 0.5f, 0f), new(-0.1f, 0.04f, 0f), 0.065f, 70f, 10f),
        new("UpperLeg.R", 0, new(0.1f, 0.95f, 0f), new(0.1f, 0.5f, 0f), 0.075f, 60f, 30f),
        new("LowerLeg.R", 9, new(0.1f, 0.5f, 0f), new(0.1f, 0.04f, 0f), 0.065f, 70f, 10f),
    ];

    /// <summary>The bone names, hips first.</summary>
    public static IReadOnlyList<string> BoneNames { get; } = Array.ConvertAll(Layout, s => s.Name);

    /// <summary>Builds the bones under <paramref name="parent"/> (a template object or a live one).</summary>
    public static Ragdoll Build(SceneObject parent, RagdollSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        settings ??= new RagdollSettings();
        float k = settings.Scale;
        if (!float.IsFinite(k) || k <= 0f)
            throw new ArgumentException($"ragdoll scale {k} must be finite and above zero", nameof(settings));
        var bones = new SceneObject[Layout.Length];
        for (int i = 0; i < Layout.Length; i++)
        {
            var s = Layout[i];
            var parentObject = s.Parent < 0 ? parent : bones[s.Parent];
            var bone = parent.IsTemplate ? SceneObject.CreateTemplate(s.Name, parentObject) : CreateLive(s.Name, parentObject);
            bone.Layer = parent.Layer;
            var dir = Vector3.Normalize(s.End - s.Start);
            // World-space rest pose relative to the ragdoll's parent, then expressed under the bone's parent.
            var restRot = dir.Y < -0.999f ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Rotations.FromToRotation(Vector3.UnitY, dir);
            var t = bone.Transform;
            t.Position = parent.Transform.TransformPoint(s.Start * k);
            t.Rotation = parent.Transform.Rotation * restRot;
            float length = (s.End - s.Start).Length() * k;
            var rb = bone.AddComponent<Rigidbody>();
            rb.Mass = MassOf(settings, s.Name);
            rb.IsKinematic = settings.Kinematic;
            if (s.Name == "Head")
            {
                var sphere = bone.AddComponent<SphereCollider>();
                sphere.Radius = s.Radius * k;
                sphere.Center = new Vector3(0f, length * 0.55f, 0f) / Scale(t);
            }
            else
            {
                var capsule = bone.AddComponent<CapsuleCollider>();
                capsule.Radius = s.Radius * k;
                capsule.Height = length;
                capsule.Center = new Vector3(0f, length * 0.5f, 0f) / Scale(t);
            }
            bones[i] = bone;
        }
        // Joints last: both bodies exist and the pose is the rest pose.
        for (int i = 1; i < Layout.Length; i++)
        {
            var s = Layout[i];
            var joint = bones[i].AddComponent<CharacterJoint>();
            joint.Axis = Vector3.UnitY;
            joint.SwingLimit = s.Swing;
            joint.TwistLow = -s.Twist;
            joint.TwistHigh = s.Twist;
            joint.ConnectedBody = bones[s.Parent].GetComponent<Rigidbody>();
        }
        return new Ragdoll(bones);
    }

    private static SceneObject CreateLive(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    private static float Scale(Transform t)
    {
        var s = t.LossyScale;
        return MathF.Abs(s.Y) < 1e-6f ? 1f : s.Y;
    }

    private static float MassOf(RagdollSettings s, string bone) => bone switch
    {
        "Hips" => s.HipsMass,
        "Spine" => s.SpineMass,
        "Head" => s.HeadMass,
        "UpperArm.L" or "UpperArm.R" => s.UpperArmMass,
        "LowerArm.L" or "LowerArm.R" => s.LowerArmMass,
        "UpperLeg.L" or "UpperLeg.R" => s.UpperLegMass,
        _ => s.LowerLegMass,
    };
}
