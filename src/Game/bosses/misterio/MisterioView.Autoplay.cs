using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Randomness;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

public sealed partial class MisterioView : IAutoplayTarget
{
    private const float ChestHeight = 1.3f;

    /// <summary>Physics steps from the tap to the web's first step: the press is read on the next frame.</summary>
    private const int TapLatencySteps = 2;

    private const float DefaultWebSpeed = 0.5f;

    private MisterioView? _guess;

    /// <summary>
    /// One of the circling group, guessed as a person would (the same one until it vanishes or the
    /// phase ends), aimed where it will be when a web sent now arrives. Nothing while they move.
    /// </summary>
    // Refilled at each look.
    private readonly List<MisterioView> _circling = [];

    public Vector3? AutoplayAim(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var controller = MisterioController.Current;
        if (controller == null || _defeated)
            return null;
        var circling = _circling;
        circling.Clear();
        var all = controller.Misterios;
        for (int i = 0; i < all.Count; i++)
        {
            var m = all[i];
            if (m.IsLive() && m.State == MisterioState.Idle && m.NextState == MisterioState.Idle)
                circling.Add(m);
        }
        if (circling.Count == 0)
        {
            _guess = null;
            return null;
        }
        if (_guess == null || !Circles(_guess))
            _guess = circling[random.Range(0, circling.Count)];
        return _guess.AheadBy(_guess.StepsForAWeb());
    }

    // By reference, as the list's own search would compare them, without the shared comparer it makes on first use.
    private bool Circles(MisterioView guess)
    {
        foreach (var m in _circling)
        {
            if (ReferenceEquals(m, guess))
                return true;
        }
        return false;
    }

    private int StepsForAWeb()
    {
        var eye = Camera.MainOf(Runtime)?.Transform.Position ?? Transform.Position;
        float speed = WebShooter.Current?.WebSpeed ?? DefaultWebSpeed;
        return TapLatencySteps + (int)MathF.Ceiling(Vector3.Distance(eye, Transform.Position) / speed);
    }

    /// <summary>Where this circling misterio's chest will be <paramref name="steps"/> physics steps from now.</summary>
    private Vector3 AheadBy(int steps)
    {
        var c = _circleCenter?.Position ?? Transform.Position;
        float a = (CircleRadiusPosition + steps) * 3.1415927f / 180f;
        return new Vector3(c.X + (CircleRadius * MathF.Cos(a)), c.Y + (CircleRadius * MathF.Sin(a)) + ChestHeight, Transform.Position.Z);
    }
}
