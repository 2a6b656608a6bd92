using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Bench.Core;

/// <summary>Turns its object a little every frame.</summary>
internal sealed class Spinner : Component
{
    protected internal override void OnFrameTick() => Transform.Rotate(Vector3.UnitY, 1f);
}
