/*
 * Lays out four screens as direct children of the UI object, where UIController looks for them.
 * Each gets a menu component on the screen object, which is handed the panel it switches and then
 * its buttons through Wire. PanelMenu binds buttons once, at creation, so Wire has to run while
 * InterfaceBuilder still holds the UI inactive. The pause screen's lower row is the exception:
 * PauseMenu makes and binds it when first shown.
 */
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.UI.UiKit;

namespace WebRail.Game.UI;

/// <summary>The four simple screens: main menu, in-game overlay, pause and lose.</summary>
internal static class MenuScreens
{
    public static void BuildMainMenu(SceneObject ui)
    {
        var screen = Stretch(ui, "MainMenu");
        // The panel must start inactive: Hide returns early while IsShow is false, so a panel left
        // on would stay on behind the other screens.
        var panel = ScreenPanel(screen, new WidgetColor(0.04f, 0.07f, 0.16f, 0.45f));
        var menu = screen.AddComponent<MainMenu>();
        menu.ShowAndHide(panel);

        var title = PlacedLabel(panel, "Title", Top, new Vector2(0, -300), new Vector2(1000, 220), "WEBRAIL", 190, WidgetColor.White);
        Enter(title.Transform.Parent!.SceneObject, EntranceKind.Pop, delay: 0.05f, seconds: 0.45f);
        title.ShadowColor = UiKit.Red.Shade(0.6f);
        title.ShadowOffset = 12f;
        PlacedLabel(panel, "Subtitle", Top, new Vector2(0, -450), new Vector2(900, 90), "Swing. Web. Save the city.", 56, WidgetColor.FromHex("#BFD4FF"));
        // Sits on the panel, so the labels refresh whenever the panel is enabled. The "LEVEL 1"
        // below is only a starting text that the first refresh replaces.
        var hud = panel.AddComponent<HudLabels>();
        hud.Show(PlacedLabel(panel, "Level", Top, new Vector2(0, -620), new Vector2(600, 110), "LEVEL 1", 84, WidgetColor.Gold), CoinCounter(panel, new Vector2(-40, -40)));

        var start = BigButton(panel, "Start", Center, new Vector2(0, -260), new Vector2(680, 210), "PLAY", UiKit.Green, 110).Entering(EntranceKind.Rise, delay: 0.12f);
        var shaker = start.SceneObject.AddComponent<FeedbackPlayer>();
        shaker.ShakeAmplitude = 0f;
        shaker.PunchScale = 0.06f;
        shaker.PunchDuration = 0.6f;
        shaker.Loop = true;
        shaker.LoopPause = 1.2f;
        shaker.PlayOnEnable = true;
        // Stays off until MainMenu.WireButtons enables it and calls Initialization when the screen
        // is created.
        shaker.Enabled = false;
        menu.Wire(start, shaker, BigButton(panel, "Shop", Center, new Vector2(0, -520), new Vector2(560, 170), "SHOP", UiKit.Orange, 88).Entering(EntranceKind.Rise, delay: 0.2f));
        ModeButtonsBuilder.Build(screen, panel);
        PlacedLabel(panel, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(900, 80), "Tap enemies to web them", 50, WidgetColor.White.WithAlpha(0.85f));
        ProgressNoticeLayout.Build(panel);
    }

    public static void BuildInGame(SceneObject ui)
    {
        var screen = Stretch(ui, "InGameUI");
        // Null in place of the backdrop colour the other three screens pass, because the level is
        // played behind this panel.
        var panel = ScreenPanel(screen, null);
        var menu = screen.AddComponent<InGameUI>();
        menu.ShowAndHide(panel);
        menu.Wire(BigButton(panel, "Pause", TopLeft, new Vector2(40, -40), new Vector2(130, 130), "II", UiKit.Navy.WithAlpha(0.85f), 70));
        var hud = panel.AddComponent<HudLabels>();
        var levelPill = Place(panel, "LevelPill", Top, new Vector2(-20, -52), new Vector2(300, 105));
        ImageOn(levelPill, new WidgetColor(0f, 0f, 0f, 0.45f), null, 52f);
        hud.Show(Label(levelPill, "LEVEL 1", 62), CoinCounter(panel, new Vector2(-40, -50)));
        Arena.ArenaHud.Build(panel);
    }

