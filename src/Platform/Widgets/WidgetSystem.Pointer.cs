/*
 * Turns the first touch and the mouse position into button hovers, presses and clicks, and
 * animates the push of the buttons. Route keeps the held button and its finger between calls in
 * _pressed and _pressedFinger, then updates the buttons in _buttons. A pressed one eases towards
 * 1, while the others go through SpringBack.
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
                    // Cleared before Click runs, so code reached from the click already finds no
                    // button held.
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
            // The touch decides the hover here, since IsPressed below needs it and the mouse
            // position may lie elsewhere.
            if (input.TouchCount > 0 && _pressed != null && ButtonUnder(touch.Position) == _pressed)
                hovered = _pressed;
        }
        if (_pressed != null && !_pressed.IsActiveAndEnabled)
            _pressed = null;

        float dt = _runtime.Clock.UnscaledDeltaTime;
        float step = PressEaseSeconds > 0f ? dt / PressEaseSeconds : 1f;
        foreach (var b in _buttons)
        {
            b.IsHovered = b == hovered && b.Interactable;
            // Sliding off the button releases its look but keeps _pressed, so sliding back presses
            // it again.
            b.IsPressed = b == _pressed && b.IsHovered;
            if (b.IsPressed)
            {
                // At 60 frames a second a step is about 0.21, so a full press takes five frames.
                b.PressAmount = MathF.Min(1f, b.PressAmount + step);
                b.PressSpeed = 0f;
            }
            else
            {
                SpringBack(b, dt);
            }
        }
    }

    /// <summary>A released button springs back to rest, a little past it and back: a damped spring in unscaled time.</summary>
    private static void SpringBack(Button b, float dt)
    {
        if (b.PressAmount == 0f && b.PressSpeed == 0f)
            return;
        // Damping below 2 * sqrt(700), about 53, lets PressAmount swing below 0 before it settles.
        const float stiffness = 700f, damping = 28f;
        // Small steps keep the spring steady at any frame rate.
        float left = MathF.Min(dt, 0.1f);
        while (left > 0f)
        {
            float h = MathF.Min(left, 1f / 240f);
            b.PressSpeed += (-stiffness * b.PressAmount - damping * b.PressSpeed) * h;
            b.PressAmount += b.PressSpeed * h;
            left -= h;
        }
        // Speed must be small too, or the spring would stop while swinging through 0.
        if (MathF.Abs(b.PressAmount) < 0.002f && MathF.Abs(b.PressSpeed) < 0.05f)
        {
            b.PressAmount = 0f;
            b.PressSpeed = 0f;
        }
    }

    /// <summary>
    /// Null also when the widget hit is no Button.
    /// </summary>
    private Button? ButtonUnder(System.Numerics.Vector2 p) => HitTestBuilt(p) as Button;
}
