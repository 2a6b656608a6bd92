using System.Text.Json;

namespace WebRail.Game.Levels;

/// <summary>
/// The shipped rail levels: an ordered index file naming one level file per line of play, beside
/// the level files. <c>{ "Levels": ["level01.json", ...] }</c>
/// </summary>
public static class LevelLibrary
{
    public const string IndexFileName = "index.json";

    /// <summary>More levels than a game of this kind will ship; an index past it is damaged.</summary>
    public const int MaxLevels = 500;

    /// <summary>Loads every level of <paramref name="directory"/>'s index, in play order; the first fault throws.</summary>
    public static LevelCreator[] LoadAll(string directory, Func<string, bool>? templateExists = null)
    {
        var names = ReadIndex(directory);
        return [.. names.Select(name => Load(directory, name, templateExists))];
    }

    /// <summary>
    /// Reads every file the index names and runs the level rules on each; returns every fault found
    /// (empty when all is well). A file that cannot be read gives its first fault only.
    /// </summary>
    public static IReadOnlyList<LevelLoadException> CheckAll(string directory, Func<string, bool>? templateExists = null)
    {
        var faults = new List<LevelLoadException>();
        string[] names;
        try
        {
            names = ReadIndex(directory, faults);
        }
        catch (LevelLoadException e)
        {
            faults.Add(e);
            return faults;
        }
        foreach (string name in names)
        {
            try
            {
                var lvl = Load(directory, name, templateExists);
                faults.AddRange(LevelLint.Check(Path.Combine(directory, name), lvl));
            }
            catch (LevelLoadException e)
            {
                faults.Add(e);
            }
        }
        return faults;
    }

    /// <summary>A level file given by its path, as the authoring tool names it.</summary>
    public static LevelCreator LoadFile(string path, Func<string, bool>? templateExists = null)
    {
        string full = Path.GetFullPath(path);
        string json = ContentFile.ReadText(Path.GetDirectoryName(full)!, Path.GetFileName(full));
        return new LevelJsonReader(path, templateExists).Read(json);
    }

    private static LevelCreator Load(string directory, string name, Func<string, bool>? templateExists)
    {
        string json = ContentFile.ReadText(directory, name);
        return new LevelJsonReader(Path.Combine(directory, name), templateExists).Read(json);
    }

    /// <summary>The level file names of the index, in play order; the first fault throws.</summary>
    public static string[] ReadIndex(string directory)
    {
        var faults = new List<LevelLoadException>();
        var names = ReadIndex(directory, faults);
        return faults.Count == 0 ? names : throw faults[0];
    }

    /// <summary>
    /// The usable names of the index, with a fault for each entry that is not one. A fault of the
    /// file as a whole throws.
    /// </summary>
    private static string[] ReadIndex(string directory, List<LevelLoadException> faults)
    {
        string path = Path.Combine(directory, IndexFileName);
        string json = ContentFile.ReadText(directory, IndexFileName);
        try
        {
            var levels = LevelsArray(JsonFieldReader.Parse(path, json), path);
            var names = new List<string>();
            int i = 0;
            foreach (var item in levels.EnumerateArray())
            {
                string at = $"Levels[{i++}]";
                try
                {
                    if (item.ValueKind != JsonValueKind.String)
                        throw new LevelLoadException(path, at, "expected the name of a level file in this folder");
                    string name = JsonText.Of(item, path, at);
                    string? fault = ContentFile.NameFault(name);
                    names.Add(fault == null ? name : throw new LevelLoadException(path, at, fault));
                }
                catch (LevelLoadException e)
                {
                    faults.Add(e);
                }
            }
            return [.. names];
        }
        catch (JsonException e)
        {
            throw new LevelLoadException(path, "", $"not valid JSON: {e.Message}", e);
        }
    }

    private static JsonElement LevelsArray(JsonElement root, string path)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new LevelLoadException(path, "", "expected an object { \"Levels\": [...] }");
        JsonElement? list = null;
        foreach (var p in root.EnumerateObject())
        {
            if (JsonText.NameOf(p, path, "") != "Levels")
                continue;
            // As in level files: with a field given twice, which one was meant cannot be told.
            if (list != null)
                throw new LevelLoadException(path, "Levels", "given twice");
            list = p.Value;
        }
        if (list is not { } levels)
            throw new LevelLoadException(path, "Levels", "missing");
        if (levels.ValueKind != JsonValueKind.Array || levels.GetArrayLength() == 0)
            throw new LevelLoadException(path, "Levels", "expected a non-empty array of level file names");
        if (levels.GetArrayLength() > MaxLevels)
            throw new LevelLoadException(path, "Levels", $"{levels.GetArrayLength()} levels, more than the {MaxLevels} an index may name");
        return levels;
    }
}
