using WebRail.Platform.Hosting;

namespace WebRail.Game.Levels;

/// <summary>
/// The generated level the next scene builds instead of the stored progress's next level, and the
/// mode it belongs to. One per runtime. A level is played once: its end hands the scene back to the
/// shipped levels unless a mode begins another.
/// </summary>
public sealed class GeneratedPlay
{
    private readonly GameRuntime _runtime;

    private GeneratedPlay(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The mode of the level under way or last ended.</summary>
    public PlayMode Mode { get; private set; } = PlayMode.Parts;

    /// <summary>The level the scene builds; null builds the shipped level the stored progress names.</summary>
    public GeneratedLevel? Level { get; private set; }

    /// <summary>Press start as soon as the scene holding the level has loaded, instead of waiting on the menu.</summary>
    public bool StartOnLoad { get; set; }

    /// <summary>Endless levels won in a row in the run under way.</summary>
    public int EndlessRun { get; private set; }

    /// <summary>The last level ended was won.</summary>
    public bool LastWon { get; private set; }

    /// <summary>The date the daily level under way belongs to.</summary>
    public DateOnly DailyDate { get; private set; }

    public static GeneratedPlay Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(runtime, static r => new GeneratedPlay(r));
    }

    /// <summary>The next scene builds <paramref name="level"/> as a level of <paramref name="mode"/>.</summary>
    public void Begin(PlayMode mode, GeneratedLevel level, DateOnly dailyDate = default)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (mode == PlayMode.Parts)
            throw new ArgumentException("the shipped levels are not a generated level's mode", nameof(mode));
        if (mode != PlayMode.Endless)
            EndlessRun = 0;
        Mode = mode;
        Level = level;
        DailyDate = dailyDate;
        _runtime.Log.Info($"generated level: {mode} {level.Label}: {level.Plan.FinaleSet}");
    }

    /// <summary>
    /// The level under way is won or lost: the mode's record is kept, and the next scene plays the
    /// shipped levels again unless the mode begins another level.
    /// </summary>
    public void Finish(bool won)
    {
        if (Level == null)
            return;
        var settings = _runtime.Settings;
        LastWon = won;
        switch (Mode)
        {
            case PlayMode.Endless:
                EndlessRun = won ? EndlessRun + 1 : 0;
                if (won)
                    ModeRecords.RecordEndlessRun(settings, EndlessRun);
                break;
            case PlayMode.Daily when won:
                ModeRecords.RecordDailyWin(settings, DailyDate);
                break;
        }
        _runtime.Log.Info($"generated level: {Mode} {Level.Label} {(won ? "won" : "lost")}");
        Level = null;
    }

    /// <summary>Leaves the mode: the run under way ends (its best is already stored).</summary>
    public void Leave()
    {
        Level = null;
        Mode = PlayMode.Parts;
        EndlessRun = 0;
        StartOnLoad = false;
    }
}
