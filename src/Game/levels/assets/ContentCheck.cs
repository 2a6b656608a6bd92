namespace WebRail.Game.Levels;

/// <summary>
/// The one check of a content folder (<c>levels/</c>, and the other kinds of content beside it), run
/// by <c>--check-content</c>, by the game before it plays and by the authoring lint. It reports
/// every fault it finds, each naming its file and field.
/// </summary>
public static class ContentCheck
{
    public const string LevelsFolder = "levels";

    /// <summary>
    /// The parts of a content folder, each checked on its own. A new kind of content joins with one
    /// line here; a new rule for levels joins <see cref="LevelLint.Rules"/> instead.
    /// </summary>
    private static readonly ContentSource[] Sources =
    [
        (folder, templateExists) => LevelLibrary.CheckAll(LevelsDirectory(folder), templateExists),
        (folder, _) => Arena.ArenaLibrary.CheckAll(folder),
    ];

    /// <summary>Every fault of the content in <paramref name="contentDirectory"/>; empty when it can all be played.</summary>
    /// <param name="templateExists">When given, boss sets must name templates that exist (register the game's content first).</param>
    public static IReadOnlyList<LevelLoadException> Run(string contentDirectory, Func<string, bool>? templateExists = null)
    {
        ArgumentNullException.ThrowIfNull(contentDirectory);
        var faults = new List<LevelLoadException>();
        foreach (var source in Sources)
            faults.AddRange(source(contentDirectory, templateExists));
        return faults;
    }

    public static string LevelsDirectory(string contentDirectory) => Path.Combine(contentDirectory, LevelsFolder);
}
