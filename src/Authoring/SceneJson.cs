/*
 * Converts authoring scenes to and from JSON text with one shared set of options, so that both
 * directions agree on the format. The two nested converters handle vectors and quaternions as
 * plain number arrays, and both rely on the same pair of float helpers for checking and writing. A
 * JsonException they throw surfaces in the file-level Read, which rethrows it as an
 * AuthoringException naming the file and the place in it.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using WebRail.Game.Levels;

namespace WebRail.Authoring;

/// <summary>Reads and writes authoring scenes; vectors as [x, y, z], rotations as [x, y, z, w].</summary>
public static class SceneJson
{
    /// <summary>
    /// An unknown member fails the read instead of being dropped, so a misspelt name is noticed.
    /// Null members are left out when writing.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new Vector3Converter(), new QuaternionConverter() },
    };

    public static AuthoringScene Read(string path)
    {
        try
        {
            // Deserialize returns null when the file holds just the JSON literal null; a file with
            // no text raises a JsonException instead. File access errors pass through unchanged.
            return JsonSerializer.Deserialize<AuthoringScene>(File.ReadAllText(path), Options)
                ?? throw new AuthoringException($"{path}: empty scene");
        }
        catch (JsonException e)
        {
            throw new AuthoringException($"{path}: {e.Path}: {e.Message}", e);
        }
    }

    public static string Write(AuthoringScene scene) => JsonSerializer.Serialize(scene, Options) + "\n";

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, as the
    /// serializer requires of a converter. With a count of 3, [1, 2] fails in the loop and [1, 2,
    /// 3, 4] at the closing check.
    /// </summary>
    private static float[] ReadFloats(ref Utf8JsonReader reader, int count)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"expected an array of {count} numbers");
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
                throw new JsonException($"expected an array of {count} numbers");
            values[i] = reader.GetSingle();
            // A number too large for a float, such as 1e39, can come back as infinity rather than
            // as an error.
            if (!float.IsFinite(values[i]))
                throw new JsonException("numbers must be finite");
        }
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            throw new JsonException($"expected an array of {count} numbers");
        return values;
    }

    private static void WriteFloats(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (float v in values)
            writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, 3);
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
            WriteFloats(writer, value.X, value.Y, value.Z);
    }

    private sealed class QuaternionConverter : JsonConverter<Quaternion>
    {
        public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, 4);
            // W comes last, so no rotation is [0, 0, 0, 1]. The values are taken as given, without
            // normalizing.
            return new Quaternion(v[0], v[1], v[2], v[3]);
        }

        public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options) =>
            WriteFloats(writer, value.X, value.Y, value.Z, value.W);
    }
}
