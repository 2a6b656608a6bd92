namespace WebRail.Game.Bosses;

/// <summary>What the helicopter does on each physics step of one state.</summary>
public class BaseHelicopterState
{
    public virtual void Execute(HelicopterView view)
    {
    }
}
