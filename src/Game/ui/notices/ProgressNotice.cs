using WebRail.Platform.Scene;
using WebRail.Platform.Storage;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// Two small lines on the main menu when progress is at risk: another open copy of the game holds
/// it, a save failed (a full disk, a folder that cannot be written), or the saved file could not be
/// read and was kept aside. A player who would lose wins, or who finds the game back at level 1,
/// learns why here, in words, not from a log they never open.
/// </summary>
public sealed class ProgressNotice : Component
{
    public const string HeldLine = "Another open copy of the game holds this progress";
    public const string HeldDetail = "Wins in this copy are not saved";
    public const string DiskFullLine = "Progress could not be saved: the disk is full";
    public const string DiskFullDetail = "Free some space; the game saves again at the next win";
    public const string NotWritableLine = "Progress cannot be saved: the data folder is not writable";
    public const string FailedLine = "Progress could not be saved";
    public const string CorruptLine = "Saved progress could not be read, so play starts from level 1";

    internal Text? _line;
    internal Text? _detail;

    /// <summary>The lines shown now: the first says what happened, the second what it means or where to look.</summary>
    public (string Line, string Detail) Shown => (_line?.Value ?? "", _detail?.Value ?? "");

    /// <summary>The notice for the store's state; empty lines when all is well.</summary>
    public static (string Line, string Detail) For(SettingsStore settings, bool corruptAlreadySaid)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.HeldByAnotherCopy)
            return (HeldLine, HeldDetail);
        if (settings.WriteProblem != null)
        {
            return settings.WriteFault switch
            {
                SaveFault.DiskFull => (DiskFullLine, DiskFullDetail),
                SaveFault.NotWritable => (NotWritableLine, Path.GetDirectoryName(settings.FilePath) ?? ""),
                _ => (FailedLine, settings.WriteProblem),
            };
        }
        if (settings.CorruptCopyPath != null && !corruptAlreadySaid)
            return (CorruptLine, "The old file is kept as " + settings.CorruptCopyPath);
        return ("", "");
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnFrameTick() => Refresh();

    // The kept-aside file is said on the first menu of the run; once the player has seen it and
    // played on, it does not come back at every level.
    protected override void OnDisabled()
    {
        if (_line?.Value == CorruptLine)
            Runtime.Services.GetOrAdd(static () => new SaidOnce()).Corrupt = true;
    }

    private void Refresh()
    {
        if (_line == null || _detail == null)
            return;
        var (line, detail) = For(Runtime.Settings, Runtime.Services.GetOrAdd(static () => new SaidOnce()).Corrupt);
        if (_line.Value != line)
            _line.Value = line;
        if (_detail.Value != detail)
            _detail.Value = detail;
    }

    /// <summary>What this run has already told the player; one per runtime, so it outlives scene loads.</summary>
    private sealed class SaidOnce
    {
        public bool Corrupt;
    }
}
