using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Bench.Core;

/// <summary>Moves its object a little every physics step.</summary>
internal sealed class Drifter : Component
{
    private float _phase;

    protected internal override void OnPhysicsStep()
    {
        _phase += 0.05f;
        Transform.LocalPosition += new Vector3(0f, MathF.Sin(_phase) * 0.01f, 0f);
    }
}
