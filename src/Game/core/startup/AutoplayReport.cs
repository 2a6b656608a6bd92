/*
 * Holds the totals of an autoplay run as an immutable record and writes them as compact JSON,
 * which is also what printing the record gives.
 */
using System.Globalization;
using System.Text.Json;

namespace WebRail.Game.Core;

/// <summary>What a headless autoplay run did, printed as one JSON object on its last line.</summary>
public sealed record AutoplayReport(
    int Levels,
    int Won,
    int Lost,
    int Exceptions,
    int ErrorsLogged,
    int Pinned,
    int Coins,
    double SimSpeed,
    double PeakMb,
    int ObjectsAfter)
{
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("levels", Levels);
            w.WriteNumber("won", Won);
            w.WriteNumber("lost", Lost);
            w.WriteNumber("exceptions", Exceptions);
            w.WriteNumber("errors_logged", ErrorsLogged);
            w.WriteNumber("pinned", Pinned);
            w.WriteNumber("coins", Coins);
            // Rounded to one decimal, so 41.27 is written as 41.3; NaN or infinity would make the
            // writer throw.
            w.WriteNumber("sim_speed", Math.Round(SimSpeed, 1));
            w.WriteNumber("peak_mb", Math.Round(PeakMb, 1));
            w.WriteNumber("objects_after", ObjectsAfter);
            w.WriteEndObject();
        }
        // Read only after the inner using has disposed the writer, which flushes its buffered text
        // into the stream.
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    public override string ToString() => ToJson().ToString(CultureInfo.InvariantCulture);
}
