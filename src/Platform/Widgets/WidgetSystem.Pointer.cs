/*
 * Turns the first touch and the mouse position into button hover, press and click state, once per
 * call to Route. A press remembers its button and finger, and clicks only if that finger lifts
 * over the same button.
 */
using WebRail.Platform.Input;

namespace WebRail.Platform.Widgets;

public sealed partial class WidgetSystem
{
    private const float PressEaseSeconds = 0.08f;
    private Button? _pressed;
    private int _pressedFinger = -1;

    /// <summary>The button held down by the current press, if any.</summary>
    public Button? PressedButton => _pressed;

    public void Route(InputState input)
    {
        BuildForInput();
        var hovered = ButtonUnder(input.MousePosition);
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    _pressed = ButtonUnder(touch.Position);
                    _pressedFinger = touch.FingerId;
                    break;
                case TouchPhase.Ended when touch.FingerId == _pressedFinger:
                {
                    var target = _pressed;
                    // Cleared before Click runs, so a handler already sees PressedButton as null.
                    _pressed = null;
                    _pressedFinger = -1;
                    if (target != null && ButtonUnder(touch.Position) == target)
                        target.Click();
                    break;
                }
                case TouchPhase.Cancelled:
                    _pressed = null;
                    _pressedFinger = -1;
                    break;
            }
            if (input.TouchCount > 0 && _pressed != null && ButtonUnder(touch.Position) == _pressed)
                hovered = _pressed;
        }
        if (_pressed != null && !_pressed.IsActiveAndEnabled)
            _pressed = null;

        // Unscaled time keeps buttons easing when game time is slowed; a 0.016 s frame moves 0.2,
        // so a full press takes five.
        float step = PressEaseSeconds > 0f ? _runtime.Clock.UnscaledDeltaTime / PressEaseSeconds : 1f;
        foreach (var b in _buttons)
        {
            b.IsHovered = b == hovered && b.Interactable;
            // Sliding off releases the look but keeps _pressed, so sliding back presses it again.
            b.IsPressed = b == _pressed && b.IsHovered;
            float goal = b.IsPressed ? 1f : 0f;
            b.PressAmount = b.PressAmount < goal ? MathF.Min(goal, b.PressAmount + step) : MathF.Max(goal, b.PressAmount - step);
        }
    }

    /// <summary>
    /// A topmost target that is no button yields null, so a backdrop shields the buttons beneath
    /// it.
    /// </summary>
    private Button? ButtonUnder(System.Numerics.Vector2 p) => HitTestBuilt(p) as Button;
}
