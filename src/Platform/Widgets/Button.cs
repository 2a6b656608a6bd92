using WebRail.Platform.Scene;

namespace WebRail.Platform.Widgets;

/// <summary>
/// A pressable widget: a release over the same button that was pressed calls the
/// <see cref="OnClick"/> listeners once, in the input phase of that frame. A button that is not
/// <see cref="Interactable"/> lets presses through to whatever is below, never fires, and is drawn
/// greyed together with everything under it. Hover and press tint and shrink it slightly.
/// Listeners added in code are not copied by instantiation.
/// </summary>
public sealed class Button : Widget
{
    public bool Interactable { get; set; } = true;
    public WidgetColor HighlightedTint { get; private set; } = new(0.94f, 0.94f, 0.94f);
    public WidgetColor PressedTint { get; private set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>Scale of the button while held down.</summary>
    public float PressedScale { get; private set; } = 0.94f;

    [NotCopied]
    private ButtonClickedEvent? _onClick;

    public ButtonClickedEvent OnClick => _onClick ??= new ButtonClickedEvent();

    public override bool IsPointerTarget => Interactable;

    /// <summary>The pointer is over the button (and it can be used).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The button is held down by the pointer that pressed it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>0 at rest, 1 fully pressed; eases toward the press state in unscaled time.</summary>
    internal float PressAmount { get; set; }

    /// <summary>How fast <see cref="PressAmount"/> moves while the button springs back.</summary>
    internal float PressSpeed { get; set; }

    internal WidgetColor CurrentTint => !Interactable
        ? WidgetColor.White
        : IsPressed ? PressedTint : IsHovered ? HighlightedTint : WidgetColor.White;

    /// <summary>Calls the listeners as a click would, when the button can be used now.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        var runtime = Runtime;
        _onClick?.Invoke(e => runtime.ReportException(this, nameof(OnClick), e));
    }

    internal override void Draw(IWidgetPainter painter, in WidgetQuad quad, WidgetTint tint)
    {
    }

    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsPressed = false;
        PressAmount = 0f;
        PressSpeed = 0f;
    }
}