    public static void BuildPause(SceneObject ui)
    {
        var screen = Stretch(ui, "PauseMenu");
        var panel = ScreenPanel(screen, UiKit.Shade);
        var menu = screen.AddComponent<PauseMenu>();
        menu.ShowAndHide(panel);
        var icon = Place(panel, "Icon", Center, new Vector2(0, 420), new Vector2(300, 300));
        ImageOn(icon, UiKit.Blue, WidgetSprite.Circle);
        Enter(icon, EntranceKind.Pop, seconds: 0.4f);
        Label(icon, "II", 150);
        PlacedLabel(panel, "Title", Center, new Vector2(0, 170), new Vector2(900, 160), "PAUSED", 140);
        // Only resume exists at creation and is bound then; BuildPauseOptions is passed as a
        // callback that PauseMenu.Show runs while it has no home button.
        menu.Wire(BigButton(panel, "Resume", Center, new Vector2(0, -150), new Vector2(640, 200), "RESUME", UiKit.Green, 100).Entering(EntranceKind.Rise, delay: 0.05f), BuildPauseOptions);
    }

    /// <summary>Home and the two switches under resume, on the pause screen's panel.</summary>
    private static void BuildPauseOptions(PauseMenu menu)
    {
        var panel = menu.Panel;
        // With no panel nothing is wired, so the home button stays null and the next Show tries
        // again.
        if (panel == null)
            return;
        var home = BigButton(panel, "Home", Center, new Vector2(0, -390), new Vector2(640, 170), "HOME", UiKit.Blue, 88).Entering(EntranceKind.Rise, delay: 0.1f);
        // The two switches sit 340 apart and are 320 wide, which leaves a gap of 20. Their "ON"
        // texts are provisional: PauseMenu writes the real state on its first tick while shown.
        var music = BigButton(panel, "Music", Center, new Vector2(-170, -600), new Vector2(320, 150), "MUSIC ON", UiKit.Purple, 52).Entering(EntranceKind.Rise, delay: 0.15f);
        var sound = BigButton(panel, "Sound", Center, new Vector2(170, -600), new Vector2(320, 150), "SOUND ON", UiKit.Purple, 52).Entering(EntranceKind.Rise, delay: 0.18f);
        // Inactive objects are included because Show builds this row before it switches the panel
        // on.
        menu.WireOptions(home, music, music.SceneObject.GetComponentInChildren<Text>(includeInactive: true), sound, sound.SceneObject.GetComponentInChildren<Text>(includeInactive: true));
    }

    public static void BuildLose(SceneObject ui)
    {
        var screen = Stretch(ui, "LoseMenu");
        var panel = ScreenPanel(screen, new WidgetColor(0.2f, 0.02f, 0.05f, 0.75f));
        var menu = screen.AddComponent<LoseMenu>();
        menu.ShowAndHide(panel);
        PlacedLabel(panel, "Title", Center, new Vector2(0, 480), new Vector2(1000, 170), "LEVEL FAILED", 130, WidgetColor.FromHex("#FF6B6B"));
        PlacedLabel(panel, "Caption", Center, new Vector2(0, 340), new Vector2(900, 90), "The city still needs you!", 58);
        var badge = Place(panel, "Badge", Center, new Vector2(0, 80), new Vector2(320, 320));
        // The pop runs from 0.1 s to 0.55 s, so the restart button, delayed by 0.25 s, starts to
        // rise before the badge has settled.
        Enter(badge, EntranceKind.Pop, delay: 0.1f, seconds: 0.45f);
        ImageOn(badge, UiKit.Red.Shade(0.8f), WidgetSprite.Circle);
        var web = Stretch(badge, "Web", 50);
        ImageOn(web, WidgetColor.White.WithAlpha(0.9f), WidgetSprite.Web);
        menu.Wire(BigButton(panel, "Restart", Center, new Vector2(0, -260), new Vector2(640, 200), "TRY AGAIN", UiKit.Orange, 96).Entering(EntranceKind.Rise, delay: 0.25f));
    }
}
