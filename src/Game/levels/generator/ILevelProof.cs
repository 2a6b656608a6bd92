namespace WebRail.Game.Levels;

/// <summary>
/// Proves a generated level fair before it is offered: it passes the content check and the built-in
/// player (seed 1) wins it. Called off the frame's thread; an implementation must not touch the
/// running game.
/// </summary>
public interface ILevelProof
{
    ProofVerdict Prove(int seed, int difficulty);
}
