/*
 * Registers a scene that shows a load failure as text on a full-size dark panel. Register stores a
 * builder that holds the message, and Build creates the canvas, the panel and two labels when the
 * runtime calls that builder.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Desktop;

/// <summary>The screen shown instead of the game when its content cannot be loaded: what is wrong and where.</summary>
public static class ContentErrorScene
{
    public const string Name = "ContentError";

    public static void Register(GameRuntime runtime, string message)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => Build(message));
    }

    /// <summary>
    /// Splits the message at each colon followed by a space, so "a.json: points: bad" takes three
    /// lines, while a colon inside a path such as C:\levels stays whole.
    /// </summary>
    private static void Build(string message)
    {
        var canvas = new SceneObject("ErrorCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectLayout>().Stretch();
        var panel = new SceneObject("ErrorPanel");
        panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        panel.AddComponent<Panel>().Color = new WidgetColor(0.12f, 0.05f, 0.06f, 0.95f);
        panel.AddComponent<RectLayout>().Stretch();
        Label(canvas, "Title", "The game's levels could not be loaded", 64f, new Vector2(0f, 700f), new Vector2(1000f, 200f), WidgetColor.Gold);
        // One part of the fault per line: file, field, problem. Long lines would shrink to nothing.
        Label(canvas, "Message", message.Replace(": ", ":\n", StringComparison.Ordinal), 40f, new Vector2(0f, 100f), new Vector2(980f, 1000f), WidgetColor.White);
    }

    /// <summary>
    /// Labels hang from the canvas rather than the panel, and ShrinkToFit lets a long message give
    /// up font size to stay within its box.
    /// </summary>
    private static void Label(SceneObject canvas, string name, string value, float size, Vector2 at, Vector2 box, WidgetColor color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        o.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), at, box);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.ShrinkToFit = true;
        text.Color = color;
    }
}
