using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Tests.Core;
using WebRail.Game.UI;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;
using WebRail.Platform.Services;

namespace WebRail.Game.Tests.UI;

/// <summary>
/// The level scene with the whole interface, a fake ad service and analytics, a fixed calendar day,
/// a touch hub and a stand-in web shooter: the fixture of the interface tests.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(DateOnly? today = null, int levelCount = 3, Action<UiScene>? beforeLoad = null, bool fakeAds = true, bool tutorialDue = false, string? dataDirectory = null)
    {
        Scene = new LevelSceneHost(levelCount, dataDirectory: dataDirectory);
        Clock = new FixedDeviceClock(today ?? new DateOnly(2025, 5, 17));
        Runtime.Services.Set<IDeviceClock>(Clock);
        Runtime.Services.Set<IAnalyticsService>(Analytics);
        if (fakeAds)
            Runtime.Services.Set<IAdService>(Ads);
        Touches = new TrueInputEvents();
        // Most tests play on a day whose tutorial was already seen, so that nothing freezes the game.
        if (!tutorialDue)
            Scene.Settings.SetInt(StoredKeys.TutorialDateSave, Clock.Today.Day);
        else
            Scene.Settings.DeleteKey(StoredKeys.TutorialDateSave);
        beforeLoad?.Invoke(this);
        Scene.Load();
        // The hero's touch reader made its own hub when the scene loaded: that is the one the game hears.
        Touches = TrueInputEvents.Current!;
    }

    public LevelSceneHost Scene { get; }

    public FixedDeviceClock Clock { get; }

    public FakeAdService Ads { get; } = new();

    public FakeAnalytics Analytics { get; } = new();

    public TrueInputEvents Touches { get; private set; }

    /// <summary>The hero's web shooter of the loaded scene.</summary>
    public WebRail.Game.Player.WebShooter WebShooter => WebRail.Game.Player.WebShooter.Current!;

    public bool ShooterActive => WebShooter.IsActivated;

    public GameRuntime Runtime => Scene.Runtime;

    public UIController UI => UIController.Current!;

    public WinMenu WinScreen => UI.WinMenu!;

    public ShopMenu Shop => UI.ShopMenu!;

    public GlovesSkinManager Gloves => Runtime.FindFirst<GlovesSkinManager>()!;

    public WebSkinManager Webs => Runtime.FindFirst<WebSkinManager>()!;

    public SkinSliderMenu Slider => Runtime.FindFirst<SkinSliderMenu>(includeInactive: true)!;

    public PopUpSkinMenu PopUp => Runtime.FindFirst<PopUpSkinMenu>(includeInactive: true)!;

    public TutorialController Tutorial => Runtime.FindFirst<TutorialController>()!;

    public float TimeScale => Runtime.Clock.TimeScale;

    public int StoredCoins => Scene.Settings.GetInt(StoredKeys.Coins);

    public void RunSeconds(float seconds) => Scene.Host.RunSeconds(seconds);

    public void RunFrames(int frames) => Scene.Host.RunFrames(frames);

    /// <summary>Holds <paramref name="key"/> for one frame and lets it go, as a quick press does.</summary>
    public void PressKey(Key key)
    {
        var held = new InputSample();
        held.KeysHeld.Add(key);
        InputState.Of(Runtime).Apply(held);
        RunFrames(1);
        InputState.Of(Runtime).Apply(new InputSample());
        RunFrames(1);
    }

    /// <summary>Next level (or restart) and the new scene started, with a new touch hub and web shooter as a real scene would have.</summary>
    public void PressNextLevel()
    {
        Scene.PressNextLevel();
        Touches = TrueInputEvents.Current!;
    }

    public void Touch() => TrueInputEvents.Current!.TouchBegan(new Vector2(270, 480));

    /// <summary>Wins with <paramref name="coins"/> as the game flow does: the win screen, then the coins.</summary>
    public void Win(int coins)
    {
        UI.ActivateWinPanel(coins);
        Scene.Coins.AddCoins(coins);
    }

    public void Dispose() => Scene.Dispose();
}
