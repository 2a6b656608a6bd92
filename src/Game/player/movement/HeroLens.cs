using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>
/// Keeps the hero's camera seeing at least what the portrait window the levels are made for sees: a
/// taller phone gets a taller angle, so it sees as far sideways (up to <see cref="MaxVerticalAngle"/>),
/// and a wider window keeps the portrait's vertical angle and sees farther sideways. Squeezing the
/// height of a wide window to keep only the portrait's sideways view put the aim ring, high ahead,
/// off the top of a landscape window under the HUD. Leaves the camera alone while a virtual camera drives it.
/// </summary>
public sealed class HeroLens : Component
{
    /// <summary>The vertical angle at the portrait window the levels are judged in (9:16).</summary>
    public float PortraitVerticalAngle { get; set; } = 80f;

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

    /// <summary>The vertical angle that gives a window of <paramref name="aspect"/> at least the portrait one's view, both ways.</summary>
    public static float VerticalAngleFor(float aspect, float portraitVertical)
    {
        float halfWidth = MathF.Tan(portraitVertical * MathF.PI / 360f) * PortraitAspect;
        float vertical = 2f * MathF.Atan(halfWidth / MathF.Max(aspect, 0.01f)) * 180f / MathF.PI;
        return Math.Clamp(vertical, portraitVertical, MathF.Max(portraitVertical, MaxVerticalAngle));
    }
}
