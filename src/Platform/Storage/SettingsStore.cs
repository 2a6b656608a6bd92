using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using WebRail.Platform.Logging;

namespace WebRail.Platform.Storage;

/// <summary>
/// The persistent key-value store of integers, floats and strings (defaults 0, 0 and "").
/// Writes stay in memory until <see cref="Flush"/>, which replaces the file atomically: a temporary
/// file is written, synced to disk and renamed over the old one, so a crash leaves the old or the
/// new progress, never a broken file. A file that cannot be read is kept aside as a dated
/// <c>.corrupt</c> copy; play then starts from defaults with a warning.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    // Written straight from the document: the serializer with options made anew on every save
    // rebuilt its type information each time a win was stored.
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    // Room for every key the game stores: a key first set in play (the win screen's) grows nothing.
    private readonly Dictionary<string, StoredValue> _values = new(256, StringComparer.Ordinal);
    private readonly Log _log;
    private bool _dirty;

    /// <summary>Far above what progress of this game takes; a larger file is damaged.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public SettingsStore(string path, Log log)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        Load();
        ProbeWriting();
    }

    /// <summary>Why progress cannot be written to the data folder, or null when it can; the player is told once.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>What kind of fault <see cref="WriteProblem"/> is, for a line a player understands.</summary>
    public SaveFault WriteFault { get; private set; }

    /// <summary>Another running copy of the game owns this folder's progress: this store reads it but never writes.</summary>
    public bool HeldByAnotherCopy { get; private set; }

    /// <summary>From now on changes stay in memory: another copy owns the file, and the last writer would win.</summary>
    public void StopSavingForAnotherCopy() => HeldByAnotherCopy = true;

    public string FilePath { get; }

    /// <summary>Path of the copy kept aside when the file could not be read at start, else null.</summary>
    public string? CorruptCopyPath { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new StoredValue(StoredKind.Int, value, 0f, null));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"stored float '{key}' must be finite");
        Set(key, new StoredValue(StoredKind.Float, 0, value, null));
    }

    public void SetString(string key, string value) =>
        Set(key, new StoredValue(StoredKind.String, 0, 0f, value ?? throw new ArgumentNullException(nameof(value))));

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes pending changes to disk atomically; does nothing when nothing changed.</summary>
    public void Flush()
    {
        if (!_dirty || HeldByAnotherCopy)
            return;
        var root = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (v.Kind)
            {
                case StoredKind.Int: ints[key] = v.Int; break;
                case StoredKind.Float: floats[key] = v.Float; break;
                default: strings[key] = v.String; break;
            }
        }
        root["version"] = 1;
        root["ints"] = ints;
        root["floats"] = floats;
        root["strings"] = strings;
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, Indented))
            root.WriteTo(writer);
        var bytes = buffer.WrittenSpan;

        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        string temp = FilePath + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
            WriteProblem = null;
            WriteFault = SaveFault.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched; the changes stay in memory for the next flush. A folder that
            // cannot be written is said once, not at every scene load.
            if (WriteProblem == null)
                _log.Error($"stored settings could not be written to {FilePath}: {e.Message}");
            WriteProblem = e.Message;
            WriteFault = SaveFaults.Of(e);
            // A full disk leaves a short or empty temporary file: it is no progress, and takes room.
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed now is overwritten by the next flush.
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        // A temporary file left by a crash in the middle of a flush is never read: the real file
        // still holds the last complete progress.
        if (!File.Exists(FilePath))
            return;
        try
        {
            var bytes = BoundedFile.ReadBytes(FilePath, MaxFileBytes);
            var node = JsonNode.Parse(bytes) as JsonObject ?? throw new FormatException("top level is not an object");
            ReadSection(node, "ints", StoredKind.Int);
            ReadSection(node, "floats", StoredKind.Float);
            ReadSection(node, "strings", StoredKind.String);
        }
        // A key given twice surfaces as ArgumentException, a lone surrogate or a wrong type as InvalidOperationException.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            KeepAside(e);
        }
    }

    private void KeepAside(Exception why)
    {
        try
        {
            string stamp = File.GetLastWriteTimeUtc(FilePath).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string aside = $"{FilePath}.{stamp}.corrupt";
            for (int n = 1; File.Exists(aside); n++)
                aside = $"{FilePath}.{stamp}-{n}.corrupt";
            File.Move(FilePath, aside);
            CorruptCopyPath = aside;
            _log.Warning($"stored settings in {FilePath} could not be read ({why.Message}); kept aside as {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The unreadable file stays where it is; a later flush replaces it by the new progress.
            _log.Warning($"stored settings in {FilePath} could not be read ({why.Message}) nor kept aside ({e.Message}); starting from defaults");
        }
    }

    /// <summary>A folder that cannot be written loses every win; found out at start, not at the first save.</summary>
    private void ProbeWriting()
    {
        string? dir = Path.GetDirectoryName(FilePath);
        if (dir == null || !Directory.Exists(dir))
            return;
        string probe = Path.Combine(dir, $".{FileName}.{Environment.ProcessId}.probe");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteProblem = e.Message;
            WriteFault = SaveFaults.Of(e);
            _log.Warning($"progress cannot be saved in {dir}: {e.Message}");
        }
    }

    private void ReadSection(JsonObject root, string name, StoredKind kind)
    {
        var section = root[name];
        if (section == null)
            return;
        if (section is not JsonObject obj)
            throw new FormatException($"'{name}' is not an object");
        foreach (var (key, value) in obj)
        {
            if (value is not JsonValue jv)
                throw new FormatException($"'{name}.{key}' is not a plain value");
            _values[key] = kind switch
            {
                StoredKind.Int => new StoredValue(kind, jv.GetValue<int>(), 0f, null),
                StoredKind.Float => new StoredValue(kind, 0, ReadFinite(jv, name, key), null),
                _ => new StoredValue(kind, 0, 0f, jv.GetValue<string>()),
            };
        }
    }

    private static float ReadFinite(JsonValue jv, string section, string key)
    {
        float f = jv.GetValue<float>();
        return float.IsFinite(f) ? f : throw new FormatException($"'{section}.{key}' is not finite");
    }

    private enum StoredKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? String);
}
