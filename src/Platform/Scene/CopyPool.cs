using System.Numerics;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Scene;

/// <summary>
/// Copies of one template made once and used again: a copy given back is parked (inactive, at the
/// scene root) and the next <see cref="Take"/> wakes it instead of copying the template, so spawning
/// in play costs no memory once the pool holds as many copies as play needs at once.
/// A copy taken again is put back as the template has it (poses, active flags, layers, tags, each
/// component's Enabled); its components hear OnRecycled (<see cref="IRecyclable"/>) in place of
/// OnCreated, then OnEnabled and OnStarted, in the order a fresh copy hears them, and it moves to
/// the end of the runtime's creation order as a fresh copy would be. A pool lives in one scene: its
/// copies are destroyed with it like any object, and a destroyed one is simply forgotten.
/// </summary>
public sealed class CopyPool
{
    private readonly SceneObject _template;
    private readonly GameRuntime _runtime;
    private readonly Stack<SceneObject> _parked = new();

    /// <summary>A pool of <paramref name="template"/> in the running runtime, holding <paramref name="prewarm"/> copies not yet woken.</summary>
    public CopyPool(SceneObject template, int prewarm = 0)
        : this(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime is running"), template, prewarm)
    {
    }

    public CopyPool(GameRuntime runtime, SceneObject template, int prewarm = 0)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(prewarm);
        _runtime = runtime;
        _template = template;
        for (int i = 0; i < prewarm; i++)
            _parked.Push(_runtime.MakeParkedCopy(template, this));
    }

    public SceneObject Template => _template;

    /// <summary>Parked copies ready to be taken (some may since have been destroyed with their scene).</summary>
    public int Parked => _parked.Count;

    /// <summary>A copy of the template at a world pose, optionally under a parent: a parked one woken, or a new one.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        while (_parked.Count > 0)
        {
            var copy = _parked.Pop();
            if (_runtime.TryWakeParked(copy, _template, position, rotation, parent))
                return copy;
        }
        var fresh = _runtime.Instantiate(_template, position, rotation, parent);
        fresh.Pool = this;
        return fresh;
    }

    /// <summary>Gives a copy of this pool back, in place of destroying it: it is parked at the end of this step or frame.</summary>
    public void Give(SceneObject copy) => Give(copy, 0f);

    /// <summary>Gives a copy back after a delay of game time, in place of a delayed destroy.</summary>
    public void Give(SceneObject copy, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (copy.Pool != this)
            throw new ArgumentException($"'{copy.Name}' was not taken from the pool of '{_template.Name}'", nameof(copy));
        _runtime.Park(copy, delaySeconds);
    }

    internal void Parks(SceneObject copy) => _parked.Push(copy);
}
