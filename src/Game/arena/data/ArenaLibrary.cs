using System.Text.Json;
using WebRail.Game.Levels;

namespace WebRail.Game.Arena;

/// <summary>
/// Loads content/arena: the settings, attacks, enemy configurations, waves, arena levels and design
/// themes. Each file is read on its own, then names are resolved across files; every fault is a
/// <see cref="LevelLoadException"/> naming the file and the field, as the level files' are.
/// </summary>
public static class ArenaLibrary
{
    /// <summary>Every fault of the arena data under <paramref name="contentDirectory"/> (the folder that holds arena/); empty when it can be played.</summary>
    public static IReadOnlyList<LevelLoadException> CheckAll(string contentDirectory)
    {
        var faults = new List<LevelLoadException>();
        Read(contentDirectory, faults);
        return faults;
    }

    // The readers name files as the folder holds them ("arena/waves.json"); a fault names the file itself, as the level check's do.
    private static LevelLoadException InFolder(string contentDirectory, LevelLoadException f) =>
        new(Path.Combine(contentDirectory, f.File), f.Field, f.Problem, f.InnerException);

    /// <summary>The arena data, or the first fault <see cref="CheckAll"/> would report.</summary>
    public static ArenaContent Load(string contentDirectory)
    {
        var faults = new List<LevelLoadException>();
        var content = Read(contentDirectory, faults);
        return faults.Count > 0 ? throw faults[0] : content!;
    }

    private static ArenaContent? Read(string contentDirectory, List<LevelLoadException> faults)
    {
        ArgumentNullException.ThrowIfNull(contentDirectory);
        var found = new List<LevelLoadException>();
        var content = ReadRelative(contentDirectory, found);
        faults.AddRange(found.Select(f => InFolder(contentDirectory, f)));
        return content;
    }

    private static ArenaContent? ReadRelative(string contentDirectory, List<LevelLoadException> faults)
    {
        var settings = Parse(contentDirectory, ArenaFiles.Settings, ArenaReaders.Settings, faults);
        var attacks = Parse(contentDirectory, ArenaFiles.Attacks, ArenaReaders.Attacks, faults);
        var enemies = Parse(contentDirectory, ArenaFiles.Enemies, ArenaReaders.Enemies, faults);
        var waves = Parse(contentDirectory, ArenaFiles.Waves, ArenaReaders.Waves, faults);
        var levels = Parse(contentDirectory, ArenaFiles.Levels, ArenaReaders.Levels, faults);
        var themes = Parse(contentDirectory, ArenaFiles.Themes, ArenaReaders.Themes, faults);
        if (settings == null || attacks == null || enemies == null || waves == null || levels == null || themes == null)
            return null;
        int before = faults.Count;
        var linked = ArenaLinker.Link(settings, attacks, enemies, waves, levels, themes, faults);
        return faults.Count > before ? null : linked;
    }

    private static T? Parse<T>(string contentDirectory, string file, Func<JsonElement, T> read, List<LevelLoadException> faults)
        where T : class
    {
        try
        {
            return read(JsonFieldReader.Parse(file, ReadRegularFile(contentDirectory, file)));
        }
        catch (LevelLoadException e)
        {
            faults.Add(e);
            return null;
        }
    }

    /// <summary>Reads an arena file by the rules of every content file: inside the content folder, a regular file of a sane size.</summary>
    private static string ReadRegularFile(string contentDirectory, string file)
    {
        string path = Path.GetFullPath(Path.Combine(contentDirectory, file));
        try
        {
            return ContentFile.ReadText(Path.GetDirectoryName(path)!, Path.GetFileName(path), ArenaFiles.MaxBytes);
        }
        catch (LevelLoadException e)
        {
            // Arena faults name the file as the folder holds it; the caller puts the folder in front.
            throw new LevelLoadException(file, e.Field, e.Problem, e.InnerException);
        }
    }
}
