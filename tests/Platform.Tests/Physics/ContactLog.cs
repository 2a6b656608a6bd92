/*
 * Attached to an object, it logs that object's collision callbacks with the physics step and the
 * other object's name. Tests run the simulation and then query the entries, or call
 * `AssertWellFormed` to replay them as a small state machine per other object. Entries are kept in
 * arrival order, which the replay depends on.
 */
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>Records every collision callback with the step it came in, and checks the begin/stay/end order per pair.</summary>
internal sealed class ContactLog : Component
{
    public List<(long Step, string Kind, string Other)> Entries { get; } = [];

    public List<Collision> Begins { get; } = [];

    public int BeginsWith(string other) => Entries.Count(e => e.Kind == "begin" && e.Other == other);

    public int BeginsTotal => Entries.Count(e => e.Kind == "begin");

    public IEnumerable<(long Step, string Kind)> With(string other) => Entries.Where(e => e.Other == other).Select(e => (e.Step, e.Kind));

    protected internal override void OnCollisionBegin(Collision collision)
    {
        Record("begin", collision);
        // The collision passed to callbacks is refilled for later ones, so a snapshot is kept in
        // place of the live instance.
        Begins.Add(collision.Snapshot());
    }

    protected internal override void OnCollisionStay(Collision collision) => Record("stay", collision);

    protected internal override void OnCollisionEnd(Collision collision) => Record("end", collision);

    private void Record(string kind, Collision collision) => Entries.Add((PhysicsWorld.For(Runtime).StepCount, kind, collision.SceneObject.Name));

    /// <summary>
    /// For each other object: begin, then a stay on every following step, then end, and only then
    /// another begin; one callback per step at most.
    /// </summary>
    public void AssertWellFormed()
    {
        // Grouping is by name and keeps arrival order within a group. Objects sharing a name would
        // be merged into one sequence, so the others in a scene need distinct names.
        foreach (var group in Entries.GroupBy(e => e.Other))
        {
            bool touching = false;
            // Lets the first entry pass the increasing-step check whatever its step number.
            long last = long.MinValue;
            foreach (var (step, kind, other) in group)
            {
                Assert.True(step > last, $"{other}: two callbacks in step {step}");
                switch (kind)
                {
                    case "begin":
                        Assert.False(touching, $"{other}: begin again in step {step} without an end");
                        break;
                    case "stay":
                        Assert.True(touching, $"{other}: stay without a begin in step {step}");
                        // No gap is allowed while touching: begin in step 10, stay in 11 and end
                        // in 12 passes, but a stay in 12 straight after the begin fails. A new
                        // begin after an end may come any number of steps later.
                        Assert.True(step == last + 1, $"{other}: no callback between steps {last} and {step}");
                        break;
                    // Only "end" reaches this branch, as `Record` is called with three kinds. A
                    // log that stops while still touching is accepted.
                    default:
                        Assert.True(touching, $"{other}: end without a begin in step {step}");
                        Assert.True(step == last + 1, $"{other}: no callback between steps {last} and {step}");
                        break;
                }
                touching = kind != "end";
                last = step;
            }
        }
    }
}
