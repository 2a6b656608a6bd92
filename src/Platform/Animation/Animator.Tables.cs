using WebRail.Platform.Scene;

namespace WebRail.Platform.Animation;

public sealed partial class Animator
{
    // Clips are sampled at these fractions to learn the bones they pose: a clip may pose a bone in
    // only part of its time.
    private static readonly float[] ProbeFractions = [0f, 0.25f, 0.5f, 0.75f, 1f];

    // Room in the shared scratch poses for a body's bones from the start.
    private const int ScratchBones = 64;

    /// <summary>
    /// Before the first advance: the bone table gets room for every bone under the animator, and
    /// every bone a state's clip poses is looked up once. Bodies come into view (and start posing)
    /// long after they are made, and growing the table then was garbage in the middle of play.
    /// </summary>
    private void PrepareTables(AnimatorGraph graph)
    {
        _prepared = true;
        int bones = 1 + CountDescendants(Transform);
        var table = _bones ??= new Dictionary<string, Transform?>(bones);
        table.EnsureCapacity(bones);
        var probe = s_pose ??= new Pose(ScratchBones);
        probe.Clear();
        foreach (var state in graph.States)
        {
            if (state.Clip == null)
                continue;
            foreach (float f in ProbeFractions)
                state.Clip.Sample(f, probe);
        }
        foreach (var (bone, _) in probe.Entries)
            Bone(bone);
        probe.Clear();
        // Room for every parameter: the first one set in play (an enemy's run when the hero
        // arrives) would otherwise make the table then.
        (_values ??= NewValues()).EnsureCapacity(graph.ParameterCount);
    }

    /// <summary>
    /// A copy made parked for a pool gets its tables now, and the receivers of its clips' events:
    /// each would otherwise be made at its first advance or first event, in play.
    /// </summary>
    internal override void PrepareParked()
    {
        var graph = Graph;
        if (graph == null)
            return;
        if (!_prepared)
            PrepareTables(graph);
        var receivers = _receivers ??= [];
        foreach (var state in graph.States)
        {
            var events = state.Clip?.Events;
            if (events == null)
                continue;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                // One with no receiver is looked for again when it fires, and named there.
                if (!receivers.ContainsKey(e) && Resolve(e) is { } call)
                    receivers[e] = call;
            }
        }
    }

    private static int CountDescendants(Transform t)
    {
        var children = t.ChildList;
        int n = children.Count;
        for (int i = 0; i < children.Count; i++)
            n += CountDescendants(children[i]);
        return n;
    }
}
