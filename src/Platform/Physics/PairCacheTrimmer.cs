using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace WebRail.Platform.Physics;

/// <summary>
/// Keeps the broad phase's pair cache small. The world walks every slot of that cache on every step
/// to find the pairs to test, and the library never lets it fall below 16,384 slots: with the
/// hundred or so pairs a level has, that walk was the largest single cost of a step. The cache is
/// rehashed into fewer slots (a private operation of the library, reached by reflection and
/// checked once). It is sized for the most pairs of the last few seconds, not for the pairs of the
/// moment, and never below 4,096 slots: the library grows a full cache straight back to 16,384 slots,
/// so trimming to a passing low made a quarter-megabyte array every time a few ragdolls flew, and
/// another on the next trim.
/// </summary>
internal sealed class PairCacheTrimmer
{
    /// <summary>Fewest slots kept; a quarter full at most after a trim.</summary>
    internal const int MinimumSlots = 4096;

    /// <summary>Steps a peak of pairs is remembered: 5 s of play.</summary>
    internal const int PeakSteps = 250;

    private static readonly FieldInfo? PairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly MethodInfo? ResizeMethod = PairsField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    private readonly DynamicTree _tree;
    private readonly object?[] _argument = new object?[1];
    // A version of the library without this cache runs untrimmed (and the pair cache test says so).
    private bool _broken = ResizeMethod == null;
    private int _mostPairs, _stepsSincePeak;

    public PairCacheTrimmer(DynamicTree tree) => _tree = tree;

    /// <summary>Rehashes the cache into fewer slots when it holds far fewer pairs than it has room for.</summary>
    public void Trim()
    {
        if (_broken)
            return;
        var (size, count) = _tree.HashSetInfo;
        if (count >= _mostPairs || ++_stepsSincePeak > PeakSteps)
        {
            _mostPairs = count;
            _stepsSincePeak = 0;
        }
        int target = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(MinimumSlots, _mostPairs * 4));
        if (size <= target * 2)
            return;
        try
        {
            _argument[0] = target;
            ResizeMethod!.Invoke(PairsField!.GetValue(_tree), _argument);
        }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException or InvalidOperationException)
        {
            _broken = true;
        }
    }
}
