using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;

namespace WebRail.Platform.Widgets;

/// <summary>
/// The interface of one runtime: its canvases, their widgets in drawing order (canvas sort order,
/// then hierarchy order, parents below children), hit testing and the pointer's press, hover and
/// click handling. Runs in the input phase through <see cref="InputState.InterfaceRouter"/>; needs
/// no window: the window size comes from the input state.
/// </summary>
public sealed partial class WidgetSystem : IInterfacePointerRouter
{
    private readonly GameRuntime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<WidgetNode> _nodes = [];
    private readonly List<Button> _buttons = [];

    private WidgetSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        Input = InputState.Of(runtime);
        Input.InterfaceRouter = this;
    }

    public static WidgetSystem Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static r => new WidgetSystem(r));

    public InputState Input { get; }

    /// <summary>Window size in pixels, as the input layer last saw it.</summary>
    public Vector2 ScreenSize => Input.ScreenSize;

    /// <summary>Live canvases, enabled and active.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The topmost widget that takes presses at <paramref name="screenPosition"/>, or null.</summary>
    public Widget? HitTest(Vector2 screenPosition)
    {
        Build(withEffects: false);
        return HitTestBuilt(screenPosition);
    }

    /// <summary>Asked by the input layer for the press position and the pointer in the same input phase as <see cref="Route"/>: they share one walk of the tree.</summary>
    public bool IsOverInterface(Vector2 screenPosition)
    {
        BuildForInput();
        return HitTestBuilt(screenPosition) != null;
    }

    /// <summary>Input frame the tree was last walked for; no game code runs between the input layer's questions.</summary>
    private long _builtForInputFrame = -1;

    private void BuildForInput()
    {
        if (_builtForInputFrame == Input.FrameCount)
            return;
        Build(withEffects: false);
        _builtForInputFrame = Input.FrameCount;
    }

    /// <summary>Draws every active canvas through <paramref name="painter"/>.</summary>
    public void Draw(IWidgetPainter painter)
    {
        Build(withEffects: true);
        bool onTop = false;
        foreach (var n in _nodes)
        {
            if (!n.Widget.IsActiveAndEnabled)
                continue;
            if (n.Widget.DrawsOnTop)
                onTop = true;
            else
                n.Widget.Draw(painter, n.DrawQuad, n.Tint);
        }
        if (!onTop)
            return;
        foreach (var n in _nodes)
        {
            if (n.Widget.DrawsOnTop && n.Widget.IsActiveAndEnabled)
                n.Widget.Draw(painter, n.DrawQuad, n.Tint);
        }
    }

    private Widget? HitTestBuilt(Vector2 p)
    {
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            if (n.Widget.IsPointerTarget && WidgetGeometry.Contains(n.Rect, n.HitMatrix, p))
                return n.Widget;
        }
        return null;
    }

    private readonly List<Canvas> _roots = [];

    private void Build(bool withEffects)
    {
        _builtForInputFrame = -1;
        _nodes.Clear();
        _buttons.Clear();
        var size = ScreenSize;
        // The tree is walked several times a frame: everything here reuses its lists and loops by
        // index, so it allocates nothing.
        var roots = _roots;
        roots.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled || !c.SceneObject.ActiveInHierarchy || !IsRoot(c))
                continue;
            // Insertion keeps it stable: canvases of one sort order keep the order they were enabled in.
            int at = roots.Count;
            while (at > 0 && roots[at - 1].SortOrder > c.SortOrder)
                at--;
            roots.Insert(at, c);
        }
        for (int r = 0; r < roots.Count; r++)
        {
            var canvas = roots[r];
            float scale = canvas.ScaleFor(size);
            var rect = canvas.CanvasRect(size);
            var m = Matrix3x2.CreateScale(scale);
            Visit(canvas.SceneObject.Transform, rect, m, m, WidgetTint.None, withEffects, isCanvas: true);
        }
    }

    private static bool IsRoot(Canvas c) => c.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    private void Visit(Scene.Transform t, WidgetRect parentRect, Matrix3x2 parentHit, Matrix3x2 parentDraw, WidgetTint tint, bool withEffects, bool isCanvas)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed)
            return;
        var rect = parentRect;
        var hit = parentHit;
        var draw = parentDraw;
        var layout = o.GetComponent<RectLayout>();
        if (layout != null && !isCanvas)
        {
            rect = layout.LayoutIn(parentRect);
            hit = layout.LocalMatrixFor(rect, withEffects: false) * parentHit;
            draw = withEffects ? layout.LocalMatrixFor(rect, withEffects: true) * parentDraw : hit;
        }
        var button = o.GetComponent<Button>();
        if (button != null && button.IsActiveAndEnabled)
        {
            _buttons.Add(button);
            tint = tint.Then(button.CurrentTint, greyed: !button.Interactable);
            // Below 0 the button springs back past its size for a moment after a release.
            if (withEffects && button.PressAmount != 0f)
                draw = ScaleAbout(rect, layout, 1f + ((button.PressedScale - 1f) * button.PressAmount)) * draw;
        }
        if (withEffects && o.GetComponent<WidgetEntrance>() is { IsActiveAndEnabled: true } entrance)
        {
            var (alpha, lift, scale) = entrance.Pose(_runtime.Clock.UnscaledTime);
            if (alpha < 1f)
                tint = tint.Then(new WidgetColor(1f, 1f, 1f, alpha), greyed: false);
            if (scale != 1f)
                draw = ScaleAbout(rect, layout, scale) * draw;
            if (lift != 0f)
                draw *= Matrix3x2.CreateTranslation(0f, lift * UnitScaleOf(draw));
        }
        if (withEffects && o.GetComponent<WidgetTurn>() is { IsActiveAndEnabled: true } turn)
        {
            var (width, light) = turn.Pose(_runtime.Clock.UnscaledTime);
            tint = tint.Then(new WidgetColor(light, light, light), greyed: false);
            var pivot = rect.Min + (rect.Size * (layout?.Pivot ?? new Vector2(0.5f, 0.5f)));
            draw = Matrix3x2.CreateScale(width, 1f, pivot) * draw;
        }
        var quad = WidgetGeometry.ToQuad(rect, draw);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w && w.IsActiveAndEnabled)
                _nodes.Add(new WidgetNode(w, rect, hit, quad, tint));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], rect, hit, draw, tint, withEffects, isCanvas: false);
    }

    /// <summary>Screen pixels per canvas unit under <paramref name="m"/>.</summary>
    private static float UnitScaleOf(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    private static Matrix3x2 ScaleAbout(WidgetRect rect, RectLayout? layout, float s)
    {
        var pivot = rect.Min + (rect.Size * (layout?.Pivot ?? new Vector2(0.5f, 0.5f)));
        return Matrix3x2.CreateScale(s, pivot);
    }
}
