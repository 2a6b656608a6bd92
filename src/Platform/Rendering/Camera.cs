using System.Numerics;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A view of the scene from its object's transform, looking along the object's +z. The main camera
/// (<see cref="Main"/>) is the one the 3D view is drawn with; virtual cameras may drive it.
/// </summary>
public sealed class Camera : Scene.Component, IListed
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Vertical angle in degrees, for perspective.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units, for orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.1f;

    public float FarClipPlane { get; set; } = 1000f;

    public CameraClear ClearFlags { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = new(0.45f, 0.7f, 0.95f);

    int IListed.ListIndex { get; set; } = -1;

    /// <summary>
    /// The main camera of the running game: the enabled camera tagged "MainCamera", else the first
    /// enabled camera; null when there is none.
    /// </summary>
    public static Camera? Main => GameRuntime.Current is { } r ? MainOf(r) : null;

    public static Camera? MainOf(GameRuntime runtime)
    {
        var list = RenderRegistry.Of(runtime).Cameras;
        Camera? first = null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.CompareTag(MainCameraTag))
                return c;
            first ??= c;
        }
        return first;
    }

    /// <summary>The camera's pose and lens at the current screen size.</summary>
    public CameraView View => ViewAt(Screen.SizeOf(SceneObject.Runtime));

    private CameraView ViewAt((int Width, int Height) screenSize) => new()
    {
        Position = Transform.Position,
        Rotation = Transform.Rotation,
        Orthographic = Orthographic,
        FieldOfView = FieldOfView,
        OrthographicSize = OrthographicSize,
        Near = NearClipPlane,
        Far = FarClipPlane,
        Width = screenSize.Width,
        Height = screenSize.Height,
    };

    public Ray ScreenPointToRay(Vector2 screen) => View.ScreenPointToRay(screen);

    public Ray ScreenPointToRay(Vector3 screen) => View.ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport) => View.ViewportPointToRay(viewport);

    /// <summary>Pixels from the lower-left corner (x, y) and depth along the camera's forward (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreenPoint(world);

    public Vector3 WorldToViewportPoint(Vector3 world) => View.WorldToViewportPoint(world);

    /// <summary>The world point at viewport (x, y) and z world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => View.ViewportToWorldPoint(viewport);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorldPoint(screen);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => View.ScreenToViewportPoint(screen);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => View.ViewportToScreenPoint(viewport);

    protected internal override void OnEnabled() => RenderRegistry.Of(Runtime).Cameras.Add(this);

    protected internal override void OnDisabled() => RenderRegistry.Of(Runtime).Cameras.Remove(this);
}
