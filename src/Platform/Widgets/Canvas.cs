using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Widgets;

/// <summary>
/// The root of a widget tree: a reference canvas (1080 × 1920 by default) scaled to the window.
/// The canvas spans the whole window; widgets anchored to its edges follow the window's edges, and
/// those anchored to its centre stay centred. Canvases draw by <see cref="SortOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1080f, 1920f);

    public int SortOrder { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;
    public Vector2 ReferenceSize { get; private set; } = DefaultReferenceSize;

    /// <summary>Window pixels per canvas unit for a window of <paramref name="screenSize"/>.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        float sx = screenSize.X / ReferenceSize.X, sy = screenSize.Y / ReferenceSize.Y;
        float s = ScaleMode switch
        {
            CanvasScaleMode.MatchWidth => sx,
            CanvasScaleMode.MatchHeight => sy,
            _ => MathF.Min(sx, sy),
        };
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    /// <summary>The canvas's own rect (the whole window) in canvas units.</summary>
    public WidgetRect CanvasRect(Vector2 screenSize)
    {
        float s = ScaleFor(screenSize);
        return new WidgetRect(0f, 0f, screenSize.X / s, screenSize.Y / s);
    }

    protected internal override void OnCreated()
    {
        if (GetComponent<RectLayout>() == null)
            SceneObject.AddComponent<RectLayout>();
    }

    protected internal override void OnEnabled() => WidgetSystem.Of(Runtime).Register(this);

    protected internal override void OnDisabled() => WidgetSystem.Of(Runtime).Unregister(this);
}
