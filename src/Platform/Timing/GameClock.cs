namespace WebRail.Platform.Timing;

/// <summary>
/// Game time, unscaled time and the time scale. Game time advances only by physics steps of
/// <see cref="FixedDeltaTime"/>, so it stops with a time scale of 0 and is never reset by scene loads.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds; game time counts steps in it exactly.</summary>
    public const double FixedStepSeconds = 0.02;

    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = (float)FixedStepSeconds;

    /// <summary>Most physics steps run in one frame; a longer stall is dropped, not caught up.</summary>
    public const int MaxStepsPerFrame = 5;

    private float _timeScale = 1f;

    /// <summary>Multiplier of frame time into game time; 0 stops physics, game time, timed waits and delayed calls.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite and not negative");
            _timeScale = value;
        }
    }

    /// <summary>Seconds of game time since the program started.</summary>
    public double Time { get; internal set; }

    /// <summary>Seconds since the program started, whatever the time scale.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Scaled length of the current frame in seconds; inside a physics step it is the step length.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled length of the current frame in seconds.</summary>
    public float FrameDeltaTime { get; internal set; }

    /// <summary>Real length of the current frame in seconds.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Frames run since the program started.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run since the program started.</summary>
    public long StepCount { get; internal set; }

    /// <summary>True while components' physics steps and the world step run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal float Accumulator { get; set; }
}
