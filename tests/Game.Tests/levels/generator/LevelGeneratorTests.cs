/*
 * Checks that level generation depends on nothing but seed, difficulty and arena count, and that
 * its output stays inside the limits of each difficulty. Some tests work on the finished JSON:
 * repeated, hashed, or read back and linted. Others look at the Plan, whose stops, finale and
 * arena level can be checked without going through the text.
 */
using System.Security.Cryptography;
using System.Text;
using WebRail.Game.Levels;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class LevelGeneratorTests
{
    /// <summary>
    /// Passed as the arena count throughout, so a planned arena level must be an index from 0 to 3.
    /// The pinned hash was taken with this value too.
    /// </summary>
    private const int ArenaPool = 4;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(17, 2)]
    [InlineData(200, 3)]
    [InlineData(int.MaxValue, 3)]
    public void TheSameSeedAndDifficulty_GiveTheSameBytes(int seed, int difficulty)
    {
        string first = LevelGenerator.Generate(seed, difficulty, ArenaPool).Json;
        string second = LevelGenerator.Generate(seed, difficulty, ArenaPool).Json;

        Assert.Equal(first, second);
        // The neighbouring difficulty must change the bytes. Difficulty 3 steps down to 2 because
        // 4 is refused.
        Assert.NotEqual(first, LevelGenerator.Generate(seed, difficulty == 3 ? 2 : difficulty + 1, ArenaPool).Json);
    }

    /// <summary>
    /// The bytes of one level, pinned: a machine whose layout differs from the one that wrote them
    /// (a float formatted otherwise, a draw taken in another order) fails here before its players
    /// get another daily level than everyone else.
    /// </summary>
    [Fact]
    public void OneSeedsLevel_HasThePinnedBytes()
    {
        string json = LevelGenerator.Generate(20270101, 2, ArenaPool).Json;

        string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(json)));

        Assert.Equal(PinnedHash, hash);
    }

    /// <summary>
    /// SHA-256 of the UTF-8 JSON for seed 20270101, difficulty 2 and four arenas. Any change to
    /// generation or formatting that alters this level's bytes changes the hash.
    /// </summary>
    private const string PinnedHash = "26D52005366D4E2C546ABC3D766480EA8C2FEF3B66BBEE5EC79033EB138C6200";

    [Fact]
    public void TheFileText_ReadsBackAsTheAsset()
    {
        var level = LevelGenerator.Generate(42, 2, ArenaPool);

        var read = new LevelJsonReader("generated.json").Read(level.Json);

        // Writing the asset that was read must give the same text, so a field lost or rounded by
        // the reader or the writer shows up here.
        Assert.Equal(level.Json, LevelJsonWriter.Write(read));
        Assert.Empty(LevelLint.Check("generated.json", read));
    }

    /// <summary>Over a few hundred seeds every finale the game has comes up, each difficulty keeps to its kinds and sizes.</summary>
    [Theory]
    [InlineData(1, new[] { "SimpleEnemy", "ThrowingEnemy" }, 2, 3, 3, new[] { "FinalZone", "Misterio", "Joker" })]
    [InlineData(2, new[] { "SimpleEnemy", "ThrowingEnemy", "ShieldEnemy" }, 3, 4, 4, new[] { "FinalZone", "Misterio", "Joker", "Goblin", "Helicopter", "FreeMoveShooter" })]
    [InlineData(3, new[] { "SimpleEnemy", "ThrowingEnemy", "ShieldEnemy", "DodgeEnemy" }, 4, 5, 5, new[] { "FinalZone", "Misterio", "Joker", "Goblin", "Helicopter", "FreeMoveShooter" })]
    public void Plans_KeepToTheirDifficulty(int difficulty, string[] kinds, int leastStops, int mostStops, int mostEnemies, string[] finales)
    {
        var seenFinales = new HashSet<string>();
        var seenKinds = new HashSet<string>();
        for (int seed = 1; seed <= 300; seed++)
        {
            var plan = LevelGenerator.Plan(seed, difficulty, ArenaPool);
            var counted = plan.Stops.Where(s => s.Counted).ToArray();
            bool arena = plan.FinaleSet == "FreeMoveShooter";
            // A FreeMoveShooter finale may add one counted stop: at difficulty 2 the range is 3 to
            // 4, or 3 to 5 with that finale.
            Assert.InRange(counted.Length, leastStops, mostStops + (arena ? 1 : 0));
            Assert.All(plan.Stops, s => Assert.InRange(s.Enemies.Length, 1, mostEnemies));
            // An arena level is chosen exactly when the finale is FreeMoveShooter; with another
            // finale it must be null.
            Assert.Equal(arena, plan.ArenaLevel != null);
            if (plan.ArenaLevel is int a)
                Assert.InRange(a, 0, ArenaPool - 1);
            seenFinales.Add(plan.FinaleSet!);
            seenKinds.UnionWith(plan.Stops.SelectMany(s => s.Enemies));
        }
        // Comparing whole sorted sets fails both ways: on a finale that never came up in 300 seeds
        // and on one this difficulty must not have.
        Assert.Equal(finales.Order(), seenFinales.Order());
        Assert.Equal(kinds.Order(), seenKinds.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ADifficultyOutsideTheRange_IsRefused(int difficulty) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelGenerator.Plan(1, difficulty, ArenaPool));
}
