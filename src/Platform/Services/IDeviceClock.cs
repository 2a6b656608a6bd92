namespace WebRail.Platform.Services;

/// <summary>The device's local calendar date. Game code reads the date only through this, so tests can fix the day.</summary>
public interface IDeviceClock
{
    /// <summary>Today's date in the device's local time zone.</summary>
    DateOnly Today { get; }
}
