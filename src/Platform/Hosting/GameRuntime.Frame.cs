using System.Diagnostics;
using WebRail.Platform.Scene;
using WebRail.Platform.Timing;

namespace WebRail.Platform.Hosting;

public sealed partial class GameRuntime
{
    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real time: input, physics steps, frame
    /// ticks, routines and delayed calls, late ticks and systems, drawing, end of frame.
    /// </summary>
    public void RunFrame(float frameSeconds)
    {
        if (!float.IsFinite(frameSeconds) || frameSeconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "frame time must be finite and not negative");
        _active = this;
        var ledger = AllocationLedger;
        ledger?.BeginFrame();
        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = frameSeconds;
        clock.UnscaledTime += frameSeconds;
        clock.FrameDeltaTime = frameSeconds * clock.TimeScale;

        // 1. Input.
        ledger?.Begin();
        InputSource?.Poll(this);
        ledger?.End("input");

        // 2. Physics steps.
        var profile = Profile;
        clock.Accumulator += clock.FrameDeltaTime;
        int steps = 0;
        while (clock.Accumulator >= GameClock.FixedDeltaTime - 1e-6f && steps < GameClock.MaxStepsPerFrame)
        {
            RunPhysicsStep();
            clock.Accumulator -= GameClock.FixedDeltaTime;
            steps++;
        }
        if (steps == GameClock.MaxStepsPerFrame && clock.Accumulator > GameClock.FixedDeltaTime)
            clock.Accumulator = 0f;

        // 3. Frame ticks, routines, delayed calls.
        long t = Stopwatch.GetTimestamp();
        ledger?.Begin();
        StartPending();
        ledger?.End("starts");
        RunTicks(_frameTickers, TickKinds.FrameTick);
        ledger?.Begin();
        Routines.ResumeFrame();
        ledger?.End("routines");
        ledger?.Begin();
        DelayedCalls.RunDue();
        ledger?.End("delayed calls");
        ledger?.Begin();
        RunDelayedDestroys();
        ledger?.End("destroys");

        // 4. Late ticks, then animators, cameras and audio.
        RunTicks(_lateTickers, TickKinds.LateTick);
        profile.Add(FramePhase.Ticks, t);
        t = Stopwatch.GetTimestamp();
        foreach (var system in FrameSystems)
        {
            ledger?.Begin();
            system.LateUpdate(this);
            ledger?.End("system", system.GetType());
        }
        profile.Add(FramePhase.Animation, t);

        // 5. Draw, end of frame, destroys, scene loads. The 3D pass books its draw list apart.
        t = Stopwatch.GetTimestamp();
        foreach (var pass in RenderPasses)
        {
            ledger?.Begin();
            pass.Render(this);
            ledger?.End("draw", pass.GetType());
        }
        profile.Add(FramePhase.Drawing, t);
        ledger?.Begin();
        Routines.ResumeEndOfFrame();
        ledger?.End("routines");
        ledger?.Begin();
        FlushDestroyed();
        Scenes.RunPendingLoad();
        ledger?.End("destroys and loads");
    }

    private void RunPhysicsStep()
    {
        var clock = Clock;
        clock.InPhysicsStep = true;
        try
        {
            long t = Stopwatch.GetTimestamp();
            var ledger = AllocationLedger;
            ledger?.Begin();
            StartPending();
            ledger?.End("starts");
            RunTicks(_physicsTickers, TickKinds.PhysicsStep);
            ledger?.Begin();
            Routines.ResumePhysicsStep();
            ledger?.End("routines");
            Profile.Add(FramePhase.Ticks, t);
            if (Physics != null)
            {
                // Bodies driven to absurd places can make the physics library throw; that is a fault of
                // the game like any other, not the end of the process.
                t = Stopwatch.GetTimestamp();
                try
                {
                    ledger?.Begin();
                    Physics.Step(GameClock.FixedDeltaTime);
                    ledger?.End("physics");
                    ledger?.Begin();
                    Physics.DispatchContacts();
                    ledger?.End("contacts");
                }
                catch (Exception e) when (ReportException(null, "PhysicsStep", e))
                {
                }
                Profile.Add(FramePhase.Physics, t);
            }
            clock.StepCount++;
            // From the step count, so that game time does not drift by float steps.
            clock.Time = clock.StepCount * GameClock.FixedStepSeconds;
        }
        finally
        {
            clock.InPhysicsStep = false;
        }
        AllocationLedger?.Begin();
        FlushDestroyed();
        AllocationLedger?.End("destroys and loads");
    }

    /// <summary>One tick of every started, enabled component in the list; those made during it wait for the next.</summary>
    private void RunTicks(List<Component> tickers, TickKinds kind)
    {
        int count = tickers.Count;
        var ledger = AllocationLedger;
        for (int i = 0; i < count; i++)
        {
            var c = tickers[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled)
                continue;
            ledger?.Begin();
            try
            {
                switch (kind)
                {
                    case TickKinds.PhysicsStep:
                        c.OnPhysicsStep();
                        break;
                    case TickKinds.FrameTick:
                        c.OnFrameTick();
                        break;
                    default:
                        c.OnLateTick();
                        break;
                }
            }
            catch (Exception e) when (ReportException(c, TickName(kind), e))
            {
            }
            ledger?.End(TickName(kind), c.GetType());
        }
    }

    private static string TickName(TickKinds kind) => kind switch
    {
        TickKinds.PhysicsStep => nameof(Component.OnPhysicsStep),
        TickKinds.FrameTick => nameof(Component.OnFrameTick),
        _ => nameof(Component.OnLateTick),
    };
}
