using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>
/// A web strand between a joint carried by the hand and a joint pinned in the world; the hand end
/// follows the hand through the parent chain, so the strand stretches as the hero swings along.
/// </summary>
public sealed class WebConnectScript : Component, IRecyclable
{
    /// <summary>How long a flight strand lives at most, in seconds of game time.</summary>
    public const float FlyingLifetime = 1.3f;

    /// <summary>Where a flight strand's far end starts before it is pinned to a ring: right, up and forward in world axes.</summary>
    private static readonly Vector3 FlyingReach = new(2f, 6f, 5f);

    /// <summary>
    /// The least lead of a flight strand's far end over the hand, up and along world +z: a hero who
    /// flies past the pinned point would hang from a strand pointing down and back.
    /// </summary>
    public static readonly Vector2 LeastLead = new(3f, 4f);

    /// <summary>How far beyond the ring the far end is pinned, along world +z.</summary>
    private static readonly Vector3 BeyondRing = new(0f, 0f, 10f);

    public Transform? ThrowingJoint { get; set; }
    public Transform? SavedJoint { get; set; }
    private StrandRenderer? _render;

    /// <summary>The renderer that draws the strand.</summary>
    public StrandRenderer? Render => _render;
    private Transform? _connectedHand;
    private Vector3 _myStaticPosition;
    private bool _connected;

    // A flight strand: moves its far end at creation and dies after FlyingLifetime.
    private readonly bool _isFlyingType = true;

    /// <summary>The renderer that draws the strand; its template's builder hands it in.</summary>
    public void DrawWith(StrandRenderer render) => _render = render;

    public bool IsConnected => _connected;

    public Transform? ConnectedHand => _connectedHand;

    /// <summary>Where the far end is pinned, in world axes.</summary>
    public Vector3 StaticPosition => _myStaticPosition;

    /// <summary>Attaches to <paramref name="hand"/> and pins the far end beyond <paramref name="throwedObject"/>, which ends here.</summary>
    public void ConnectToHand(Transform? hand, SceneObject? throwedObject)
    {
        Log.Warning(throwedObject.IsLive() ? throwedObject!.Name : "None");
        _connectedHand = hand;
        if (throwedObject.IsLive())
        {
            _myStaticPosition = throwedObject!.Transform.Position + BeyondRing;
            // A ring given back to its pool is parked, not destroyed: it must stop being the current ring now.
            if (PlayerMovement.CurrentFlyingTrigger == throwedObject)
                PlayerMovement.CurrentFlyingTrigger = null;
            SpawnedCopies.End(Runtime, throwedObject);
            PinFarEnd();
        }
        if (!hand.IsNone())
            _connected = true;
    }

    public void ConnectToHand(Transform? hand)
    {
        _connectedHand = hand;
        if (!hand.IsNone())
            _connected = true;
    }

    public void DisconnectFromHand()
    {
        _connectedHand = null;
        _connected = false;
        SpawnedCopies.End(Runtime, SceneObject);
    }

    public void ThrowJoint()
    {
    }

    /// <summary>Taken again from the strand pool: unconnected, its far end where the template has it, then set up as at creation.</summary>
    public void OnRecycled()
    {
        _connectedHand = null;
        _connected = false;
        _myStaticPosition = default;
        OnCreated();
    }

    protected override void OnCreated()
    {
        if (SavedJoint.IsNone() || ThrowingJoint.IsNone())
            return;
        if (_isFlyingType)
        {
            SpawnedCopies.End(Runtime, SceneObject, FlyingLifetime);
            SavedJoint!.Position += FlyingReach;
        }
        _myStaticPosition = SavedJoint!.Position;
        PinFarEnd();
        if (_render != null)
            _render.Enabled = true;
    }

    protected override void OnLateTick() => PinFarEnd();

    private void KeepAnchorAhead()
    {
        var hand = ThrowingJoint!.Position;
        _myStaticPosition = new Vector3(
            _myStaticPosition.X,
            MathF.Max(_myStaticPosition.Y, hand.Y + LeastLead.X),
            MathF.Max(_myStaticPosition.Z, hand.Z + LeastLead.Y));
    }

    private void PinFarEnd()
    {
        if (SavedJoint.IsNone() || ThrowingJoint.IsNone())
            return;
        if (_isFlyingType)
            KeepAnchorAhead();
        SavedJoint!.Position = _myStaticPosition;
        var along = ThrowingJoint!.Position - SavedJoint.Position;
        if (along.LengthSquared() > 1e-8f)
            ThrowingJoint.Rotation = Rotations.LookRotation(along, Vector3.UnitY);
        SavedJoint.Rotation = ThrowingJoint.Rotation;
        // The hand moves on after this (animators run after the late ticks), dragging the far
        // joint along until the next frame: the strand is drawn to the pinned point itself.
        if (_render != null)
        {
            _render.To = null;
            _render.ToPoint = _myStaticPosition;
        }
    }
}
