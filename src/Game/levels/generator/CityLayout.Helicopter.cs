using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Bosses;

namespace WebRail.Game.Levels;

public sealed partial class CityLayout
{
    /// <summary>How far before the last roof's back edge the final point stands: the hero is carried the rest of the way to the edge while the helicopter falls.</summary>
    private const float HelicopterFinalBeforeEdge = 4f;

    /// <summary>
    /// The helicopter's finale: a last roof on the middle line exactly as high as the set's courtyard
    /// is deep, the final point near its back edge, and the set at that edge, its courtyard beyond.
    /// The tag picked has a template that scales to that height.
    /// </summary>
    private Roof HelicopterFinale()
    {
        // On the route's middle line, so the side streets stay clear of the courtyard's walls.
        var last = AddRoof("Buildings2", 0f, _current.Back + Range(2.5f, 3.5f), HelicopterTemplates.RoofHeight, depthScale: 1f);
        // A roof that stands higher than the one the hero is on is reached by a flight (from far
        // enough back for the aim ring to appear in front of the facade), not by walking up through it.
        bool fly = last.Top > _current.Top + 0.5f;
        var leave = At(_current, fly ? Math.Min(_current.Depth - 1.5f, last.Front - RingClearance - _current.Front) : _current.Depth - 1.5f);
        var arrive = At(last, 3f);
        float? turn = _current.X == last.X ? null : Heading(leave, arrive);
        AddPoint(leave, fly: fly, rotateTo: turn);
        AddPoint(arrive, rotateTo: turn == null ? null : 0f);
        AddPoint(At(last, last.Depth - HelicopterFinalBeforeEdge), final: true, boss: true);
        _scene.Objects.Add(new AuthoringObject
        {
            Name = "BossSet",
            Tag = "BossSet",
            Position = Round(new Vector3(last.X, last.Top, last.Back)),
            SetName = HelicopterTemplates.SetName,
            IsActive = true,
        });
        return last;
    }
}
