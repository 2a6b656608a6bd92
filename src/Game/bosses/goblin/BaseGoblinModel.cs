namespace WebRail.Game.Bosses;

/// <summary>The goblin's behaviour in one state, run on each physics step while that state lasts.</summary>
public abstract class BaseGoblinModel
{
    private GoblinView? _view;

    /// <summary>The view last passed in.</summary>
    protected GoblinView? View => _view;

    public virtual void Execute(GoblinView view) => _view = view;
}
