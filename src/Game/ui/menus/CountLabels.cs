using System.Globalization;

namespace WebRail.Game.UI;

/// <summary>
/// The win screen's counting label, "+N", for every count a win pays out in practice, made once for
/// the process (they never change) when the first win screen is built: the count shows a new one each coin.
/// </summary>
internal static class CountLabels
{
    /// <summary>Counts up to this have a label made ahead; a larger one is made when shown.</summary>
    public const int Kept = 1000;

    private static readonly string[] PlusLabels = MakeLabels();

    /// <summary>Makes the labels now, while the win screen is built, rather than at the first count.</summary>
    public static void Prepare() => _ = PlusLabels.Length;

    /// <summary>"+" and <paramref name="count"/>.</summary>
    public static string Plus(int count) =>
        count >= 0 && count <= Kept ? PlusLabels[count] : "+" + count.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeLabels()
    {
        var plus = new string[Kept + 1];
        for (int i = 0; i <= Kept; i++)
            plus[i] = "+" + i.ToString(CultureInfo.InvariantCulture);
        return plus;
    }
}
