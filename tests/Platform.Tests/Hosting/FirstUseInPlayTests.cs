/*
 * Checks that work which would otherwise fall on a moment in play was done earlier, by counting
 * the bytes the current thread allocates around that moment. One test looks up a component type's
 * callbacks after a copy of it was made, the other writes many new settings keys. Both then check
 * the results, so an empty answer can't pass as a cheap one.
 */
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Platform.Tests.Hosting;

/// <summary>What is first needed at a win or at a type's first wake is ready before play, so that moment makes nothing.</summary>
public sealed class FirstUseInPlayTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    /// <summary>A type no other test uses: its entries in the runtime's per-type tables can only come from this test.</summary>
    private sealed class OnlyHereTrigger : Component
    {
        protected internal override void OnTriggerEnter(Collider other)
        {
        }

        protected internal override void OnFrameTick()
        {
        }
    }

    [Fact]
    public void ATypeFirstMetInACopyMadeWhenTheLevelWasBuilt_IsLookedUpThen_NotAtItsFirstWake()
    {
        var template = SceneObject.CreateTemplate("sensor");
        // The template is inactive before it is copied, so the component has not woken when its
        // type is looked up; only making the copy can have filled the tables.
        template.SetActive(false);
        template.AddComponent<SphereCollider>().IsTrigger = true;
        template.AddComponent<OnlyHereTrigger>();
        var copy = _host.Runtime.Instantiate(template);
        var component = copy.GetComponent<OnlyHereTrigger>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var interest = ContactInterests.Of(component);
        var ticks = TickOverrides.Of(component);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // The type overrides one trigger callback and one tick, so exactly these flags are
        // expected.
        Assert.Equal(ContactInterest.Trigger, interest);
        Assert.Equal(TickKinds.FrameTick, ticks);
    }

    [Fact]
    public void KeysFirstSetInPlay_GrowNothing()
    {
        var store = _host.Runtime.Settings;
        // The key strings are built before measuring, leaving only the store's own growth to be
        // counted.
        var keys = Enumerable.Range(0, 120).Select(i => "key" + i).ToArray();
        // One set of each kind pays for the first use of both paths.
        store.SetInt("warm", 1);
        store.SetFloat("warm float", 1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < keys.Length; i++)
        {
            if (i % 2 == 0)
                store.SetFloat(keys[i], i * 0.5f);
            else
                store.SetInt(keys[i], i);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Even keys hold half their index as a float (118 gives 59), odd keys their index as an
        // int.
        Assert.Equal(59f, store.GetFloat("key118"));
        Assert.Equal(119, store.GetInt("key119"));
    }
}
