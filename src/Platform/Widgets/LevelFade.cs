using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;

namespace WebRail.Platform.Widgets;

/// <summary>
/// How dark the picture is while a level after the first comes out of black. The black holds while
/// the new city's merged parts are still being made and uploaded (for <see cref="MaxHoldSeconds"/>
/// at the most): under full black the 3D pass draws nothing, so those frames carry the uploads
/// alone instead of the uploads and every shape of the city drawn one by one. The fade out of
/// black then starts with the city merged.
/// </summary>
public sealed class LevelFade
{
    /// <summary>Seconds a freshly loaded level takes to come out of black, once the black stops holding.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>The longest the black holds for the merges: a few frames a player reads as the level change itself.</summary>
    public const float MaxHoldSeconds = 0.25f;

    private int _loadsSeen = -1;
    private double _loadedAt = double.NegativeInfinity;
    private double _fadeFrom = double.NegativeInfinity;
    private long _frame = -1;
    private float _alpha;

    public static LevelFade Of(GameRuntime runtime) => runtime.Services.GetOrAdd(static () => new LevelFade());

    /// <summary>This frame's darkness, 0 (none) to 1 (black); worked out once a frame, so every pass of the frame agrees.</summary>
    public float Alpha(GameRuntime runtime)
    {
        long frame = runtime.Clock.FrameCount;
        if (frame == _frame)
            return _alpha;
        _frame = frame;
        _alpha = Advance(runtime.Clock.UnscaledTime, runtime.Scenes.LoadCount, RenderRegistry.Of(runtime).StaticBatches.Merging);
        return _alpha;
    }

    /// <summary>True when the whole picture is black this frame: nothing under it needs drawing.</summary>
    public bool Covers(GameRuntime runtime) => Alpha(runtime) >= 1f;

    /// <summary>The darkness at real time <paramref name="now"/>, after <paramref name="loads"/> scene loads, with the city's merges still <paramref name="merging"/> or done.</summary>
    internal float Advance(double now, int loads, bool merging)
    {
        if (loads != _loadsSeen)
        {
            // The first load is the game starting: it opens at once.
            if (_loadsSeen >= 0)
            {
                _loadedAt = now;
                _fadeFrom = double.PositiveInfinity;
            }
            _loadsSeen = loads;
        }
        if (double.IsPositiveInfinity(_fadeFrom))
        {
            if (merging && now - _loadedAt < MaxHoldSeconds)
                return 1f;
            _fadeFrom = now;
        }
        float t = (float)((now - _fadeFrom) / FadeSeconds);
        if (t >= 1f || t < 0f)
            return 0f;
        return (1f - t) * (1f - t);
    }
}
