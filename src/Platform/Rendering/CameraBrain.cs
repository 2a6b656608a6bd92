using System.Numerics;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Moves the main camera to the live virtual camera of highest priority, once a frame in the
/// camera phase. A change of driving camera blends position, rotation and field of view from
/// where the main camera was, over <see cref="BlendTime"/> seconds of unscaled time (smoothed).
/// With no live virtual camera the main camera is left alone.
/// </summary>
public sealed class CameraBrain : IFrameSystem
{
    private VirtualCamera? _live;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFov;
    private float _blendElapsed;
    private long _enableCounter;
    private bool _seenFirstFrame;

    public float BlendTime { get; set; } = 0.5f;

    /// <summary>The virtual camera driving the main camera, or null.</summary>
    public VirtualCamera? Live => _live;

    /// <summary>True while a blend toward <see cref="Live"/> runs.</summary>
    public bool IsBlending => _live != null && _blendElapsed < BlendTime;

    /// <summary>The runtime's brain, added to its frame systems the first time it is asked for.</summary>
    public static CameraBrain Of(GameRuntime runtime)
    {
        var brain = runtime.Services.Find<CameraBrain>();
        if (brain != null)
            return brain;
        brain = new CameraBrain();
        runtime.Services.Set(brain);
        runtime.FrameSystems.Add(brain);
        return brain;
    }

    internal long NextEnableOrder() => ++_enableCounter;

    public void LateUpdate(GameRuntime runtime)
    {
        var cam = Camera.MainOf(runtime);
        var best = Highest(RenderRegistry.Of(runtime));
        bool first = !_seenFirstFrame;
        _seenFirstFrame = true;
        if (cam == null)
        {
            _live = best;
            return;
        }
        if (!ReferenceEquals(best, _live))
        {
            _live = best;
            _fromPosition = cam.Transform.Position;
            _fromRotation = cam.Transform.Rotation;
            _fromFov = cam.FieldOfView;
            _blendElapsed = first ? BlendTime : 0f;
        }
        if (_live == null)
            return;
        _blendElapsed += runtime.Clock.UnscaledDeltaTime;
        float t = BlendTime <= 0f ? 1f : Math.Clamp(_blendElapsed / BlendTime, 0f, 1f);
        t = t * t * (3f - 2f * t);
        var pos = _live.PosePosition;
        var rot = _live.PoseRotation;
        float fov = _live.FieldOfView ?? _fromFov;
        cam.Transform.SetPositionAndRotation(Vector3.Lerp(_fromPosition, pos, t), Quaternion.Slerp(_fromRotation, rot, t));
        cam.FieldOfView = _fromFov + (fov - _fromFov) * t;
    }

    private static VirtualCamera? Highest(RenderRegistry registry)
    {
        VirtualCamera? best = null;
        var list = registry.VirtualCameras;
        for (int i = 0; i < list.Count; i++)
        {
            var v = list[i];
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.EnableOrder > best.EnableOrder))
                best = v;
        }
        return best;
    }
}
