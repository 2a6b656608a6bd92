namespace WebRail.Game.Levels;

/// <summary>Whether a generated level passed its proof, and if not, why (a fault of the check, or where the built-in player stuck).</summary>
public sealed record ProofVerdict(bool Passed, string Reason)
{
    public static readonly ProofVerdict Pass = new(true, "");

    public static ProofVerdict Fail(string reason) => new(false, reason);
}
