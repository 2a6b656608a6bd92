using System.Numerics;
using System.Text.Json;
namespace WebRail.Game.Levels;

/// <summary>
/// Typed reads of one content JSON file (a level asset, an arena file): the one reader of the
/// game's content, each failure a <see cref="LevelLoadException"/> naming the file and the field's
/// path. Every field must be there with its type, numbers must be finite, and fields a record does
/// not have are refused: a typo would silently drop a value.
/// </summary>
internal sealed class JsonFieldReader
{
    private JsonFieldReader(string file) => File = file;

    public string File { get; }

    /// <summary>Deeper than any content file nests (a level: record, list, point, slots, slot, position).</summary>
    private const int MaxDepth = 16;

    /// <summary>
    /// The one parse of every content file (levels, the index, the arena files): plain JSON, so a
    /// file any JSON tool reads is one the game reads the same way. A comment is refused, by name.
    /// </summary>
    public static JsonElement Parse(string file, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = MaxDepth });
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            string problem = HoldsComment(json)
                ? "holds a comment; content files are plain JSON, without comments"
                : e.Message;
            throw new LevelLoadException(file, "", $"not valid JSON (line {e.LineNumber + 1}): {problem}", e);
        }
    }

    private static bool HoldsComment(string json)
    {
        try
        {
            using var _ = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth });
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static JsonFieldReader For(string file) => new(file);

    public Dictionary<string, JsonElement> Object(JsonElement e, string path, params string[] known) => Object(e, path, known, []);

    /// <summary>The fields of an object that must have every one of <paramref name="required"/> and may have those of <paramref name="optional"/>.</summary>
    public Dictionary<string, JsonElement> Object(JsonElement e, string path, string[] required, string[] optional)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw Wrong(path, "an object", e);
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            string name = JsonText.NameOf(p, File, path);
            if (System.Array.IndexOf(required, name) < 0 && System.Array.IndexOf(optional, name) < 0)
                throw new LevelLoadException(File, Join(path, name), "not a field of this record");
            if (!fields.TryAdd(name, p.Value))
                throw new LevelLoadException(File, Join(path, name), "given twice");
        }
        foreach (string name in required)
        {
            if (!fields.ContainsKey(name))
                throw new LevelLoadException(File, Join(path, name), "missing");
        }
        return fields;
    }

    /// <summary>
    /// The name must have been among those passed to Object, or the lookup throws
    /// KeyNotFoundException instead of a content fault. Items are read in order, each with its own
    /// path, such as "Waves[0]".
    /// </summary>
    public T[] Array<T>(Dictionary<string, JsonElement> o, string name, string path, Func<JsonElement, string, T> read)
    {
        var e = o[name];
        string at = Join(path, name);
        if (e.ValueKind != JsonValueKind.Array)
            throw Wrong(at, "an array", e);
        var items = new T[e.GetArrayLength()];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            items[i] = read(item, $"{at}[{i}]");
            i++;
        }
        return items;
    }

    public string String(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.String ? JsonText.Of(e, File, path) : throw Wrong(path, "a string", e);

    public float Number(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number)
            throw Wrong(path, "a number", e);
        // A number too large for a float, such as 1e39, becomes infinity in the cast and is
        // refused below; smaller excess precision is just rounded.
        float f = (float)e.GetDouble();
        return float.IsFinite(f) ? f : throw new LevelLoadException(File, path, $"{e.GetRawText()} is not a finite single-precision number");
    }

    /// <summary>A number within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Number(JsonElement e, string path, float min, float max)
    {
        float f = Number(e, path);
        return f >= min && f <= max ? f : throw new LevelLoadException(File, path, $"{f} is outside {min} … {max}");
    }

    public bool Bool(JsonElement e, string path) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(path, "true or false", e),
    };

    /// <summary>
    /// A fraction such as 1.5 or a value beyond 32 bits, such as 3000000000, is refused, not
    /// rounded or wrapped.
    /// </summary>
    public int Int(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : throw Wrong(path, "a whole number", e);

    public Vector3 Vector(JsonElement e, string path)
    {
        var v = Numbers(e, path, 3, "[x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// The length must match exactly, so Vector can index 0 to 2 without checking.
    /// </summary>
    public float[] Numbers(JsonElement e, string path, int count, string shape)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
            throw Wrong(path, $"an array of {count} numbers {shape}", e);
        var values = new float[count];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            values[i] = Number(item, $"{path}[{i}]");
            i++;
        }
        return values;
    }

    /// <summary>An enumeration member by its exact name; numbers are refused, as a renumbered member would change meaning silently.</summary>
    public T Enum<T>(JsonElement e, string path)
        where T : struct, System.Enum
    {
        string name = String(e, path);
        // Names are compared first because Enum.Parse alone would also accept "1" or a
        // comma-separated list.
        return System.Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)
            ? System.Enum.Parse<T>(name)
            : throw new LevelLoadException(File, path, $"\"{name}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    public LevelLoadException Fault(string path, string problem) => new(File, path, problem);

    public LevelLoadException Wrong(string path, string expected, JsonElement found) =>
        new(File, path, $"expected {expected}, found {Describe(found)}");

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => JsonText.Quote(e),
        JsonValueKind.Array => $"an array of {e.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => Shorten(e.GetRawText()),
    };

    /// <summary>
    /// Keeps a very long number from flooding the message: 50 digits become the first 40 and three
    /// dots.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";

    /// <summary>
    /// An empty path means the root, so its fields get no leading dot.
    /// </summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
}
