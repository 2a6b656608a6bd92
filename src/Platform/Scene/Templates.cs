namespace WebRail.Platform.Scene;

/// <summary>
/// Object templates by resource path ("Prefabs/MovingPoint"), built in code the first time they are
/// loaded and kept for the whole process: a change to a template's materials reaches every later copy.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> Built = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>Registers the builder of a resource path; a second registration of the same path replaces it.</summary>
    public static void Register(string path, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        lock (Gate)
        {
            Builders[path] = builder;
            Built.Remove(path);
        }
    }

    public static bool IsRegistered(string path)
    {
        lock (Gate)
            return Builders.ContainsKey(path);
    }

    public static IReadOnlyCollection<string> Paths
    {
        get
        {
            lock (Gate)
                return [.. Builders.Keys];
        }
    }

    /// <summary>The template of <paramref name="path"/>; a path without a builder is a content fault and throws naming it.</summary>
    public static SceneObject Load(string path)
    {
        lock (Gate)
        {
            if (Built.TryGetValue(path, out var t))
                return t;
            if (!Builders.TryGetValue(path, out var build))
                throw new TemplateNotFoundException(path);
            t = build();
            if (!t.IsTemplate)
                throw new InvalidOperationException($"builder of '{path}' returned a scene object; use SceneObject.CreateTemplate");
            Built[path] = t;
            return t;
        }
    }

    /// <summary>The template, or null when the path has no builder.</summary>
    public static SceneObject? TryLoad(string path) => IsRegistered(path) ? Load(path) : null;

    /// <summary>Forgets built templates so the next load builds them anew (tests that change templates).</summary>
    public static void ForgetBuilt()
    {
        lock (Gate)
            Built.Clear();
    }
}
