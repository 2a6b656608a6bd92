using System.Numerics;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;
using WebRail.Platform.Timing;

namespace WebRail.Game.Bosses;

/// <summary>A misterio's behaviour in one state; every state first turns it to face the hero.</summary>
public abstract class BaseMisterioModel
{
    /// <summary>Floating speed toward the centre or a place on the circle, units per second.</summary>
    public const float FloatSpeed = 2f;

    public virtual void Execute(MisterioView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.Player.IsLive())
        {
            var hero = view.Player!.Transform.Position;
            view.Transform.LookAt(new Vector3(hero.X, view.Transform.Position.Y, hero.Z));
        }
    }

    /// <summary>
    /// Speed of the fly-out from the centre to the places on the circle after a burst, units per
    /// second. At the floating speed the group took a second to leave the centre, where the
    /// figures, far wider than the gaps between them, read as one blob.
    /// </summary>
    public const float BurstSpeed = 8f;

    /// <summary>Floats toward <paramref name="target"/> at <paramref name="speed"/> units per second; the distance left afterwards.</summary>
    protected static float FloatToward(MisterioView view, Vector3 target, float speed = FloatSpeed)
    {
        var next = MathUtil.MoveTowards(view.Transform.Position, target, speed * GameClock.FixedDeltaTime);
        view.Transform.Position = next;
        return Vector3.Distance(next, target);
    }
}
