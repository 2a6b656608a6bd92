using System.Numerics;

namespace WebRail.Game.Levels;

/// <summary>
/// Where a web splat may form as the camera sees it. A splat a step or two from the camera fills
/// the middle of the view (webs fired down into a courtyard graze the roof edge under the hero),
/// and one on a face the camera looks along shows only as a smear across it; neither tells the
/// player anything, and both hide what they aim at.
/// </summary>
public static class SplatView
{
    /// <summary>Nearest a splat may form to the camera, world units.</summary>
    public const float ClearOfCamera = 6f;

    /// <summary>Least cosine between the face and the line to the camera: flatter, the camera looks along the face.</summary>
    public const float FacingCamera = 0.3f;

    /// <summary>
    /// Whether a splat at <paramref name="at"/> on a face of normal <paramref name="normal"/> stays
    /// out of the way of a camera at <paramref name="eye"/>. With <paramref name="outward"/> the
    /// normal points out of the face and the camera must be in front of it; otherwise (a contact's
    /// normal, either way round) its sign does not matter.
    /// </summary>
    public static bool ClearOfView(Vector3 at, Vector3 normal, Vector3 eye, bool outward = false)
    {
        var toEye = eye - at;
        float distance = toEye.Length();
        if (distance < ClearOfCamera)
            return false;
        if (normal.LengthSquared() < 1e-8f)
            return true;
        float facing = Vector3.Dot(Vector3.Normalize(normal), toEye / distance);
        return (outward ? facing : MathF.Abs(facing)) >= FacingCamera;
    }
}
