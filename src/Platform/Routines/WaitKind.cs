/*
 * Tells the scheduler which test or frame phase resumes a routine.
 */
namespace WebRail.Platform.Routines;

internal enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    PhysicsStep,
    EndOfFrame,
    Condition,
    Routine,
}
