using WebRail.Platform.Hosting;

namespace WebRail.Platform.Scene;

/// <summary>
/// Object templates by resource path ("Prefabs/MovingPoint"). The table of builders is code, the
/// same for every runtime; a runtime may stand a builder of its own in for a path, which no other
/// runtime sees. The templates built belong to the runtime that loaded them (kept in its services,
/// across its scene loads, for its whole life): a change to a template's materials reaches every
/// later copy in that runtime and none in another, and registering the table again (every scene
/// registration does) never rebuilds what a running runtime already has.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>Registers the builder of a resource path; a second registration replaces it for the runtimes that have not built that template yet.</summary>
    public static void Register(string path, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        lock (Gate)
            Builders[path] = builder;
    }

    /// <summary>Stands <paramref name="builder"/> in for the shared builder of <paramref name="path"/> in <paramref name="runtime"/> alone, for the rest of its life; its next load builds it.</summary>
    public static void Register(GameRuntime runtime, string path, Func<SceneObject> builder)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        runtime.Services.GetOrAdd(static () => new OwnBuilders())[path] = builder;
        runtime.Services.Find<BuiltTemplates>()?.Remove(path);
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

    /// <summary>The template of <paramref name="path"/> in <see cref="GameRuntime.Current"/>; a path without a builder is a content fault and throws naming it.</summary>
    public static SceneObject Load(string path) => Load(GameRuntime.Current, path);

    /// <summary>The template of <paramref name="path"/> as <paramref name="runtime"/> keeps it; with no runtime, a template built for the caller alone.</summary>
    public static SceneObject Load(GameRuntime? runtime, string path)
    {
        var built = runtime?.Services.GetOrAdd(static () => new BuiltTemplates());
        if (built != null && built.TryGetValue(path, out var kept))
            return kept;
        var template = BuildChecked(path, BuilderOf(runtime, path));
        if (built != null)
            built[path] = template;
        return template;
    }

    /// <summary>The template, or null when the path has no builder.</summary>
    public static SceneObject? TryLoad(string path) => IsRegistered(path) ? Load(path) : null;

    private static Func<SceneObject> BuilderOf(GameRuntime? runtime, string path)
    {
        if (runtime?.Services.Find<OwnBuilders>() is { } own && own.TryGetValue(path, out var builder))
            return builder;
        lock (Gate)
            return Builders.TryGetValue(path, out builder) ? builder : throw new TemplateNotFoundException(path);
    }

    private static SceneObject BuildChecked(string path, Func<SceneObject> build)
    {
        var t = build();
        if (!t.IsTemplate)
            throw new InvalidOperationException($"builder of '{path}' returned a scene object; use SceneObject.CreateTemplate");
        return t;
    }

    private sealed class OwnBuilders : Dictionary<string, Func<SceneObject>>
    {
        public OwnBuilders()
            : base(StringComparer.Ordinal)
        {
        }
    }

    private sealed class BuiltTemplates : Dictionary<string, SceneObject>
    {
        public BuiltTemplates()
            : base(StringComparer.Ordinal)
        {
        }
    }
}
