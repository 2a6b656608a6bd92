using WebRail.Platform.Hosting;
using WebRail.Platform.Services;

namespace WebRail.Game.UI;

/// <summary>Asks the ad service whether a rewarded video could be shown now.</summary>
internal static class RewardedVideoQuery
{
    public static bool IsAvailable(GameRuntime runtime) => PlatformServices.Ads(runtime).IsRewardedVideoAvailable();
}
