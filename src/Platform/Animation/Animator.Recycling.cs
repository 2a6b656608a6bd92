using WebRail.Platform.Scene;

namespace WebRail.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>The template's graph and settings, no parameter set; the bone and event tables still fit the same bones.</summary>
    internal override void PutBackFrom(Component template)
    {
        var t = (Animator)template;
        if (!ReferenceEquals(Graph, t.Graph))
            _prepared = false;
        Graph = t.Graph;
        Speed = t.Speed;
        UseUnscaledTime = t.UseUnscaledTime;
        CullDistance = t.CullDistance;
        _values?.Clear();
        _warned?.Clear();
    }
}
