using System.Numerics;
using WebRail.Platform.Maths;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A camera pose that drives the main camera while it is the live one of highest
/// <see cref="Priority"/> (ties go to the one enabled last). Changing the driving camera blends
/// the main camera over <see cref="CameraBrain.BlendTime"/>.
/// </summary>
public sealed class VirtualCamera : Scene.Component, IListed
{
    public int Priority { get; set; } = 10;

    /// <summary>Vertical angle in degrees given to the main camera; null keeps the main camera's own.</summary>
    public float? FieldOfView { get; set; }

    /// <summary>When set, the pose sits at this transform's position plus <see cref="FollowOffset"/>.</summary>
    public Scene.Transform? Follow { get; set; }

    public Vector3 FollowOffset { get; set; }

    /// <summary>When set, the pose looks at this transform.</summary>
    public Scene.Transform? LookAt { get; set; }

    int IListed.ListIndex { get; set; } = -1;

    internal long EnableOrder { get; private set; }

    internal Vector3 PosePosition => Follow != null && !Follow.SceneObject.IsDestroyed ? Follow.Position + FollowOffset : Transform.Position;

    internal Quaternion PoseRotation
    {
        get
        {
            if (LookAt == null || LookAt.SceneObject.IsDestroyed)
                return Transform.Rotation;
            var d = LookAt.Position - PosePosition;
            return d.LengthSquared() < 1e-8f ? Transform.Rotation : Rotations.LookRotation(d);
        }
    }

    protected internal override void OnEnabled()
    {
        var brain = CameraBrain.Of(Runtime);
        EnableOrder = brain.NextEnableOrder();
        RenderRegistry.Of(Runtime).VirtualCameras.Add(this);
    }

    protected internal override void OnDisabled() => RenderRegistry.Of(Runtime).VirtualCameras.Remove(this);
}
