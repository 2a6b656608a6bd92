namespace WebRail.Game.Levels;

/// <summary>
/// One placement array of a level asset: its field name, template key and authoring tag, with a
/// reader and a copy-with writer. An optional array came after the first level files were written:
/// a file without it has none of its objects.
/// </summary>
public sealed record PlacementField(
    string FieldName,
    string Key,
    string AuthoringTag,
    Func<LevelCreator, CustomTransform[]> Get,
    Func<LevelCreator, CustomTransform[], LevelCreator> With,
    bool Optional = false);
