using WebRail.Platform.Scene;

namespace WebRail.Platform.Widgets;

/// <summary>
/// Something of the interface on a scene object: drawn in its <see cref="RectLayout"/> when the
/// object is active and the component enabled. Only pointer targets take presses away from the game.
/// </summary>
public abstract class Widget : Component
{
    public WidgetColor Color { get; set; } = WidgetColor.White;

    /// <summary>Presses on this widget belong to the interface (a modal backdrop, say) even when it is no button.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The widget's rect, added on first use when the object has none.</summary>
    public RectLayout Layout => GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    /// <summary>Whether a press on this widget now belongs to the interface.</summary>
    public virtual bool IsPointerTarget => RaycastTarget;

    /// <summary>Drawn after every other widget of its canvas tree, whatever its place in it (effects that fly over a screen).</summary>
    internal virtual bool DrawsOnTop => false;

    /// <summary>Draws the widget; <paramref name="tint"/> carries the greying and press tint of the buttons above it.</summary>
    internal abstract void Draw(IWidgetPainter painter, in WidgetQuad quad, WidgetTint tint);

    protected internal override void OnCreated()
    {
        if (GetComponent<RectLayout>() == null)
            SceneObject.AddComponent<RectLayout>();
    }
}
