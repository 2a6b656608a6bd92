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

    // A strand lives at most 1.3 s and flights come one at a time: the strands go back to this pool
    // and the next flight wakes one of them.
    private CopyPool? _strandPool;

    private CopyPool StrandPool() =>
        _strandPool is { } pool && pool.Template == _web ? pool : _strandPool = new CopyPool(Runtime, _web!);

    protected override void OnStarted()
    {
        if (_web.IsLive())
            _ = StrandPool();
    }

    public void ThrowMovementWeb()
    {
        if (_hand.IsNone() || _web.IsNone())
            return;
        _tempWeb = StrandPool().Take(_hand!.Position, Quaternion.Identity, _hand);
        _tempWeb.GetComponent<WebConnectScript>()?.ConnectToHand(_hand, PlayerMovement.CurrentFlyingTrigger);
    }

    public void DisconnectMovementWeb()
    {
        if (_tempWeb.IsOver())
            return;
        _tempWeb!.GetComponent<WebConnectScript>()?.DisconnectFromHand();
    }
}
