using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Bench.Physics;

/// <summary>Listens for begins only, as the game's walls and stickmen do: every touching pair is then tracked each step.</summary>
internal sealed class BeginListener : Component
{
    public int Begins { get; private set; }

    protected internal override void OnCollisionBegin(Collision collision) => Begins++;
}
