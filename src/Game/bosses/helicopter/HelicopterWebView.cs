using System.Numerics;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// A strand from a courtyard wall to the helicopter: its far end shoots out to the helicopter at
/// up to 3 units a step, and once there it follows the helicopter as it sinks.
/// </summary>
public sealed class HelicopterWebView : Component, IRecyclable
{
    public const float EndSpeed = 3f;
    public const float HoldDistance = 2f;

    private SceneObject? _webStart;
    private SceneObject? _webEnd;
    private HelicopterView? _helicopter;
    private Vector3 _hitPoint;
    private bool _helicopterSetted;
    private bool _webFixed;

    public bool WebFixed => _webFixed;

    public Vector3 HitPoint => _hitPoint;

    public SceneObject? WebEnd => _webEnd;

    /// <summary>Scene data: the strand's two ends, the splat on the wall and the end that flies to the helicopter.</summary>
    public void SetUp(SceneObject? webStart, SceneObject? webEnd)
    {
        _webStart = webStart;
        _webEnd = webEnd;
    }

    public void SetHelicopter(HelicopterView view, Vector3 hitpoint)
    {
        ArgumentNullException.ThrowIfNull(view);
        _helicopter = view;
        _hitPoint = hitpoint;
        _helicopterSetted = true;
        _webStart?.Transform.LookAt(view.Transform.Position);
    }

    /// <summary>Taken again: tied to no helicopter yet, its far end to fly out anew.</summary>
    void IRecyclable.OnRecycled()
    {
        _helicopter = null;
        _hitPoint = default;
        _helicopterSetted = false;
        _webFixed = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!_helicopterSetted || _helicopter.IsNone() || _webEnd == null)
            return;
        var target = _helicopter!.Transform.Position;
        if (_webFixed)
        {
            _webEnd.Transform.Position = target;
            return;
        }
        _webEnd.Transform.Position = MathUtil.MoveTowards(_webEnd.Transform.Position, target, EndSpeed);
        if (Vector3.Distance(_webEnd.Transform.Position, target) < HoldDistance)
            _webFixed = true;
    }
}
