using System.Buffers;
using System.Text;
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

    public string FilePath { get; } = Path.Combine(dataDirectory, FileName);

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        Write(new Dictionary<string, object?> { ["type"] = "init" });
    }

    public void DesignEvent(string eventName) =>
        Write(new Dictionary<string, object?> { ["type"] = "design", ["event"] = eventName });

    public void DesignEvent(string eventName, float value) =>
        Write(new Dictionary<string, object?> { ["type"] = "design", ["event"] = eventName, ["value"] = value });

    public void ProgressionEvent(AnalyticsProgression status, string progression01, string? progression02 = null, int? score = null)
    {
        var e = new Dictionary<string, object?>
        {
            ["type"] = "progression",
            ["status"] = status.ToString(),
            ["progression01"] = progression01,
        };
        if (progression02 != null)
            e["progression02"] = progression02;
        if (score != null)
            e["score"] = score.Value;
        Write(e);
    }

    public void AdEvent(AnalyticsAdAction action, AnalyticsAdType type, string network, string placement) =>
        Write(new Dictionary<string, object?>
        {
            ["type"] = "ad",
            ["action"] = action.ToString(),
            ["adType"] = type.ToString(),
            ["network"] = network,
            ["placement"] = placement,
        });

    private void Write(Dictionary<string, object?> e)
    {
        e["t"] = Math.Round(unscaledTime(), 3);
        string line = ToJson(e) + "\n";
        try
        {
            Directory.CreateDirectory(dataDirectory);
            File.AppendAllText(FilePath, line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_warned)
                log.Warning($"analytics: cannot write {FilePath}: {ex.Message}");
            _warned = true;
        }
    }

    /// <summary>
    /// The event as one JSON object, keys in order. Written by hand rather than by the reflection
    /// serializer, whose first use cost a tenth of a second of the first frame.
    /// </summary>
    private static string ToJson(Dictionary<string, object?> e)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (key, value) in e)
            {
                w.WritePropertyName(key);
                switch (value)
                {
                    case null:
                        w.WriteNullValue();
                        break;
                    case string text:
                        w.WriteStringValue(text);
                        break;
                    case int i:
                        w.WriteNumberValue(i);
                        break;
                    case float f:
                        w.WriteNumberValue(f);
                        break;
                    case double d:
                        w.WriteNumberValue(d);
                        break;
                    default:
                        throw new ArgumentException($"analytics field '{key}' has a {value.GetType().Name}; only text and numbers are written");
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
