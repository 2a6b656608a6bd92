using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;

namespace WebRail.Platform.Widgets;

/// <summary>
/// How dark the picture is while a level comes out of black. The black holds while a pass still
/// warms up what its first draws would compile (see <see cref="Busy"/>) and, after a level change,
/// while the new city's merged parts are still being made and uploaded, for a few frames at the
/// most: under full black the 3D pass and the interface draw nothing, so those frames carry that
/// work alone instead of that work and every shape of the city drawn one by one. The fade out of
/// black then starts with the city merged. The game's first level holds for the warm-ups only
/// (they end on a fixed frame) and then opens at once, as it always did: only the levels after it
/// fade.
/// </summary>
public sealed class LevelFade
{
    /// <summary>Seconds a level after the first takes to come out of black, once the black stops holding.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>The longest the black holds for a later level: a few frames a player reads as the level change itself.</summary>
    public const float MaxHoldSeconds = 0.25f;

    /// <summary>The longest the black holds when the game starts: the window opening, before its first picture.</summary>
    public const float MaxFirstHoldSeconds = 0.6f;

    private int _loadsSeen = -1;
    private bool _first;
    private double _loadedAt = double.NegativeInfinity;
    private double _fadeFrom = double.NegativeInfinity;
    private long _frame = -1;
    private long _busyFrame = long.MinValue;
    private float _alpha;
    private bool _loadedThisFrame;

    public static LevelFade Of(GameRuntime runtime) => runtime.Services.GetOrAdd(static () => new LevelFade());

    /// <summary>This frame's darkness, 0 (none) to 1 (black); worked out once a frame, so every pass of the frame agrees.</summary>
    public float Alpha(GameRuntime runtime)
    {
        // The interface's pass draws the black: without it nothing is covered.
        if (runtime.Services.Find<WidgetRenderPass>() == null)
            return 0f;
        long frame = runtime.Clock.FrameCount;
        if (frame == _frame)
            return _alpha;
        // Before the passes' first frame none could say it had warming up to do: the first frame holds.
        bool warming = _frame < 0 || _busyFrame >= frame - 1;
        _frame = frame;
        // Still shapes just built are merged once the 3D pass next draws: that counts as merging already.
        var batches = RenderRegistry.Of(runtime).StaticBatches;
        int loads = runtime.Scenes.LoadCount;
        _loadedThisFrame = loads != _loadsSeen;
        _alpha = Advance(runtime.Clock.UnscaledTime, loads, warming, batches.Changed || batches.Merging);
        return _alpha;
    }

    /// <summary>
    /// True in the first frame after a scene load (whose ticks started the new scene's components),
    /// once <see cref="Alpha"/> was worked out for it: a pass with work of its own for the new
    /// scene may leave it to the next frame.
    /// </summary>
    public bool LoadedThisFrame => _loadedThisFrame;

    /// <summary>True when the whole picture is black this frame: nothing under it needs drawing.</summary>
    public bool Covers(GameRuntime runtime) => Alpha(runtime) >= 1f;

    /// <summary>A pass still has start-up work after this frame: the black may hold for it on the next.</summary>
    public void Busy(GameRuntime runtime) => _busyFrame = runtime.Clock.FrameCount;

    /// <summary>
    /// The darkness at real time <paramref name="now"/>, after <paramref name="loads"/> scene loads,
    /// with a pass still <paramref name="warming"/> up and the city's parts still <paramref name="merging"/>.
    /// </summary>
    internal float Advance(double now, int loads, bool warming, bool merging)
    {
        if (loads != _loadsSeen)
        {
            _first = _loadsSeen < 0;
            _loadedAt = now;
            _fadeFrom = double.PositiveInfinity;
            _loadsSeen = loads;
        }
        if (double.IsPositiveInfinity(_fadeFrom))
        {
            bool busy = warming || (merging && !_first);
            if (busy && now - _loadedAt < (_first ? MaxFirstHoldSeconds : MaxHoldSeconds))
                return 1f;
            _fadeFrom = _first ? double.NegativeInfinity : now;
        }
        float t = (float)((now - _fadeFrom) / FadeSeconds);
        if (t >= 1f || t < 0f)
            return 0f;
        return (1f - t) * (1f - t);
    }
}
