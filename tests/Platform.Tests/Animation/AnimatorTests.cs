/*
 * Drives one small animator graph in a headless host and checks its transitions, clip events,
 * posing and copying. The constructor builds a body with an "Arm" child, which the clips rotate,
 * and a Receiver that logs the events. Tests set parameters, run frames of 0.1 s and read the
 * state name, the arm or the log. A parameter set between frames takes effect in the frames run
 * after it.
 */
using System.Numerics;
using WebRail.Platform.Animation;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the runtime is there when the
    /// scene objects are made. Frames of 0.1 s make clip times easy to count: the attack lasts
    /// five.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.1f });
    private readonly SceneObject _body;
    private readonly Transform _arm;
    private readonly Animator _animator;
    private readonly Receiver _receiver;

    public AnimatorTests()
    {
        _body = new SceneObject("body");
        // The name must match the "Arm" used by the clips' curves, or the rotations would find no
        // bone.
        _arm = new SceneObject("Arm").Transform;
        _arm.SetParent(_body.Transform, worldPositionStays: false);
        _receiver = _body.AddComponent<Receiver>();
        _animator = _body.AddComponent<Animator>();
        _animator.Graph = Graph();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Logs calls in order, so a test sees how often an event fired as well as which one.
    /// </summary>
    public sealed class Receiver : Component
    {
        public List<string> Calls { get; } = [];

        public void Footstep() => Calls.Add(nameof(Footstep));

        public void Swing() => Calls.Add(nameof(Swing));
    }

    // Idle (1 s, loops; a footstep event halfway), Run while "Running", Attack (0.5 s, once) from
    // any state on "Attack", back to Idle at its end; Fast once "Speed" exceeds 2.
    private static AnimatorGraph Graph()
    {
        // This event finds its method by name, while the attack's event calls a typed delegate;
        // the tests cover both ways.
        var idle = new AnimationClip("idle", 1f).AddEvent(0.5f, nameof(Receiver.Footstep));
        idle.Curve("Arm").Rotation(0f, 0, 0, 0).Rotation(1f, 0, 0, 90);
        var run = new AnimationClip("run", 1f);
        run.Curve("Arm").Rotation(0f, 45, 0, 0);
        var attack = new AnimationClip("attack", 0.5f).AddEvent<Receiver>(0.4f, r => r.Swing(), nameof(Receiver.Swing));
        var g = new AnimatorGraph("test").AddTrigger("Attack").AddBool("Running").AddFloat("Speed");
        g.AddState("Idle", idle);
        g.AddState("Run", run);
        g.AddState("Attack", attack, loop: false);
        // A state without a clip, used to show that a transition can lead to it.
        g.AddState("Fast", null);
        g.AddTransition("Idle", "Run").WhenBool("Running", true);
        g.AddTransition("Run", "Idle").WhenBool("Running", false);
        // Exit time counts in clip lengths, not seconds: 1 means the end of the 0.5 s attack.
        g.AddTransition("Attack", "Idle").AfterExitTime(1f);
        g.AddTransition("Run", "Fast").WhenGreater("Speed", 2f);
        g.AddAnyStateTransition("Attack").OnTrigger("Attack");
        return g;
    }

    [Fact]
    public void Trigger_TakesAnyStateTransition_IsConsumed_AndExitTimeReturns()
    {
        _host.RunFrames(1);
        Assert.Equal("Idle", _animator.CurrentStateName);
        _animator.SetTrigger("Attack");
        _host.RunFrames(1);
        Assert.True(_animator.IsInState("Attack"));
        Assert.False(_animator.IsTriggerSet("Attack"));
        // Four more frames stay inside the attack and the fifth completes its 0.5 s. Idle had run
        // for just one frame before the trigger, short of its event at 0.5 s, so Swing is the
        // single call logged.
        _host.RunFrames(4);
        Assert.True(_animator.IsInState("Attack"));
        _host.RunFrames(1);
        Assert.True(_animator.IsInState("Idle"));
        Assert.Equal(["Swing"], _receiver.Calls);
    }

    [Fact]
    public void BoolAndFloatConditions_DriveTransitions()
    {
        _animator.SetBool("Running", true);
        _host.RunFrames(1);
        _host.RunFrames(1);
        Assert.Equal("Run", _animator.CurrentStateName);
        Assert.True(_animator.GetBool("Running"));
        // The comparison is strict: 2 does not exceed the limit of 2, so Run stays until 2.5 is
        // set.
        _animator.SetFloat("Speed", 2f);
        _host.RunFrames(2);
        Assert.Equal("Run", _animator.CurrentStateName);
        _animator.SetFloat("Speed", 2.5f);
        _host.RunFrames(1);
        Assert.Equal("Fast", _animator.CurrentStateName);
        Assert.Equal(2.5f, _animator.GetFloat("Speed"));
    }

    [Fact]
    public void ClipEvent_FiresOncePerLoop()
    {
        // The event sits at 0.5 s of a one-second loop, so it falls at 0.5, 1.5 and 2.5 s; the
        // next would come at 3.5 s.
        _host.RunSeconds(3.2f);
        Assert.Equal(["Footstep", "Footstep", "Footstep"], _receiver.Calls);
    }

    [Fact]
    public void DisabledAnimator_LeavesBonesWhereTheyAre()
    {
        _host.RunSeconds(0.5f);
        var posed = _arm.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, posed);
        _animator.Enabled = false;
        // Moved by hand while the animator is off, to show that a disabled animator leaves outside
        // changes alone. Its clips turn the arm, so the rotation is what changes again once it is
        // enabled.
        _arm.LocalPosition = new Vector3(0, 1, 0);
        _host.RunSeconds(0.3f);
        Assert.Equal(posed, _arm.LocalRotation);
        Assert.Equal(new Vector3(0, 1, 0), _arm.LocalPosition);
        _animator.Enabled = true;
        _host.RunFrames(1);
        Assert.NotEqual(posed, _arm.LocalRotation);
    }

    [Fact]
    public void UnknownParameter_WarnsOncePerName_AndChangesNothing()
    {
        _animator.SetBool("MMAKick", true);
        _animator.SetBool("MMAKick", false);
        // "Running" exists but is a bool, so setting it as a trigger counts as unknown. That is
        // the second warning; the two "MMAKick" calls share the first. The state stays Idle, so
        // the bool was not switched on either.
        _animator.SetTrigger("Running");
        Assert.False(_animator.GetBool("MMAKick"));
        Assert.Equal(2, _host.Runtime.Log.WarningCount);
        _host.RunFrames(2);
        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void EventWithoutReceiver_WarnsOnce()
    {
        _receiver.Enabled = false;
        _host.Runtime.Destroy(_receiver);
        // 2.2 s covers the footsteps at 0.5 and 1.5 s, so two events fail to find a receiver but
        // give one warning.
        _host.RunSeconds(2.2f);
        Assert.Equal(1, _host.Runtime.Log.WarningCount);
        Assert.Empty(_receiver.Calls);
    }

    [Fact]
    public void Instantiate_CopiesGraphButNotPlaybackState()
    {
        _animator.SetBool("Running", true);
        _host.RunFrames(2);
        // Copied while the original is in Run. The copy shares the same graph object but starts
        // with its own cleared parameters, so it settles in Idle while the original runs on.
        var copy = _host.Runtime.Instantiate(_body).GetComponent<Animator>()!;
        Assert.Same(_animator.Graph, copy.Graph);
        Assert.False(copy.GetBool("Running"));
        _host.RunFrames(1);
        Assert.Equal("Idle", copy.CurrentStateName);
        Assert.Equal("Run", _animator.CurrentStateName);
    }
}
