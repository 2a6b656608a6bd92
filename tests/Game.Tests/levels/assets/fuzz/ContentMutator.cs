/*
 * Turns one JSON text into a damaged byte array plus a short description of the damage, driven
 * wholly by the random source passed in. Mutate either flips bits in the encoded bytes or hands
 * over to MutateText, which picks one of thirteen kinds. The first nine edit a parsed node tree,
 * and the rest cut, extend or replace the raw text. Tree edits that need JSON no node can hold go
 * through a placeholder: Swap puts it in the tree, the tree is serialized, and the quoted
 * placeholder is replaced by raw text. The order of random draws decides the result, so adding or
 * moving a draw changes what a given seed produces.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using WebRail.Platform.Randomness;

namespace WebRail.Game.Tests.Levels;

/// <summary>
/// Damages one JSON content file the way broken tools, typos and disks do: bit flips, truncation,
/// swapped types, huge and negative numbers, missing and extra fields, repeated keys, deep nesting,
/// long arrays and odd strings. The same random source gives the same damage.
/// </summary>
internal static class ContentMutator
{
    /// <summary>
    /// Uses only characters that System.Text.Json writes unescaped; otherwise the search in the
    /// serialized text would miss it. It must not occur in real content, because each occurrence is
    /// replaced.
    /// </summary>
    private const string Placeholder = "@@fuzz-placeholder@@";

    /// <summary>
    /// Kept as raw JSON tokens, since parsing them first would lose the point: as a double,
    /// 9007199254740993 becomes 9007199254740992 and the last entry becomes 1. 3e38 still fits a
    /// float, 1e39 does not.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "-1", "-0.0", "0.5", "1e-45", "2000.5", "1e4", "1e5", "1e20", "-1e20", "3e38", "-3e38", "1e39", "1e308",
        "2147483647", "-2147483648", "4294967296", "9007199254740993", "1.0000000000000000000001",
    ];

    /// <summary>
    /// These go between quotes without escaping, so each must be a valid JSON string body. A
    /// doubled backslash here is a JSON escape in the file, which the reader under test decodes to
    /// a NUL or a lone surrogate.
    /// </summary>
    private static readonly string[] OddStrings =
    [
        "", " ", "../level01.json", "/etc/passwd", "level01.json", "level01.json\\u0000", "\\ud800", "\\udc00x", "nul\\u0000l",
        "CON", "x/../../y.json", "Goblin", "FinalZone", "\\u202e.json", "%s%s%n",
    ];

    /// <summary>The damaged file and what was done, for the failure message.</summary>
    public static (byte[] Bytes, string Mutation) Mutate(string text, RandomSource rng)
    {
        // One call in fourteen flips bits. That path returns bytes, not a string, because its
        // result may not be decodable text.
        if (rng.Range(0, 14) == 0)
            return BitFlips(text, rng);
        var (damaged, mutation) = MutateText(text, rng);
        // The encoder writes U+FFFD for an unpaired surrogate, so damage made as text reaches the
        // reader as valid UTF-8.
        return (Encoding.UTF8.GetBytes(damaged), mutation);
    }

    private static (string Text, string Mutation) MutateText(string text, RandomSource rng)
    {
        int kind = rng.Range(0, 13);
        // Kinds 0 to 8 need a tree. Parse gives null for invalid JSON and also for the literal
        // null, and then the kind is redrawn from 9 to 12, which work on raw text; hence the root!
        // in the first nine arms.
        JsonNode? root = kind < 9 ? Parse(text) : null;
        if (root == null && kind < 9)
            kind = 9 + rng.Range(0, 4);
        // Numbers own two of the thirteen values, so they come up twice as often as another tree
        // edit. Truncation keeps at most Length - 1 characters, so a non-empty text loses at least
        // one.
        return kind switch
        {
            0 => ReplaceNode(root!, rng, "type swap", _ => Pick(rng, ["\"text\"", "0", "true", "null", "{}", "[]", "[1, 2, 3]", "{\"x\": 1}"])),
            1 or 2 => ReplaceNode(root!, rng, "number", _ => Pick(rng, Numbers), n => n is JsonValue),
            3 => RemoveField(root!, rng),
            4 => ExtraField(root!, rng),
            5 => ReplaceNode(root!, rng, "long array", n => LongArray(n, rng), n => n is JsonArray),
            6 => ReplaceNode(root!, rng, "odd string", _ => "\"" + Pick(rng, OddStrings) + "\"", n => n is JsonValue),
            7 => RepeatKey(root!, rng),
            8 => ReplaceNode(root!, rng, "deep nesting", n => Nest(n, rng)),
            9 => ($"{text[..rng.Range(0, text.Length)]}", "truncated"),
            10 => Insert(text, rng),
            11 => (Pick(rng, ["", " ", "\uFEFF", "null", "[]", "{}", "\"\\ud800\"", "{\"Levels\": []}", new string('[', 100000)]), "whole file replaced"),
            _ => (RandomBytes(rng), "random bytes"),
        };
    }

    private static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The upper bound of Range is exclusive, so the draw is a valid index as long as the list is
    /// not empty.
    /// </summary>
    private static string Pick(RandomSource rng, string[] items) => items[rng.Range(0, items.Length)];

    /// <summary>Every node below the root with its path, in document order.</summary>
    private static List<(JsonNode Node, string Path)> Nodes(JsonNode root)
    {
        // The list is complete before a caller edits the tree, so edits do not disturb the walk.
        // The root comes first with path "$"; callers that need a replaceable node filter on
        // Parent.
        var list = new List<(JsonNode, string)>();
        void Walk(JsonNode? n, string path)
        {
            // A JSON null has no node object, so null fields and elements are never candidates.
            // Array indexes still count them, which keeps the reported paths true.
            if (n == null)
                return;
            list.Add((n, path));
            if (n is JsonObject o)
            {
                foreach (var (k, v) in o)
                    Walk(v, path + "." + k);
            }
            else if (n is JsonArray a)
            {
                for (int i = 0; i < a.Count; i++)
                    Walk(a[i], $"{path}[{i}]");
            }
        }
        Walk(root, "$");
        return list;
    }

    /// <summary>Puts raw JSON in place of a node chosen among those <paramref name="fits"/>; raw text may be what no node can hold.</summary>
    private static (string, string) ReplaceNode(JsonNode root, RandomSource rng, string what, Func<JsonNode, string> raw, Func<JsonNode, bool>? fits = null)
    {
        // The root is left out because Swap works through the parent.
        var candidates = Nodes(root).Where(n => n.Node.Parent != null && (fits == null || fits(n.Node))).ToList();
        if (candidates.Count == 0)
            return (root.ToJsonString(), what + ": nothing to change");
        var (node, path) = candidates[rng.Range(0, candidates.Count)];
        string replacement = raw(node);
        Swap(node, JsonValue.Create(Placeholder));
        string text = root.ToJsonString().Replace("\"" + Placeholder + "\"", replacement, StringComparison.Ordinal);
        return (text, $"{what}: {path} = {Shorten(replacement)}");
    }

    private static void Swap(JsonNode node, JsonNode by)
    {
        // The node must have a parent. Its key or index is read while it is still attached, and
        // the new node takes the same place.
        var parent = node.Parent!;
        if (parent is JsonObject o)
            o[node.GetPropertyName()] = by;
        else
            parent.AsArray()[node.GetElementIndex()] = by;
    }

    private static (string, string) RemoveField(JsonNode root, RandomSource rng)
    {
        // Array elements are not fields, so only nodes directly under an object qualify.
        var fields = Nodes(root).Where(n => n.Node.Parent is JsonObject).ToList();
        if (fields.Count == 0)
            return (root.ToJsonString(), "remove: nothing to remove");
        var (node, path) = fields[rng.Range(0, fields.Count)];
        node.Parent!.AsObject().Remove(node.GetPropertyName());
        return (root.ToJsonString(), "remove: " + path);
    }

    private static (string, string) ExtraField(JsonNode root, RandomSource rng)
    {
        var objects = Nodes(root).Where(n => n.Node is JsonObject).ToList();
        var (node, path) = objects[rng.Range(0, objects.Count)];
        string name = Pick(rng, ["Extra", "position", "Scale", "IsActive", "ints", "Levels", ""]);
        // Without the suffix the assignment would overwrite an existing field instead of adding
        // one: Levels becomes Levels_.
        if (node.AsObject().ContainsKey(name))
            name += "_";
        node.AsObject()[name] = JsonNode.Parse(Pick(rng, ["1", "\"x\"", "[]", "{}", "null"]));
        return (root.ToJsonString(), $"extra field: {path}.{name}");
    }

    private static (string, string) RepeatKey(JsonNode root, RandomSource rng)
    {
        // A JsonObject cannot hold the same key twice, so the repeat is written as text. Empty
        // objects are skipped, as they have no key to repeat.
        var objects = Nodes(root).Where(n => n.Node is JsonObject { Count: > 0 } && n.Node.Parent != null).ToList();
        if (objects.Count == 0)
        {
            // With no suitable object below the root, the root's own first key is repeated with
            // the value 0: {"a":1} becomes {"a": 0, "a":1}.
            string whole = root.ToJsonString();
            return root is JsonObject { Count: > 0 } top
                ? ("{" + $"\"{top.First().Key}\": 0, " + whole[1..], "repeated key at the top")
                : (whole, "repeated key: no object");
        }
        var (node, path) = objects[rng.Range(0, objects.Count)];
        var o = node.AsObject();
        var first = o.ElementAt(rng.Range(0, o.Count));
        // Here the extra copy carries the same value as the real one. Picking b in {"a":1,"b":2}
        // gives {"b": 2, "a":1,"b":2}; body[1..] drops the opening brace that the new text already
        // supplies.
        string again = first.Value?.ToJsonString() ?? "null";
        string body = o.ToJsonString();
        string repeated = "{" + $"{System.Text.Json.JsonSerializer.Serialize(first.Key)}: {again}, " + body[1..];
        Swap(node, JsonValue.Create(Placeholder));
        return (root.ToJsonString().Replace("\"" + Placeholder + "\"", repeated, StringComparison.Ordinal), $"repeated key: {path}.{first.Key}");
    }

    private static string Nest(JsonNode node, RandomSource rng)
    {
        // 63, 64 and 65 lie around the default depth limit of 64 in System.Text.Json. The
        // enclosing levels count too: 63 brackets around a number directly under the root reach
        // depth 64.
        int depth = int.Parse(Pick(rng, ["63", "64", "65", "200", "10000", "100000"]), CultureInfo.InvariantCulture);
        return new string('[', depth) + node.ToJsonString() + new string(']', depth);
    }

    private static string LongArray(JsonNode array, RandomSource rng)
    {
        var a = array.AsArray();
        // Repeats the first element so the items keep a plausible shape; a null element is written
        // as null, and an empty array is filled with 1.
        string item = a.Count > 0 ? a[0]?.ToJsonString() ?? "null" : "1";
        int count = int.Parse(Pick(rng, ["17", "201", "301", "1000", "5000", "20000"]), CultureInfo.InvariantCulture);
        var sb = new StringBuilder("[");
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
                sb.Append(',');
            sb.Append(item);
        }
        return sb.Append(']').ToString();
    }

    /// <summary>Raw bytes, so the reader meets invalid UTF-8 too.</summary>
    private static (byte[], string) BitFlips(string text, RandomSource rng)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length == 0)
            return (bytes, "bit flips: empty");
        // One to eight flips. Positions may repeat, and hitting the same bit twice restores it.
        int flips = rng.Range(1, 9);
        var at = new List<int>();
        for (int i = 0; i < flips; i++)
        {
            int pos = rng.Range(0, bytes.Length);
            bytes[pos] ^= (byte)(1 << rng.Range(0, 8));
            at.Add(pos);
        }
        return (bytes, "bit flips at bytes " + string.Join(",", at));
    }

    private static (string, string) Insert(string text, RandomSource rng)
    {
        // The + 1 lets the insertion land after the last character as well.
        int pos = rng.Range(0, text.Length + 1);
        string what = Pick(rng, [",", "}", "]", "\"", "{", "[", "\\u0000", "/* c */", "// c\n", "\u0000", "-", "e9", "NaN", "Infinity", "\\ud800"]);
        return (text[..pos] + what + text[pos..], $"inserted {Shorten(what)} at {pos}");
    }

    private static string RandomBytes(RandomSource rng)
    {
        // Draws 1 to 199 UTF-16 units over the full range, surrogates included.
        var chars = new char[rng.Range(1, 200)];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = (char)rng.Range(0, 0x10000);
        return new string(chars);
    }

    /// <summary>
    /// Keeps failure messages readable: 200 brackets each side of a 1 show as the first 60
    /// characters and "(401 chars)".
    /// </summary>
    private static string Shorten(string s) => s.Length <= 60 ? s : s[..60] + $"… ({s.Length} chars)";
}
