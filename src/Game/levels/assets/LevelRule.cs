namespace WebRail.Game.Levels;

/// <summary>One rule of the level lint: the faults of <paramref name="lvl"/>, read from <paramref name="file"/>, each naming its field.</summary>
public delegate IEnumerable<LevelLoadException> LevelRule(string file, LevelCreator lvl);
