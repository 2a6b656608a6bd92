using WebRail.Platform.Hosting;

namespace WebRail.Platform.Scene;

/// <summary>
/// Object templates by resource path ("Prefabs/MovingPoint"). The table of builders is code, the
/// same for every runtime; the templates built from it belong to the runtime that loaded them (kept
/// in its services, across its scene loads): a change to a template's materials reaches every later
/// copy in that runtime and none in another.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Builder> Builders = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();
    private static long _lastVersion;

    /// <summary>Registers the builder of a resource path; a second registration of the same path replaces it, and the next load builds anew.</summary>
    public static void Register(string path, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        lock (Gate)
            Builders[path] = new Builder(builder, ++_lastVersion);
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
        Builder? builder;
        lock (Gate)
        {
            if (!Builders.TryGetValue(path, out builder))
                throw new TemplateNotFoundException(path);
        }
        if (runtime == null)
            return builder.BuildChecked(path);
        var built = runtime.Services.GetOrAdd(static () => new BuiltTemplates());
        if (built.TryGetValue(path, out var kept) && kept.Version == builder.Version)
            return kept.Template;
        var template = builder.BuildChecked(path);
        built[path] = (template, builder.Version);
        return template;
    }

    /// <summary>The template, or null when the path has no builder.</summary>
    public static SceneObject? TryLoad(string path) => IsRegistered(path) ? Load(path) : null;

    /// <summary>Forgets the templates the current runtime built, so the next load builds them anew (tests that change templates).</summary>
    public static void ForgetBuilt() => GameRuntime.Current?.Services.Remove<BuiltTemplates>();

    private sealed record Builder(Func<SceneObject> Build, long Version)
    {
        public SceneObject BuildChecked(string path)
        {
            var t = Build();
            if (!t.IsTemplate)
                throw new InvalidOperationException($"builder of '{path}' returned a scene object; use SceneObject.CreateTemplate");
            return t;
        }
    }

    private sealed class BuiltTemplates : Dictionary<string, (SceneObject Template, long Version)>
    {
        public BuiltTemplates()
            : base(StringComparer.Ordinal)
        {
        }
    }
}
