/*
 * Checks how LevelOffers searches for a level that passes its proof, using a scripted proof in
 * place of real play. FirstFair goes up from the starting seed, keeps a reason for each seed it
 * rejects and gives up after MaxSeedsTried. An instance built without a proof must ignore Prepare
 * and have nothing to take.
 */
using WebRail.Game.Levels;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class LevelOffersTests
{
    /// <summary>A proof that fails the seeds it is given and passes the rest, counting its calls.</summary>
    internal sealed class ListedProof(params int[] failing) : ILevelProof
    {
        public int Calls { get; private set; }

        public ProofVerdict Prove(int seed, int difficulty)
        {
            Calls++;
            // The seed is repeated in the reason so a test can tell which call produced it.
            return failing.Contains(seed) ? ProofVerdict.Fail($"stuck at point 3 of {seed}") : ProofVerdict.Pass;
        }
    }

    [Fact]
    public void ALevelThatFails_IsReplacedByTheNextSeeds_WithTheReasonKept()
    {
        var offer = LevelOffers.FirstFair(new ListedProof(5, 6), 5, 2, 4);

        Assert.Equal(7, offer.Level!.Seed);
        Assert.Equal(LevelGenerator.Generate(7, 2, 4).Json, offer.Level.Json);
        Assert.Equal(["seed 5: stuck at point 3 of 5", "seed 6: stuck at point 3 of 6"], offer.Replaced);
    }

    [Fact]
    public void WhenEverySeedTriedFails_NoLevelIsOffered()
    {
        // The failing list must cover at least MaxSeedsTried seeds from 1 on, or the search would
        // reach a passing one.
        var proof = new ListedProof([.. Enumerable.Range(1, 100)]);

        var offer = LevelOffers.FirstFair(proof, 1, 1, 4);

        Assert.Null(offer.Level);
        Assert.Equal(LevelOffers.MaxSeedsTried, proof.Calls);
        Assert.Equal(LevelOffers.MaxSeedsTried, offer.Replaced.Count);
    }

    [Fact]
    public void WithoutAProof_NothingIsPrepared()
    {
        var offers = new LevelOffers();

        offers.Prepare(1, 1);

        Assert.False(offers.Available);
        Assert.False(offers.IsPreparing(1, 1));
        Assert.False(offers.TryTake(1, 1, out _));
    }
}
