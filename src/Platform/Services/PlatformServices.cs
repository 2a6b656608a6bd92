using WebRail.Platform.Hosting;

namespace WebRail.Platform.Services;

/// <summary>
/// The outside services of one runtime. Each is the local stand-in unless something else was set
/// in <see cref="GameRuntime.Services"/> first (a test's fake, say).
/// </summary>
public static class PlatformServices
{
    public static IAdService Ads(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<IAdService, GameRuntime>(runtime, static r => new LocalAdService(r));

    public static IAnalyticsService Analytics(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<IAnalyticsService, GameRuntime>(runtime, static r => new JsonlAnalyticsService(r.DataDirectory, r.Log, () => r.Clock.UnscaledTime));

    public static ISocialService Social(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<ISocialService, GameRuntime>(runtime, static r => new LoggingSocialService(r.Log));

    public static IAttributionService Attribution(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<IAttributionService, GameRuntime>(runtime, static r => new LoggingAttributionService(r.Log));

    public static IDeviceClock DeviceClock(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<IDeviceClock>(static () => new SystemDeviceClock());

    public static ServiceKeys Keys(GameRuntime runtime) =>
        runtime.Services.GetOrAdd(static () => ServiceKeys.FromEnvironment());
}
