using System.Buffers;
using System.Text.Json;
using WebRail.Platform.Logging;

namespace WebRail.Platform.Services;

/// <summary>
/// The desktop stand-in of the analytics service: one JSON object per line appended to
/// <see cref="FileName"/> in the data folder. A line is written whole or not at all from the game's
/// point of view: a failed write logs one warning and the game goes on.
/// </summary>
public sealed class JsonlAnalyticsService(string dataDirectory, Log log, Func<double> unscaledTime) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private bool _warned;

    // One buffer and one writer for every event: an event is written straight into them, field by
    // field, and the bytes appended as they are, so a level's start or win makes no buffer, no
    // table of fields and no string of the line.
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private Utf8JsonWriter? _json;
    private bool _directoryMade;

    public string FilePath { get; } = Path.Combine(dataDirectory, FileName);

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        End(Begin("init"));
    }

    public void DesignEvent(string eventName)
    {
        var w = Begin("design");
        WriteText(w, "event", eventName);
        End(w);
    }

    public void DesignEvent(string eventName, float value)
    {
        var w = Begin("design");
        WriteText(w, "event", eventName);
        w.WriteNumber("value", value);
        End(w);
    }

    public void ProgressionEvent(AnalyticsProgression status, string progression01, string? progression02 = null, int? score = null)
    {
        var w = Begin("progression");
        w.WriteString("status", status.ToString());
        WriteText(w, "progression01", progression01);
        if (progression02 != null)
            w.WriteString("progression02", progression02);
        if (score != null)
            w.WriteNumber("score", score.Value);
        End(w);
    }

    public void AdEvent(AnalyticsAdAction action, AnalyticsAdType type, string network, string placement)
    {
        var w = Begin("ad");
        w.WriteString("action", action.ToString());
        w.WriteString("adType", type.ToString());
        WriteText(w, "network", network);
        WriteText(w, "placement", placement);
        End(w);
    }

    /// <summary>A text field; a missing text is written as null.</summary>
    private static void WriteText(Utf8JsonWriter w, string key, string? text)
    {
        if (text == null)
            w.WriteNull(key);
        else
            w.WriteString(key, text);
    }

    /// <summary>
    /// A new event line, keys in the order written. Written by hand rather than by the reflection
    /// serializer, whose first use cost a tenth of a second of the first frame.
    /// </summary>
    private Utf8JsonWriter Begin(string type)
    {
        _buffer.ResetWrittenCount();
        var w = _json ??= new Utf8JsonWriter(_buffer);
        w.Reset(_buffer);
        w.WriteStartObject();
        w.WriteString("type", type);
        return w;
    }

    /// <summary>Stamps the event with the unscaled time, ends the line and appends it.</summary>
    private void End(Utf8JsonWriter w)
    {
        w.WriteNumber("t", Math.Round(unscaledTime(), 3));
        w.WriteEndObject();
        w.Flush();
        _buffer.Write("\n"u8);
        try
        {
            if (!_directoryMade)
            {
                Directory.CreateDirectory(dataDirectory);
                _directoryMade = true;
            }
            Append(_buffer.WrittenSpan);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder may have gone since: it is made again before the next line.
            _directoryMade = false;
            if (!_warned)
                log.Warning($"analytics: cannot write {FilePath}: {ex.Message}");
            _warned = true;
        }
    }

    private void Append(ReadOnlySpan<byte> line)
    {
        using var handle = File.OpenHandle(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        RandomAccess.Write(handle, line, RandomAccess.GetLength(handle));
    }
}
