/*
 * Builds the tutorial's object tree in code and hands back its controller. Build makes a root with
 * the controller and a canvas child with the menu, has Panel lay out the movement and boss panels,
 * then wires both into the menu. Both panels start switched off; the controller later opens them
 * through the menu.
 */
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.UI.UiKit;

namespace WebRail.Game.UI;

/// <summary>The tutorial of the level scene: its controller and a canvas above the interface with the two panels.</summary>
internal static class TutorialBuilder
{
    public const int SortOrder = 50;

    public static TutorialController Build()
    {
        var root = new SceneObject("Tutorial");
        // The controller searches its children for the menu in OnCreated but is added before the
        // menu exists, so the root stays off until everything is wired.
        root.SetActive(false);
        var controller = root.AddComponent<TutorialController>();
        var canvasObject = Child(root, "TutorialCanvas");
        canvasObject.AddComponent<Canvas>().SortOrder = SortOrder;
        var menu = canvasObject.AddComponent<TutorialMenu>();
        var rail = TutorialLines.Rail;
        // The two lines joined by a newline give moveTexts three entries: title, first line,
        // second line.
        var move = Panel(canvasObject, "MoveTutorial", rail.Title, $"{rail.First}\n{rail.Second}", WidgetSprite.Glove, UiKit.Blue, out var moveTexts);
        var boss = Panel(canvasObject, "BossTutorial", "BOSS!", "Webs can't hurt it now.\nDrag sideways: the rope\nsqueezes; left winds it in.", WidgetSprite.Star, UiKit.Red, out _);
        menu.Wire(move, boss, moveTexts);
        root.SetActive(true);
        return controller;
    }

    /// <summary>A panel; <paramref name="texts"/> are its title and then its lines.</summary>
    private static SceneObject Panel(SceneObject canvas, string name, string title, string body, WidgetSprite icon, WidgetColor color, out Text[] texts)
    {
        var panel = Stretch(canvas, name);
        var back = panel.AddComponent<Panel>();
        back.Color = new WidgetColor(0.02f, 0.04f, 0.1f, 0.55f);
        back.RaycastTarget = true;
        var card = Place(panel, "Card", Center, new Vector2(0, 120), new Vector2(900, 760));
        ImageOn(card, WidgetColor.FromHex("#18264AEE"), null, 60f);
        var titleText = PlacedLabel(card, "Title", Top, new Vector2(0, -100), new Vector2(820, 150), title, 120, WidgetColor.Gold);
        var badge = Place(card, "Icon", Center, new Vector2(0, 10), new Vector2(230, 230));
        ImageOn(badge, color, WidgetSprite.Circle);
        ImageOn(Stretch(badge, "Shape", 50f), WidgetColor.White, icon);
        var lines = body.Split('\n');
        texts = new Text[lines.Length + 1];
        texts[0] = titleText;
        // Offsets count up from the card's bottom edge: three lines sit at 170, 90 and 10, and a
        // fourth would fall below the card at -70.
        for (int i = 0; i < lines.Length; i++)
            texts[i + 1] = PlacedLabel(card, "Line" + i, new Vector2(0.5f, 0f), new Vector2(0, 170 - (i * 80)), new Vector2(820, 76), lines[i], 56);
        var hint = PlacedLabel(panel, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(900, 100), "Touch anywhere to play", 64);
        hint.SceneObject.AddComponent<FeedbackPlayer>().Loop = true;
        // The panel is switched off below, so the hint's loop starts when the panel is shown.
        hint.SceneObject.GetComponent<FeedbackPlayer>()!.PlayOnEnable = true;
        hint.SceneObject.GetComponent<FeedbackPlayer>()!.ShakeAmplitude = 0f;
        panel.SetActive(false);
        return panel;
    }
}
