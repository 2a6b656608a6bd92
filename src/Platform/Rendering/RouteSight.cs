namespace WebRail.Platform.Rendering;

/// <summary>
/// The stretches of a fixed route that the eye rides through a still city. While one is enabled,
/// the renderer works out once, beside the merging of the city, which merged parts of the city can
/// be seen from anywhere along each stretch, and leaves out the others while the eye stays inside
/// a stretch. An eye outside every stretch (a finale's camera, a free camera) sees the whole city.
/// Only drawn: it never touches play.
/// </summary>
public sealed class RouteSight : Scene.Component
{
    private SightStretch[] _stretches = [];

    public IReadOnlyList<SightStretch> Stretches => _stretches;

    /// <summary>Counts changes of <see cref="Stretches"/>, so work done for earlier ones is known for stale.</summary>
    internal int Version { get; private set; }

    /// <summary>Sets the stretches the eye rides.</summary>
    public void Follow(IEnumerable<SightStretch> stretches)
    {
        ArgumentNullException.ThrowIfNull(stretches);
        _stretches = [.. stretches];
        Version++;
    }

    protected internal override void OnEnabled() => RenderRegistry.Of(Runtime).Route = this;

    protected internal override void OnDisabled()
    {
        var registry = RenderRegistry.Of(Runtime);
        if (ReferenceEquals(registry.Route, this))
            registry.Route = null;
    }
}
