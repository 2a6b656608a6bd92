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
        Current = this;
        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = frameSeconds;
        clock.UnscaledTime += frameSeconds;
        clock.FrameDeltaTime = frameSeconds * clock.TimeScale;

        // 1. Input.
        InputSource?.Poll(this);

        // 2. Physics steps.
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
        StartPending();
        var tickers = _frameTickers;
        int count = tickers.Count;
        for (int i = 0; i < count; i++)
        {
            var c = tickers[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled)
                continue;
            try
            {
                c.OnFrameTick();
            }
            catch (Exception e) when (ReportException(c, nameof(Component.OnFrameTick), e))
            {
            }
        }
        Routines.ResumeFrame();
        DelayedCalls.RunDue();
        RunDelayedDestroys();

        // 4. Late ticks, then animators, cameras and audio.
        tickers = _lateTickers;
        count = tickers.Count;
        for (int i = 0; i < count; i++)
        {
            var c = tickers[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled)
                continue;
            try
            {
                c.OnLateTick();
            }
            catch (Exception e) when (ReportException(c, nameof(Component.OnLateTick), e))
            {
            }
        }
        foreach (var system in FrameSystems)
            system.LateUpdate(this);

        // 5. Draw, end of frame, destroys, scene loads.
        foreach (var pass in RenderPasses)
            pass.Render(this);
        Routines.ResumeEndOfFrame();
        FlushDestroyed();
        Scenes.RunPendingLoad();
    }

    private void RunPhysicsStep()
    {
        var clock = Clock;
        clock.InPhysicsStep = true;
        try
        {
            StartPending();
            var tickers = _physicsTickers;
            int count = tickers.Count;
            for (int i = 0; i < count; i++)
            {
                var c = tickers[i];
                if (!c.IsStarted || !c.IsActiveAndEnabled)
                    continue;
                try
                {
                    c.OnPhysicsStep();
                }
                catch (Exception e) when (ReportException(c, nameof(Component.OnPhysicsStep), e))
                {
                }
            }
            Routines.ResumePhysicsStep();
            if (Physics != null)
            {
                Physics.Step(GameClock.FixedDeltaTime);
                Physics.DispatchContacts();
            }
            clock.StepCount++;
            // From the step count, so that game time does not drift by float steps.
            clock.Time = clock.StepCount * 0.02d;
        }
        finally
        {
            clock.InPhysicsStep = false;
        }
        FlushDestroyed();
    }
}
