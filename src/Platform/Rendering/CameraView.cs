using System.Numerics;
using WebRail.Platform.Maths;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Everything that decides what a camera sees, and the maths between world, viewport and screen,
/// with no window needed. Conventions: the camera looks along its +z with +x to the right (a
/// left-handed view, as the world is); screen positions are pixels from the lower-left corner, y up;
/// the viewport runs from (0, 0) lower-left to (1, 1) upper-right. Matrices are System.Numerics
/// ones (row vectors: v' = v × M) and map into OpenGL's clip space.
/// </summary>
public readonly record struct CameraView
{
    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; }

    public bool Orthographic { get; init; }

    /// <summary>Vertical angle in degrees (perspective).</summary>
    public float FieldOfView { get; init; }

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; init; }

    public float Near { get; init; }

    public float Far { get; init; }

    /// <summary>Screen size in pixels.</summary>
    public float Width { get; init; }

    public float Height { get; init; }

    public float Aspect => Height > 0f ? Width / Height : 1f;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position), out var v);
            return v;
        }
    }

    /// <summary>Camera space to clip space; the camera's forward maps into the screen (GL depth −1 near, +1 far).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = Near, f = Far;
            if (Orthographic)
            {
                float h = OrthographicSize;
                return new Matrix4x4(
                    1f / (h * Aspect), 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, 2f / (f - n), 0f,
                    0f, 0f, -(f + n) / (f - n), 1f);
            }
            float g = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
            return new Matrix4x4(
                g / Aspect, 0f, 0f, 0f,
                0f, g, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, -2f * f * n / (f - n), 0f);
        }
    }

    /// <summary>
    /// Screen pixels (x, y) of a world point and its depth in world units along the camera's
    /// forward (z; negative behind the camera, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Width, v.Y * Height, v.Z);
    }

    /// <summary>Viewport position (x, y in 0..1 on screen) and depth along forward (z) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, ViewMatrix);
        if (Orthographic)
        {
            float h = OrthographicSize;
            return new Vector3(0.5f + 0.5f * c.X / (h * Aspect), 0.5f + 0.5f * c.Y / h, c.Z);
        }
        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        return new Vector3(0.5f + 0.5f * c.X / (z * t * Aspect), 0.5f + 0.5f * c.Y / (z * t), c.Z);
    }

    /// <summary>The world point at viewport (x, y) and <paramref name="viewport"/>.Z world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f, d = viewport.Z;
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, d);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
            local = new Vector3(nx * t * Aspect * d, ny * t * d, d);
        }
        return Position + Vector3.Transform(local, Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(Width > 0f ? screen.X / Width : 0f, Height > 0f ? screen.Y / Height : 0f, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Width, viewport.Y * Height, viewport.Z);

    /// <summary>
    /// The ray through a screen point: from the camera's position (perspective) or from the point
    /// on the near plane with the camera's forward as direction (orthographic).
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(Width > 0f ? screen.X / Width : 0f, Height > 0f ? screen.Y / Height : 0f));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        if (Orthographic)
        {
            var o = Position + Vector3.Transform(new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, Near), Rotation);
            return new Ray(o, Forward);
        }
        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var dir = Vector3.Normalize(Vector3.Transform(new Vector3(nx * t * Aspect, ny * t, 1f), Rotation));
        return new Ray(Position, dir);
    }
}
