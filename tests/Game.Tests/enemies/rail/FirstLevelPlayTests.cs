using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.Tests.Core;
using WebRail.Game.Tests.Levels;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using WebRail.Platform.Services;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>The first shipped level, played headless as the game ships it: by the built-in player, and left alone.</summary>
public sealed class FirstLevelPlayTests
{
    /// <summary>Seconds of play in which the first level must come to an end either way.</summary>
    private const float LevelSeconds = 120f;

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void FirstLevel_PlayedByTheBuiltInPlayer_IsWon(ulong seed)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Seed = seed, RethrowExceptions = false });

        // Sensible taps: the built-in player never hesitates.
        var report = HeadlessAutoplay.Run(host, levels: 1, accuracy: 1f, seed, ShippedGame.Load);

        Assert.Equal(1, report.Won);
        Assert.Equal(0, report.Exceptions);
        Assert.Equal(0, report.ErrorsLogged);
    }

    /// <summary>
    /// A clumsy player still wins the first level: each look draws its miss once. Drawn again at
    /// every glance while hesitating, the hesitations renewed each other and such a player hardly shot.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void FirstLevel_PlayedByAPlayerWhoMissesFourTimesInTen_IsWon(ulong seed)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Seed = seed, RethrowExceptions = false });

        var report = HeadlessAutoplay.Run(host, levels: 1, accuracy: 0.6f, seed, ShippedGame.Load);

        Assert.Equal(1, report.Won);
    }

    [Fact]
    public void FirstLevel_LeftAlone_IsLost_ToTheStickmenDrainingTheHero()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        var runtime = host.Runtime;
        // The move tutorial was seen today: its panel would freeze the level until a touch.
        runtime.Services.Set<IDeviceClock>(new FixedDeviceClock(LevelSceneHost.TutorialSeenDay));
        runtime.Settings.SetInt(StoredKeys.TutorialDateSave, LevelSceneHost.TutorialSeenDay.Day);
        ShippedGame.Load(runtime);
        host.RunFrames(1);
        string outcome = "";
        GameEvents.Current!.OnLevelComplete += () => outcome = "won";
        GameEvents.Current!.OnLevelFailed += () => outcome = "lost";
        UIEvents.Current!.ButtonLevelStart();

        Assert.True(host.RunUntil(() => outcome.Length > 0, (int)(LevelSeconds * 60f)), "the level ends");

        Assert.Equal("lost", outcome);
        var health = HealthController.Current!;
        Assert.True(health.CurrentHealth <= 0f);
        Assert.True(health.AmountOfEnemyesAttacking > 0, "the stickmen at the hero drained it");
    }
}
