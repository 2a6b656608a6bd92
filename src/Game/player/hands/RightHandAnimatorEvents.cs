using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>Animation events of the right hand's flight: a strand shot from the hand to the aim ring, then let go.</summary>
public sealed class RightHandAnimatorEvents : Component
{
    // The hand the strand starts from, and the strand template (it carries a WebConnectScript).
    private Transform? _hand;
    private SceneObject? _web;

    private SceneObject? _tempWeb;

    /// <summary>The strand created last.</summary>
    public SceneObject? TempWeb => _tempWeb;

    /// <summary>The hand the strands start from and the strand template; the hero's builder hands them in.</summary>
    public void Connect(Transform hand, SceneObject strandTemplate)
    {
        _hand = hand;
        _web = strandTemplate;
    }

    public void ThrowMovementWeb()
    {
        if (_hand.IsNone() || _web.IsNone())
            return;
        // A strand lives at most 1.3 s and flights come one at a time: the next flight wakes the strand
        // the last one gave back.
        _tempWeb = SpawnPools.Of(Runtime).For(Runtime, _web!).Take(_hand!.Position, Quaternion.Identity, _hand);
        _tempWeb.GetComponent<WebConnectScript>()?.ConnectToHand(_hand, PlayerMovement.CurrentFlyingTrigger);
    }

    public void DisconnectMovementWeb()
    {
        if (_tempWeb.IsOver())
            return;
        _tempWeb!.GetComponent<WebConnectScript>()?.DisconnectFromHand();
    }
}
