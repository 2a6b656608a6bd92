using WebRail.Platform.Hosting;

namespace WebRail.Platform.Scene;

/// <summary>
/// An object of the scene (or of a template): name, tag, layer, active flag, a transform and
/// components. A destroyed object counts as none: test with <see cref="SceneExtensions.IsNone(SceneObject?)"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an active object at the root of the running scene.</summary>
    public SceneObject(string name = "Object")
        : this(name, GameRuntime.Current ?? throw new InvalidOperationException("no game runtime is running"), isTemplate: false)
    {
    }

    internal SceneObject(string name, GameRuntime? runtime, bool isTemplate)
    {
        Name = name;
        Runtime = runtime;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
        if (!isTemplate)
            runtime!.RegisterObject(this);
    }

    /// <summary>Creates an object of a template: it lives outside every scene and never runs.</summary>
    public static SceneObject CreateTemplate(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name, null, isTemplate: true);
        if (parent != null)
            o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"layer of '{Name}' must be 0..31");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public bool IsTemplate { get; }

    internal GameRuntime? Runtime { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every parent active too; only such objects run.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Marked to survive scene loads (always the whole root hierarchy).</summary>
    public bool SurvivesSceneLoad => Transform.Root.SceneObject.SurvivesFlag;

    internal bool SurvivesFlag { get; set; }

    /// <summary>Destroy has taken effect: the object counts as none.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for and takes effect at the end of this physics step or frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal long CreationIndex { get; set; }

    /// <summary>The pool this copy came from, and its state there: parked, or to be parked at the end of the step.</summary>
    internal CopyPool? Pool { get; set; }

    internal bool IsParked { get; set; }

    internal bool IsParkPending { get; set; }

    /// <summary>Counts the copy's lives in its pool, so a delayed give of an earlier life is dropped.</summary>
    internal int Generation { get; set; }

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        Runtime?.RefreshActivation(this);
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    /// <summary>Keeps this object's whole root hierarchy alive across scene loads.</summary>
    public void KeepAcrossSceneLoads() => Transform.Root.SceneObject.SurvivesFlag = true;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component type", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object '{Name}'");
        c.SceneObject = this;
        _components.Add(c);
        Runtime?.OnComponentAdded(c);
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        return ScratchList<T>.Gather(_components, static (components, list) =>
        {
            foreach (var c in components)
            {
                if (c is T t && !c.IsDestroyed)
                    list.Add(t);
            }
        });
    }

    /// <summary>First component of type T on this object or its children, depth first, parent before children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its children, depth first, parent before children.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        return ScratchList<T>.Gather((root: this, includeInactive), static (s, list) => s.root.CollectInChildren(list, s.includeInactive));
    }

    /// <summary>
    /// Fills <paramref name="results"/> (emptied first) with every component of type T on this object
    /// and its children, in the order of the array form, for callers that keep one list.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
        foreach (var child in Transform.ChildList)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of type T on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    public override string ToString() => Name;
}
