namespace WebRail.Platform.Services;

/// <summary>A date that changes only when told to: for tests and recorded runs.</summary>
public sealed class FixedDeviceClock(DateOnly today) : IDeviceClock
{
    public DateOnly Today { get; set; } = today;
}
