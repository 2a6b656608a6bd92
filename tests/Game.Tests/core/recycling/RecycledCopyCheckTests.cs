/*
 * Tests RecycledCopyCheck itself, with a component whose leftovers can be switched on.
 * PlayGiveAndTakeAgain plays a pooled copy, returns it, takes it again and pairs it with a fresh
 * instance. The check must report nothing when Keeper resets itself, and must name the exact
 * fields when it does not.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Core;

/// <summary>The check the pooled game objects are held to: it must see what a recycled copy kept.</summary>
public sealed class RecycledCopyCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private sealed class Mark
    {
        public int Hits { get; set; }
    }

    /// <summary>
    /// Gathers state on every tick in a counter, a list and an owned object, so that the check is
    /// tried on a plain value, a collection and a nested field.
    /// </summary>
    private sealed class Keeper : Component, IRecyclable
    {
        public bool ForgetsOnRecycle { get; set; }

        public Transform? Target { get; set; }

        public List<int> Seen { get; private set; } = [];

        public Mark Mark { get; private set; } = null!;

        /// <summary>
        /// The Mark made here stays with the copy through recycling, so OnRecycled has to zero its
        /// Hits.
        /// </summary>
        protected override void OnCreated() => Mark = new Mark();

        public int Ticks { get; private set; }

        public void OnRecycled()
        {
            // Reset in both modes, so a forgetful copy differs only in Seen and Mark.Hits.
            Ticks = 0;
            if (ForgetsOnRecycle)
                return;
            Seen.Clear();
            Mark.Hits = 0;
        }

        protected override void OnFrameTick()
        {
            Ticks++;
            Seen.Add(Ticks);
            Mark.Hits++;
        }
    }

    private static SceneObject Template(bool forgets)
    {
        var t = SceneObject.CreateTemplate("keeper");
        var child = SceneObject.CreateTemplate("eye", t);
        var k = t.AddComponent<Keeper>();
        k.ForgetsOnRecycle = forgets;
        // Points inside the template's own hierarchy. Each copy must refer to its own child, and
        // the check has to treat those two different children as matching.
        k.Target = child.Transform;
        return t;
    }

    private (SceneObject Recycled, SceneObject Fresh) PlayGiveAndTakeAgain(SceneObject template)
    {
        var pool = new CopyPool(template);
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        _host.RunFrames(4);
        pool.Give(copy);
        _host.RunFrames(1);
        var recycled = pool.Take(Vector3.One, Quaternion.Identity);
        var fresh = _host.Runtime.Instantiate(template, Vector3.One, Quaternion.Identity);
        // Both copies tick once together, so a properly reset one holds the same counts as the
        // fresh one.
        _host.RunFrames(1);
        return (recycled, fresh);
    }

    [Fact]
    public void ComponentThatPutsItsStateBack_ShowsNoDifference_AndItsInnerReferenceIsMatched()
    {
        var (recycled, fresh) = PlayGiveAndTakeAgain(Template(forgets: false));
        Assert.Empty(RecycledCopyCheck.Differences(recycled, fresh));
        Assert.Same(recycled.Transform.GetChild(0), recycled.GetComponent<Keeper>()!.Target);
    }

    [Fact]
    public void ComponentThatForgetsALeftover_IsNamedWithTheField()
    {
        var (recycled, fresh) = PlayGiveAndTakeAgain(Template(forgets: true));
        var differences = RecycledCopyCheck.Differences(recycled, fresh);
        // Four frames of play plus the one after the second take give 5, against 1 for the fresh
        // copy. Ticks was reset and reads 1 in both, so it is not listed.
        Assert.Equal(["keeper.Keeper.Seen: 5 items recycled, 1 fresh", "keeper.Keeper.Mark.Hits: recycled 5, fresh 1"], differences);
    }
}
