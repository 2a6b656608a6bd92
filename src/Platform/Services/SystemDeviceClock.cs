namespace WebRail.Platform.Services;

/// <summary>The machine's own local date.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}
