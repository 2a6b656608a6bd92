using System.Numerics;
using WebRail.Platform.Maths;

namespace WebRail.Platform.Rendering;

public sealed partial class SceneRenderPass
{
    private Matrix4x4 _viewMatrix;
    private float _cosX, _sinX, _cosY, _sinY;

    /// <summary>Half the largest extent of each primitive at unit scale: the radius of its bounding sphere.</summary>
    private static readonly float[] Extents = [0.87f, 0.5f, 1f, 1.12f, 0.71f, 7.08f];

    private void PrepareCulling()
    {
        _viewMatrix = _view.ViewMatrix;
        float ty = MathF.Tan(_view.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float tx = ty * _view.Aspect;
        float ax = MathF.Atan(tx), ay = MathF.Atan(ty);
        (_sinX, _cosX) = MathF.SinCos(ax);
        (_sinY, _cosY) = MathF.SinCos(ay);
    }

    /// <summary>False when the shape's bounding sphere lies wholly outside the view: drawing it would cost a draw call for nothing.</summary>
    internal bool InView(in Matrix4x4 world, MeshRenderer r)
    {
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        float radius = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * Extents[(int)r.Mesh];
        var c = Vector3.Transform(world.Translation, _viewMatrix);
        if (c.Z + radius < _view.Near || c.Z - radius > _view.Far)
            return false;
        if (_view.Orthographic)
        {
            float h = _view.OrthographicSize;
            return MathF.Abs(c.X) - h * _view.Aspect <= radius && MathF.Abs(c.Y) - h <= radius;
        }
        return MathF.Abs(c.X) * _cosX - c.Z * _sinX <= radius && MathF.Abs(c.Y) * _cosY - c.Z * _sinY <= radius;
    }

    /// <summary>For the benchmark's raw comparison: whether the pass would draw <paramref name="r"/> from <paramref name="view"/>.</summary>
    internal static bool WouldDraw(CameraView view, MeshRenderer r)
    {
        var probe = (SceneRenderPass)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(SceneRenderPass));
        probe._view = view;
        probe.PrepareCulling();
        return probe.InView(r.WorldMatrix, r);
    }
}
