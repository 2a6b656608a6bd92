using System.Text.Json;
using WebRail.Platform.Hosting;
using WebRail.Platform.Services;
using Xunit;

namespace WebRail.Game.Tests.Services;

public sealed class LocalServicesTests
{
    /// <summary>
    /// The log keeps callbacks in the order they arrive, so one list comparison checks both which
    /// ones came and their sequence.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Ads = new LocalAdService(Host.Runtime) { ReloadSeconds = 1f, RewardedSeconds = 2f };
            // The handlers are attached before Init, so no callback from the first load can be
            // missed.
            Ads.RewardedVideoAvailabilityChanged += a => Log.Add(a ? "available" : "gone");
            Ads.RewardedVideoRewarded += _ => Log.Add("rewarded");
            Ads.RewardedVideoClosed += () => Log.Add("closed");
            Ads.RewardedVideoShowFailed += _ => Log.Add("failed");
            Ads.Init("", [AdUnit.RewardedVideo, AdUnit.Interstitial]);
            // With game time stopped, loading and the countdown still have to finish, so they must
            // run on unscaled time; an advert shown over a paused game depends on that.
            Host.Runtime.Clock.TimeScale = 0f;
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so Host is ready when Ads is
        /// built from its runtime.
        /// </summary>
        public HeadlessHost Host { get; } = new(new HeadlessOptions { FrameTime = 0.05f });

        public LocalAdService Ads { get; }

        public List<string> Log { get; } = [];

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void RewardedVideo_WatchedToTheEnd_PaysThenReloadsAfterClosing()
    {
        using var f = new Fixture();
        f.Host.RunSeconds(1.1f);
        f.Ads.ShowRewardedVideo();
        // Stops 0.1 short of the 2-second countdown. Showing has already made the video
        // unavailable, but no reward is due yet.
        f.Host.RunSeconds(1.9f);
        Assert.Equal(["available", "gone"], f.Log);

        f.Host.RunSeconds(0.2f);
        // Reaching the end pays but does not close the advert; the next load starts after Close,
        // so availability returns about a second later.
        f.Ads.Close();
        f.Host.RunSeconds(1.1f);

        Assert.Equal(["available", "gone", "rewarded", "closed", "available"], f.Log);
    }

    [Fact]
    public void RewardedVideo_SkippedBeforeTheCountdownEnds_PaysNothing()
    {
        using var f = new Fixture();
        f.Host.RunSeconds(1.1f);
        f.Ads.ShowRewardedVideo();
        f.Host.RunSeconds(1f);

        f.Ads.Close();
        // Runs well past the moment the countdown would have ended, so a reward still pending
        // after the early close would show up.
        f.Host.RunSeconds(3f);

        Assert.DoesNotContain("rewarded", f.Log);
        Assert.Equal(LocalAdKind.None, f.Ads.Showing);
    }

    [Fact]
    public void RewardedVideo_BeforeItLoaded_FailsToShow()
    {
        using var f = new Fixture();

        // No time has passed since Init and loading takes 1 second, so the call reports failure at
        // once and shows nothing.
        f.Ads.ShowRewardedVideo();

        Assert.Equal(["failed"], f.Log);
        Assert.Equal(LocalAdKind.None, f.Ads.Showing);
    }

    [Fact]
    public void Interstitial_LoadedThenShown_IsNoLongerReady()
    {
        using var f = new Fixture();
        int ready = 0;
        f.Ads.InterstitialReady += () => ready++;
        f.Ads.LoadInterstitial();
        f.Host.RunSeconds(1.1f);
        Assert.True(f.Ads.IsInterstitialReady());

        f.Ads.ShowInterstitial();

        Assert.Equal(1, ready);
        // Showing uses up the loaded interstitial; another needs a new load.
        Assert.False(f.Ads.IsInterstitialReady());
        Assert.Equal(LocalAdKind.Interstitial, f.Ads.Showing);
    }

    [Fact]
    public void Analytics_Events_AppendOneJsonObjectPerLine()
    {
        using var host = new HeadlessHost();
        // The last argument supplies the time written as "t", so a constant 1.5 makes the output
        // predictable.
        var analytics = new JsonlAnalyticsService(host.Runtime.DataDirectory, host.Runtime.Log, () => 1.5);

        analytics.ProgressionEvent(AnalyticsProgression.Start, "3");
        analytics.DesignEvent("LevelTime:2", 12.5f);
        analytics.AdEvent(AnalyticsAdAction.Show, AnalyticsAdType.RewardedVideo, "local", "InLevel 2, Reward:Coins");
        // Quotes, a non-ASCII letter and a line break in one name: an unescaped break would split
        // the record and give five lines instead of four.
        analytics.DesignEvent("Skin:\"Glöve\"\n2");

        var lines = File.ReadAllLines(Path.Combine(host.Runtime.DataDirectory, JsonlAnalyticsService.FileName));
        Assert.Equal(4, lines.Length);
        // Compared as raw text, which also fixes the property order; the other records are parsed,
        // so their layout is free.
        Assert.Equal("{\"type\":\"progression\",\"status\":\"Start\",\"progression01\":\"3\",\"t\":1.5}", lines[0]);
        Assert.Equal("Skin:\"Glöve\"\n2", JsonDocument.Parse(lines[3]).RootElement.GetProperty("event").GetString());
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal("Start", docs[0].GetProperty("status").GetString());
        Assert.Equal(12.5, docs[1].GetProperty("value").GetDouble());
        Assert.Equal("InLevel 2, Reward:Coins", docs[2].GetProperty("placement").GetString());
    }
}
