using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Animation;

public sealed partial class Animator
{
    // Entering a state starts just before 0, so events at time 0 fire on the first advance.
    private const float EntryTime = -1e-6f;

    [NotCopied]
    private AnimatorStateDefinition? _state;

    [NotCopied]
    private float _time;

    [NotCopied]
    private AnimatorStateDefinition? _fromState;

    [NotCopied]
    private float _fromTime;

    [NotCopied]
    private float _blend = 1f;

    [NotCopied]
    private float _blendDuration;

    // Scratch poses, sampled and applied within one advance: one pair serves every animator of the
    // thread, so a body made in play brings no pose tables of its own.
    [ThreadStatic]
    private static Pose? s_pose;

    [ThreadStatic]
    private static Pose? s_fromPose;

    [NotCopied(KeptOnRecycle = true)]
    private bool _prepared;

    /// <summary>The playing state's name; null before the first advance.</summary>
    public string? CurrentStateName => _state?.Name;

    /// <summary>Passes through the current state's clip: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => MathF.Max(0f, _time);

    public bool IsInTransition => _blend < 1f;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Switches to a state at once, without a transition.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = Graph?.State(stateName) ?? throw new ArgumentException($"animator of '{Name}' has no state '{stateName}'", nameof(stateName));
        Enter(s, 0f);
        _time = normalizedTime > 0f ? normalizedTime : EntryTime;
    }

    /// <summary>Moves the graph on by <paramref name="dt"/> seconds: time, clip events, transitions, then the pose.</summary>
    internal void Advance(float dt)
    {
        if (Graph == null)
            return;
        if (!_prepared)
            PrepareTables(Graph);
        if (_state == null)
        {
            var first = Graph.DefaultState == null ? null : Graph.State(Graph.DefaultState);
            if (first == null)
                return;
            Enter(first, 0f);
        }
        var state = _state!;
        float t0 = _time;
        _time = Step(state, _time, dt);
        FireEvents(state, t0, _time);
        if (!IsActiveAndEnabled || _state != state)
            return;
        if (_fromState != null)
        {
            _fromTime = Step(_fromState, _fromTime, dt);
            _blend = _blendDuration <= 0f ? 1f : MathF.Min(1f, _blend + (dt / _blendDuration));
            if (_blend >= 1f)
                _fromState = null;
        }
        var next = FindTransition(state, t0, _time);
        if (next != null)
        {
            ConsumeTriggers(next);
            Enter(Graph.State(next.To)!, next.Duration);
        }
        if (!IsCulled())
            ApplyPose();
    }

    private bool IsCulled()
    {
        if (CullDistance <= 0f)
            return false;
        var camera = Rendering.Camera.MainOf(Runtime);
        return camera != null && System.Numerics.Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) > CullDistance * CullDistance;
    }

    private float Step(AnimatorStateDefinition s, float t, float dt)
    {
        float length = s.Clip?.Length ?? 1f;
        float next = t + (dt * Speed * s.Speed / length);
        // Float steps (5 × 0.2) fall just short of 1; a clip that is that close has ended.
        return s.Loop ? next : next >= 1f - 1e-5f ? 1f : next;
    }

    private void Enter(AnimatorStateDefinition s, float blendSeconds)
    {
        if (_state != null && blendSeconds > 0f)
        {
            _fromState = _state;
            _fromTime = _time;
            _blend = 0f;
            _blendDuration = blendSeconds;
        }
        else
        {
            _fromState = null;
            _blend = 1f;
        }
        _state = s;
        _time = EntryTime;
    }

    private void ApplyPose()
    {
        var state = _state!;
        var pose = s_pose ??= new Pose(ScratchBones);
        pose.Clear();
        state.Clip?.Sample(Fraction(state, _time), pose);
        if (_fromState?.Clip != null && _blend < 1f)
        {
            var from = s_fromPose ??= new Pose(ScratchBones);
            from.Clear();
            _fromState.Clip.Sample(Fraction(_fromState, _fromTime), from);
            ApplyBlended(from, pose, _blend);
        }
        else
        {
            ApplyBlended(null, pose, 1f);
        }
    }

    private static float Fraction(AnimatorStateDefinition s, float t)
    {
        if (t <= 0f)
            return 0f;
        if (!s.Loop)
            return MathF.Min(t, 1f);
        float f = t - MathF.Floor(t);
        return f;
    }

    private void ApplyBlended(Pose? from, Pose to, float weight)
    {
        foreach (var (bone, value) in to.Entries)
        {
            var t = Bone(bone);
            if (t == null)
                continue;
            var rot = value.Rotation;
            var pos = value.Position;
            Quaternion? fromRot = null;
            Vector3? fromPos = null;
            from?.TryGet(bone, out fromRot, out fromPos);
            if (rot is { } r)
                t.LocalRotation = weight >= 1f ? r : Quaternion.Slerp(fromRot ?? t.LocalRotation, r, weight);
            if (pos is { } p)
                t.LocalPosition = weight >= 1f ? p : Vector3.Lerp(fromPos ?? t.LocalPosition, p, weight);
        }
    }
}
