using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Widgets;

/// <summary>
/// The rectangle of a widget inside its parent's rectangle, in canvas units (the 1080 × 1920
/// reference canvas, lower-left origin, y up). The anchors pick a box of the parent rect by
/// fractions (min = max pins a point); <see cref="SizeDelta"/> is added to that box's size; the
/// <see cref="Pivot"/> point (fractions of this rect) sits at the anchor box's pivot point plus
/// <see cref="AnchoredPosition"/>. The object's local scale (x, y) and rotation about z turn and
/// scale the widget and its children about the pivot.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 AnchorMin { get; private set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; private set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Offset and scale played by feedbacks; drawn but not used for hit tests.</summary>
    internal Vector2 EffectOffset;
    internal float EffectScale = 1f;

    /// <summary>The size when both anchors are one point; otherwise what is added to the anchor box.</summary>
    public Vector2 Size
    {
        get => SizeDelta;
        set => SizeDelta = value;
    }

    /// <summary>Pins the rect to one anchor point of the parent, with the pivot at the same fractions.</summary>
    public RectLayout Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent rect, inset by <paramref name="inset"/> on every side.</summary>
    public RectLayout Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>This rect inside <paramref name="parent"/> (canvas units), before scale and rotation.</summary>
    public WidgetRect LayoutIn(WidgetRect parent)
    {
        var boxMin = parent.Min + (parent.Size * AnchorMin);
        var boxSize = parent.Size * (AnchorMax - AnchorMin);
        var size = boxSize + SizeDelta;
        var pivotPoint = boxMin + (boxSize * Pivot) + AnchoredPosition;
        var min = pivotPoint - (size * Pivot);
        return new WidgetRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The canvas this widget belongs to: the nearest <see cref="Canvas"/> on it or a parent.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Where the widget lies on the window (pixels, lower-left origin) for a window of <paramref name="screenSize"/>, without feedback effects.</summary>
    public WidgetRect ScreenRect(Vector2 screenSize) => ScreenQuad(screenSize, withEffects: false).Bounds;

    internal WidgetQuad ScreenQuad(Vector2 screenSize, bool withEffects)
    {
        Resolve(screenSize, withEffects, out var rect, out var m);
        return WidgetGeometry.ToQuad(rect, m);
    }

    /// <summary>Layout rect and the matrix that takes canvas units of that rect to window pixels.</summary>
    internal void Resolve(Vector2 screenSize, bool withEffects, out WidgetRect rect, out Matrix3x2 toScreen)
    {
        var parentLayout = ParentLayout();
        var ownCanvas = GetComponent<Canvas>();
        if (parentLayout == null || (ownCanvas != null && parentLayout.Canvas == null))
        {
            var canvas = ownCanvas ?? Canvas;
            float scale = canvas?.ScaleFor(screenSize) ?? 1f;
            rect = new WidgetRect(0f, 0f, screenSize.X / scale, screenSize.Y / scale);
            toScreen = Matrix3x2.CreateScale(scale);
            if (ownCanvas != null)
                return;
            rect = LayoutIn(rect);
            toScreen = LocalMatrixFor(rect, withEffects) * toScreen;
            return;
        }
        parentLayout.Resolve(screenSize, withEffects, out var parentRect, out var parentMatrix);
        rect = LayoutIn(parentRect);
        toScreen = LocalMatrixFor(rect, withEffects) * parentMatrix;
    }

    private RectLayout? ParentLayout()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var layout = t.SceneObject.GetComponent<RectLayout>();
            if (layout != null)
                return layout;
        }
        return null;
    }

    internal Matrix3x2 LocalMatrixFor(WidgetRect rect, bool withEffects)
    {
        var s = Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        var offset = Vector2.Zero;
        if (withEffects)
        {
            scale *= EffectScale;
            offset = EffectOffset;
        }
        var q = Transform.LocalRotation;
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        if (scale == Vector2.One && angle == 0f && offset == Vector2.Zero)
            return Matrix3x2.Identity;
        var pivot = rect.Min + (rect.Size * Pivot);
        return Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(angle)
            * Matrix3x2.CreateTranslation(pivot + offset);
    }
}
