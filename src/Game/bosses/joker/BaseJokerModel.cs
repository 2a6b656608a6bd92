namespace WebRail.Game.Bosses;

/// <summary>The joker's behaviour in one state, run on each physics step; the base does nothing.</summary>
public abstract class BaseJokerModel
{
    public virtual void Execute(JokerView view)
    {
    }
}
