namespace WebRail.Platform.Hosting;

/// <summary>The physics world as the frame loop sees it: stepped inside the physics phase.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Moves bodies whose transforms were set by code, steps the world by <paramref name="dt"/> seconds and writes poses back.</summary>
    void Step(float dt);

    /// <summary>Calls contact and trigger callbacks (begin, stay, end) for the step just taken.</summary>
    void DispatchContacts();
}
