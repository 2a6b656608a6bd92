using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>One pooled web projectile: idle and hidden in the pool, or flying toward its goal.</summary>
public sealed class WebObject
{
    private SceneObject? _webSceneObject;
    public TrailRenderer? Trail { get; set; }
    private Vector3 _goalPosition;

    /// <summary>Idle and hidden.</summary>
    public bool inPool { get; private set; } = true;

    /// <summary>The shot was aimed at something, so reaching the goal is a hit.</summary>
    internal bool AimedAtTarget;

    /// <summary>The body the shot was aimed at (the one the aim ray hit), or none.</summary>
    internal Transform? AimedAt;

    /// <summary>
    /// The flight is over (arrived, or struck something on the way) but the web stays where it
    /// stopped for one more physics step, so the world sees it touch what it flew into.
    /// </summary>
    internal bool Stopped;

    public SceneObject? SceneObject => _webSceneObject;

    public Vector3 GoalPosition => _goalPosition;

    /// <summary>World position of the projectile.</summary>
    public Vector3 Position => _webSceneObject?.Transform.Position ?? Vector3.Zero;

    public Vector3 LocalPosition => _webSceneObject?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>Out of the pool, about to fly.</summary>
    public void LeavePool() => inPool = false;

    /// <summary>Back to the pool: hidden, trail off, goal cleared, parked at its parent's origin, its collider solid.</summary>
    public void Reset()
    {
        SetActive(false);
        inPool = true;
        if (Trail != null)
        {
            Trail.Emitting = false;
            Trail.Clear();
        }
        _goalPosition = Vector3.Zero;
        AimedAtTarget = false;
        AimedAt = null;
        Stopped = false;
        if (_webSceneObject.IsLive())
        {
            _webSceneObject!.Transform.LocalPosition = Vector3.Zero;
            // A hit turns the collider into a trigger so the web passes through the body it threw;
            // back in the pool it is solid again, or the reused web could never strike anything.
            if (_webSceneObject.GetComponent<SphereCollider>() is { } sphere)
                sphere.IsTrigger = false;
        }
    }

    /// <summary>Sets the world position.</summary>
    public void SetPosition(Vector3 pos)
    {
        if (_webSceneObject.IsLive())
            _webSceneObject!.Transform.Position = pos;
    }

    public void SetGoalPosition(Vector3 value) => _goalPosition = value;

    public void SetSceneObject(SceneObject obj) => _webSceneObject = obj;

    public void SetActive(bool active)
    {
        if (_webSceneObject.IsLive())
            _webSceneObject!.SetActive(active);
    }
}
