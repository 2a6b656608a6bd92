using System.Globalization;

namespace WebRail.Game.UI;

/// <summary>
/// The win screen's counting label, "+N", for every count a win pays out in practice, made once for
/// the process while the first win screen is built: the count shows a new one each coin.
/// </summary>
internal static class CountLabels
{
    /// <summary>Counts up to this have a label made ahead; a larger one is made when shown.</summary>
    public const int Kept = 1000;

    private static string[]? _plus;

    /// <summary>Makes the labels now, if not made yet.</summary>
    public static void Prepare()
    {
        if (_plus != null)
            return;
        var plus = new string[Kept + 1];
        for (int i = 0; i <= Kept; i++)
            plus[i] = "+" + i.ToString(CultureInfo.InvariantCulture);
        _plus = plus;
    }

    /// <summary>"+" and <paramref name="count"/>.</summary>
    public static string Plus(int count)
    {
        Prepare();
        return count >= 0 && count <= Kept ? _plus![count] : "+" + count.ToString(CultureInfo.InvariantCulture);
    }
}
