using System.Numerics;
using WebRail.Platform.Maths;

namespace WebRail.Platform.Rendering;

public sealed partial class SceneRenderPass
{
    private Matrix4x4 _viewMatrix;
    private float _cosX, _sinX, _cosY, _sinY;

    /// <summary>Half the largest extent of each primitive at unit scale: the radius of its bounding sphere.</summary>
    private static readonly float[] Extents = [0.87f, 0.5f, 1f, 1.12f, 0.71f, 7.08f];

    /// <summary>
    /// Beyond this the fog leaves less than half a colour step of a shape's own colour: it would
    /// show as the fog colour, so it is not drawn.
    /// </summary>
    internal static float FogFar(RenderSettings s) => s.FogEnabled && s.FogDensity > 0f ? FogCutoff / s.FogDensity : float.PositiveInfinity;

    // exp(-(d·density)²) < 1/512 beyond d = sqrt(ln 512) / density.
    private static readonly float FogCutoff = MathF.Sqrt(MathF.Log(512f));

    private float _far;

    /// <summary>
    /// Share of <see cref="FogFar"/> beyond which the merged city is not drawn: there the fog
    /// leaves under 2 % of a shape's own colour, at most a few colour steps against the sky, and a
    /// far part of the city costs as many vertices as a near one.
    /// </summary>
    internal const float CityFarShare = 0.8f;

    private float _cityFar;

    /// <summary>Screen pixels per world unit at distance 1 (perspective) or anywhere (orthographic).</summary>
    private float _pixelsAtOne;

    private void PrepareCulling(RenderSettings? settings = null)
    {
        _viewMatrix = _view.ViewMatrix;
        _far = settings == null ? _view.Far : MathF.Min(_view.Far, FogFar(settings));
        _cityFar = settings == null ? _view.Far : MathF.Min(_view.Far, FogFar(settings) * CityFarShare);
        float ty = MathF.Tan(_view.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float tx = ty * _view.Aspect;
        float ax = MathF.Atan(tx), ay = MathF.Atan(ty);
        (_sinX, _cosX) = MathF.SinCos(ax);
        (_sinY, _cosY) = MathF.SinCos(ay);
        float height = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        _pixelsAtOne = _view.Orthographic ? height / (2f * _view.OrthographicSize) : height / (2f * ty);
    }

    /// <summary>How many screen pixels a world unit spans at <paramref name="b"/>'s nearest point.</summary>
    private float PixelsPerUnitNear(StaticBatch b)
    {
        if (_view.Orthographic)
            return _pixelsAtOne;
        float near = MathF.Max(_view.Near, Vector3.Distance(_view.Position, b.Centre) - b.Radius);
        return _pixelsAtOne / near;
    }

    /// <summary>The level of detail a round shape placed by <paramref name="world"/> may be cut at from here.</summary>
    private int DetailLevel(PrimitiveMesh kind, in Matrix4x4 world)
    {
        if (FullDetail || !ShapeDetail.IsRound(kind))
            return 0;
        var scale = AxisLengths(world);
        float pixelsPerUnit = _pixelsAtOne;
        if (!_view.Orthographic)
        {
            // Measured at the shape's nearest point, so no part of it shows larger than judged.
            float extent = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * Extents[(int)kind];
            float depth = Vector3.Transform(world.Translation, _viewMatrix).Z - extent;
            pixelsPerUnit /= MathF.Max(_view.Near, depth);
        }
        return ShapeDetail.LevelFor(kind, ShapeDetail.Radius(kind, scale) * pixelsPerUnit);
    }

    /// <summary>The scale along each of <paramref name="world"/>'s axes.</summary>
    private static Vector3 AxisLengths(in Matrix4x4 world) => new(
        new Vector3(world.M11, world.M12, world.M13).Length(),
        new Vector3(world.M21, world.M22, world.M23).Length(),
        new Vector3(world.M31, world.M32, world.M33).Length());

    /// <summary>False when the shape's bounding sphere lies wholly outside the view: drawing it would cost a draw call for nothing.</summary>
    internal bool InView(in Matrix4x4 world, MeshRenderer r)
    {
        var scale = AxisLengths(world);
        float radius = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * Extents[(int)r.Mesh];
        return InView(world.Translation, radius);
    }

    /// <summary>False when the sphere at <paramref name="centre"/> (world) lies wholly outside the view or beyond the fog.</summary>
    internal bool InView(Vector3 centre, float radius) => InView(centre, radius, _far);

    /// <summary>Whether a merged part of the city at <paramref name="centre"/> may show: in view and nearer than <see cref="CityFarShare"/> of the fog's reach.</summary>
    internal bool CityInView(Vector3 centre, float radius) => InView(centre, radius, _cityFar);

    /// <summary>
    /// Whether merged part <paramref name="b"/> may show: its sphere as <see cref="CityInView(Vector3, float)"/>
    /// asks, and its box not wholly beyond one side of the view. A part is a tall, flat slice of
    /// the city, whose sphere reaches far past its box into a narrow portrait view.
    /// </summary>
    internal bool CityInView(StaticBatch b)
    {
        if (!CityInView(b.Centre, b.Radius))
            return false;
        if (_view.Orthographic)
            return true;
        int right = 0, left = 0, up = 0, down = 0, near = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var c = Vector3.Transform(corner, _viewMatrix);
            right += c.X * _cosX - c.Z * _sinX > 0f ? 1 : 0;
            left += -c.X * _cosX - c.Z * _sinX > 0f ? 1 : 0;
            up += c.Y * _cosY - c.Z * _sinY > 0f ? 1 : 0;
            down += -c.Y * _cosY - c.Z * _sinY > 0f ? 1 : 0;
            near += c.Z < _view.Near ? 1 : 0;
        }
        return right < 8 && left < 8 && up < 8 && down < 8 && near < 8;
    }

    private bool InView(Vector3 centre, float radius, float far)
    {
        var c = Vector3.Transform(centre, _viewMatrix);
        if (c.Z + radius < _view.Near || c.Z - radius > far)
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
