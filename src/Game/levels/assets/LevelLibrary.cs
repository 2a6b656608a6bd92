using System.Text.Json;

namespace WebRail.Game.Levels.Assets;

/// <summary>
/// The shipped rail levels: an ordered index file naming one level file per line of play, beside
/// the level files. <c>{ "Levels": ["level01.json", …] }</c>
/// </summary>
public static class LevelLibrary
{
    public const string IndexFileName = "index.json";

    /// <summary>Loads every level of <paramref name="directory"/>'s index, in play order; the first fault throws.</summary>
    public static LevelCreator[] LoadAll(string directory, Func<string, bool>? templateExists = null)
    {
        var names = ReadIndex(directory);
        return [.. names.Select(name => LoadFile(Path.Combine(directory, name), templateExists))];
    }

    /// <summary>Checks every file the index names and returns every fault found (empty when all is well).</summary>
    public static IReadOnlyList<LevelLoadException> CheckAll(string directory, Func<string, bool>? templateExists = null)
    {
        var faults = new List<LevelLoadException>();
        string[] names;
        try
        {
            names = ReadIndex(directory);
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
                LoadFile(Path.Combine(directory, name), templateExists);
            }
            catch (LevelLoadException e)
            {
                faults.Add(e);
            }
        }
        return faults;
    }

    public static LevelCreator LoadFile(string path, Func<string, bool>? templateExists = null)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelLoadException(path, "", $"cannot be read: {e.Message}", e);
        }
        return new LevelJsonReader(path, templateExists).Read(json);
    }

    /// <summary>The level file names of the index, in play order.</summary>
    public static string[] ReadIndex(string directory)
    {
        string path = Path.Combine(directory, IndexFileName);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelLoadException(path, "", $"cannot be read: {e.Message}", e);
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("Levels", out var list))
                throw new LevelLoadException(path, "Levels", "missing");
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
                throw new LevelLoadException(path, "Levels", "expected a non-empty array of level file names");
            var names = new List<string>();
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                string? name = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
                // Names stay inside the levels folder: the index is content, not a path into the machine.
                if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Contains("..", StringComparison.Ordinal))
                    throw new LevelLoadException(path, $"Levels[{i}]", "expected the name of a level file in this folder");
                names.Add(name);
                i++;
            }
            return [.. names];
        }
        catch (JsonException e)
        {
            throw new LevelLoadException(path, "", $"not valid JSON: {e.Message}", e);
        }
    }
}
