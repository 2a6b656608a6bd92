using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Logging;
using WebRail.Platform.Randomness;
using WebRail.Platform.Timing;

namespace WebRail.Platform.Scene;

/// <summary>
/// A piece of behaviour on a scene object. Lifecycle, in order: <see cref="OnCreated"/> (when the
/// object is made or first becomes active), <see cref="OnEnabled"/>, <see cref="OnStarted"/> (once,
/// before the first physics step or frame tick), then <see cref="OnPhysicsStep"/>,
/// <see cref="OnFrameTick"/>, <see cref="OnLateTick"/> and contact callbacks while active and enabled,
/// and finally <see cref="OnDisabled"/> and <see cref="OnDestroyed"/>. All calls come on the main thread.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>A disabled component gets no ticks or contacts; its routines and delayed calls stop.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            SceneObject?.Runtime?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => IsEnabledState && !IsDestroyed;

    /// <summary>Destroy has taken effect: the component counts as none.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsEnabledState { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>Its copy was taken again from a pool: created anew with OnRecycled in place of OnCreated.</summary>
    internal bool IsRecycled { get; set; }

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    /// <summary>
    /// On a copy taken again from a pool, before it wakes: the engine's own components take back
    /// their template's settings here, keeping their buffers. Game components use <see cref="IRecyclable"/>.
    /// </summary>
    internal virtual void PutBackFrom(Component template)
    {
    }

    /// <summary>
    /// On a copy made parked for a pool, while the level is built: the engine's own components
    /// make now what they would otherwise make when the copy first wakes, in play.
    /// </summary>
    internal virtual void PrepareParked()
    {
    }

    /// <summary>
    /// On a copy just made (at once in play, or while the level is built and long before it wakes):
    /// the engine's own components take from their stores what their first frame would otherwise
    /// make, so a copy made when the level is built makes nothing when it first wakes in play.
    /// </summary>
    internal virtual void CopyMade()
    {
    }

    /// <summary>
    /// A component destroyed without ever being created (a parked copy never woken, gone with its
    /// scene) hears no OnDestroyed: what <see cref="PrepareParked"/> made outside it (a body in the
    /// physics world, which outlives the scene; a ring in a shared store) is let go here.
    /// </summary>
    internal virtual void ReleaseParked()
    {
    }

    /// <summary>The runtime this component runs in.</summary>
    protected GameRuntime Runtime => SceneObject.Runtime ?? throw new InvalidOperationException($"'{SceneObject.Name}' is a template and does not run");

    protected GameClock Time => Runtime.Clock;

    protected Log Log => Runtime.Log;

    protected RandomSource Random => Runtime.Random;

    /// <summary>Right when the object is made or instantiated (or first becomes active).</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the component's first physics step or frame tick.</summary>
    protected internal virtual void OnStarted()
    {
    }

    /// <summary>Every physics step of 0.02 s, before the world steps.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnFrameTick()
    {
    }

    /// <summary>Every frame, after every frame tick.</summary>
    protected internal virtual void OnLateTick()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>The application lost focus or was minimised (true), or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T[] GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>First component of type T in the scene, in creation order; null when there is none.</summary>
    protected T? FindFirst<T>(bool includeInactive = false)
        where T : class => Runtime.FindFirst<T>(includeInactive);

    protected T[] FindAll<T>(bool includeInactive = false)
        where T : class => Runtime.FindAll<T>(includeInactive);

    protected SceneObject? FindWithTag(string tag) => Runtime.FindWithTag(tag);

    protected SceneObject[] FindAllWithTag(string tag) => Runtime.FindAllWithTag(tag);

    /// <summary>Fills <paramref name="into"/> with every component of type T in the scene, in creation order.</summary>
    protected void FindAll<T>(List<T> into, bool includeInactive = false)
        where T : class => Runtime.FindAll(into, includeInactive);

    protected void FindAllWithTag(string tag, List<SceneObject> into) => Runtime.FindAllWithTag(tag, into);

    protected SceneObject Instantiate(SceneObject original) => Runtime.Instantiate(original);

    protected SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiate(original, position, rotation, parent);

    protected SceneObject Instantiate(SceneObject original, Transform parent, bool worldPositionStays = false) =>
        Runtime.Instantiate(original, parent, worldPositionStays);

    /// <summary>Destroys the object at the end of this physics step or frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    protected void Destroy(SceneObject? target, float delaySeconds = 0f) => Runtime.Destroy(target, delaySeconds);

    protected void Destroy(Component? target) => Runtime.Destroy(target);

    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void ResetBaseState(SceneObject owner)
    {
        SceneObject = owner;
        IsDestroyed = false;
        IsCreated = false;
        IsEnabledState = false;
        IsStarted = false;
        IsRecycled = false;
    }

    public override string ToString() => $"{SceneObject?.Name}.{GetType().Name}";
}
