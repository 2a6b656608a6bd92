using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>
/// Keeps the hero's camera framed by its width: the vertical angle is chosen so the window sees as
/// far sideways as the portrait window the levels are made for, and no less than
/// <see cref="MinVerticalAngle"/> in a wide one, where that rule would squeeze the height to a slit
/// (a taller phone gets a taller angle, up to <see cref="MaxVerticalAngle"/>).
/// Leaves the camera alone while a virtual camera drives it.
/// </summary>
public sealed class HeroLens : Component
{
    /// <summary>The vertical angle at the portrait window the levels are judged in (9:16).</summary>
    public float PortraitVerticalAngle { get; set; } = 80f;

    public const float MinVerticalAngle = 50f;

    /// <summary>Past this a tall phone's view bends too much at the top and bottom.</summary>
    public const float MaxVerticalAngle = 100f;

    /// <summary>Width over height of the portrait window.</summary>
    public const float PortraitAspect = 9f / 16f;

    private Camera? _camera;

    protected override void OnCreated() => _camera = GetComponent<Camera>();

    protected override void OnFrameTick()
    {
        if (_camera == null || Runtime.Services.Find<CameraBrain>()?.Live != null)
            return;
        var (w, h) = Screen.SizeOf(Runtime);
        _camera.FieldOfView = VerticalAngleFor(w / (float)h, PortraitVerticalAngle);
    }

    /// <summary>The vertical angle that gives a window of <paramref name="aspect"/> the sideways view of the portrait one.</summary>
    public static float VerticalAngleFor(float aspect, float portraitVertical)
    {
        float halfWidth = MathF.Tan(portraitVertical * MathF.PI / 360f) * PortraitAspect;
        float vertical = 2f * MathF.Atan(halfWidth / MathF.Max(aspect, 0.01f)) * 180f / MathF.PI;
        return Math.Clamp(vertical, MinVerticalAngle, MaxVerticalAngle);
    }
}
