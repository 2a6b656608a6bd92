namespace WebRail.Game.Levels;

/// <summary>A level laid out from a seed and a difficulty: its plan, the asset and the asset's file text.</summary>
public sealed record GeneratedLevel(int Seed, int Difficulty, LevelPlan Plan, LevelCreator Asset, string Json)
{
    /// <summary>How the level names itself in logs and on screen: "seed 17, difficulty 2".</summary>
    public string Label => $"seed {Seed}, difficulty {Difficulty}";
}
