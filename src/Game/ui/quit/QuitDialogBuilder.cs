using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.UI.UiKit;

namespace WebRail.Game.UI;

/// <summary>
/// Builds the main menu's QUIT button (a small one in its top-left corner, where no other button
/// of the menu sits) and the question it opens, drawn over every screen.
/// </summary>
internal static class QuitDialogBuilder
{
    /// <summary>Call after the main menu is built, and after every other screen so the question covers them.</summary>
    public static void Build(SceneObject ui)
    {
        var screen = Stretch(ui, "QuitDialog");
        var panel = Stretch(screen, "Panel");
        var backdrop = panel.AddComponent<Panel>();
        backdrop.Color = Shade;
        // The backdrop takes the presses meant for the menu under it.
        backdrop.RaycastTarget = true;
        panel.SetActive(false);
        var dialog = screen.AddComponent<QuitDialog>();
        dialog._panel = panel;

        var menuPanel = ui.GetComponentInChildren<MainMenu>(includeInactive: true)?.Panel;
        if (menuPanel != null)
            dialog._btnQuit = BigButton(menuPanel, "Quit", TopLeft, new Vector2(40, -40), new Vector2(230, 110), "QUIT", Navy.WithAlpha(0.85f), 58);

        var card = Place(panel, "Card", Center, new Vector2(0, 60), new Vector2(860, 560));
        var cardImage = ImageOn(card, Ink.WithAlpha(0.96f), null, 60f);
        cardImage.BorderColor = WidgetColor.White.WithAlpha(0.85f);
        cardImage.BorderWidth = 6f;
        PlacedLabel(card, "Question", Top, new Vector2(0, -70), new Vector2(760, 150), "QUIT WEBRAIL?", 96);
        dialog._kept = PlacedLabel(card, "Kept", Top, new Vector2(0, -210), new Vector2(760, 70), QuitDialog.SavedLine, 48, WidgetColor.FromHex("#BFD4FF"));
        dialog._btnYes = BigButton(card, "Yes", new Vector2(0.5f, 0f), new Vector2(-190, 60), new Vector2(320, 150), "YES", Red, 80);
        dialog._btnNo = BigButton(card, "No", new Vector2(0.5f, 0f), new Vector2(190, 60), new Vector2(320, 150), "NO", Green, 80);
    }
}
