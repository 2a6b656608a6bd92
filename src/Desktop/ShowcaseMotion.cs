using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Desktop;

/// <summary>Flies its object in a loop over the street, so the trail shows.</summary>
public sealed class ShowcaseMotion : Component
{
    private float _angle;

    protected override void OnFrameTick()
    {
        _angle += Time.FrameDeltaTime * 1.6f;
        Transform.Position = new Vector3(MathF.Sin(_angle) * 4f, 10f + MathF.Sin(_angle * 2f) * 1.5f, 22f + MathF.Cos(_angle) * 4f);
    }
}
