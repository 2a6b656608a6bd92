/*
 * Copies vectors and quaternions component by component between the two libraries, without
 * reordering or normalising, and provides the finiteness check that setters run before storing a
 * value.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace WebRail.Platform.Physics;

/// <summary>Conversions between System.Numerics and Jitter2 values (same axes and quaternion convention).</summary>
internal static class JConvert
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Throws when any component is NaN or infinite, so (1, NaN, 0) is rejected. Setters call it
    /// before assigning, which keeps the old value on failure.
    /// </summary>
    public static void GuardFinite(Vector3 v, string what, object owner)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"non-finite {what} {v} for '{owner}'");
    }
}
