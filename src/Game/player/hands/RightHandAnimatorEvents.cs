using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>Animation events of the right hand's flight: a strand shot from the hand to the aim ring, then let go.</summary>
public sealed class RightHandAnimatorEvents : Component
{
    /// <summary>The hand the strand starts from.</summary>
    public Transform? _hand { get; set; }

    /// <summary>The strand template; it carries a <see cref="WebConnectScript"/>.</summary>
    public SceneObject? _web { get; set; }

    private SceneObject? _tempWeb;

    /// <summary>The strand created last.</summary>
    public SceneObject? TempWeb => _tempWeb;

    public void ThrowMovementWeb()
    {
        if (_hand.IsNone() || _web.IsNone())
            return;
        _tempWeb = Instantiate(_web!, _hand!.Position, Quaternion.Identity, _hand);
        _tempWeb.GetComponent<WebConnectScript>()?.ConnectToHand(_hand, PlayerMovement.CurrentFlyingTrigger);
    }

    public void DisconnectMovementWeb()
    {
        if (_tempWeb.IsNone())
            return;
        _tempWeb!.GetComponent<WebConnectScript>()?.DisconnectFromHand();
    }
}
