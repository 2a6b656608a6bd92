using WebRail.Platform.Scene;

namespace WebRail.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorGraph"/> on the bones under its object: parameters by name, states,
/// transitions, clip events. Advanced by the <see cref="AnimatorSystem"/> in the late phase, by
/// game time unless <see cref="UseUnscaledTime"/>. A disabled animator leaves every bone as it is.
/// Setting a parameter the graph does not have logs one warning for that name and does nothing.
/// </summary>
public sealed partial class Animator : Component
{
    public AnimatorGraph? Graph { get; set; }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; private set; } = 1f;

    public bool UseUnscaledTime { get; private set; }

    /// <summary>
    /// Beyond this distance from the main camera the animator keeps its time, transitions and
    /// events but stops posing bones (0: never). Far bodies then cost nothing to draw-move, and
    /// bones with physics bodies stop churning the broad phase.
    /// </summary>
    public float CullDistance { get; set; }

    [NotCopied(KeptOnRecycle = true)]
    private Dictionary<string, float>? _values;

    [NotCopied(KeptOnRecycle = true)]
    private HashSet<string>? _warned;

    private Dictionary<string, float> Values => _values ??= NewValues();

    /// <summary>Room for every parameter of the graph: setting one first in play (a throw's trigger) grows nothing.</summary>
    private Dictionary<string, float> NewValues() => new(Math.Max(4, Graph?.ParameterCount ?? 0));

    /// <summary>A copy has its table of values from when it is made, mostly while the level is built.</summary>
    internal override void CopyMade() => _values ??= NewValues();

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>A trigger that is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    protected internal override void OnCreated() => AnimatorSystem.For(Runtime);

    protected internal override void OnEnabled() => AnimatorSystem.For(Runtime).Add(this);

    protected internal override void OnDisabled() => SceneObject.Runtime?.Services.Find<AnimatorSystem>()?.Remove(this);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!Check(name, type))
            return;
        Values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        if (Values.TryGetValue(name, out float v))
            return v;
        if (Graph != null && Graph.TryGetParameter(name, out var t, out float d) && t == type)
            return d;
        Check(name, type);
        return 0f;
    }

    private bool Check(string name, AnimatorParameterType type)
    {
        if (Graph == null)
            return true;
        if (Graph.TryGetParameter(name, out var actual, out _) && actual == type)
            return true;
        if ((_warned ??= []).Add(name))
            SceneObject.Runtime?.Log.Warning($"animator of '{Name}': graph '{Graph.Name}' has no {type.ToString().ToLowerInvariant()} parameter '{name}'");
        return false;
    }
}
