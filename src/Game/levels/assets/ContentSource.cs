namespace WebRail.Game.Levels;

/// <summary>One kind of content of a content folder, checked: every fault found, empty when there are none.</summary>
public delegate IReadOnlyList<LevelLoadException> ContentSource(string contentDirectory, Func<string, bool>? templateExists);
