/*
 * Turns the JSON text of one level into a LevelCreator. Read parses the text, ReadLevel checks the
 * root's field names and builds the route, the boss set and the flags, then adds the placement
 * arrays listed in LevelFields.All. Each nested record goes through the same two steps: its names
 * are checked against a fixed list, then its values are read by type. The path of the current
 * value travels down as an argument, so a fault deep inside reads like
 * "MovementPoints[2].Transform.Position[1]". The first fault throws and ends the read.
 */
using System.Numerics;
using System.Text.Json;

namespace WebRail.Game.Levels;

/// <summary>
/// Reads one level asset from JSON through the content's <see cref="JsonFieldReader"/>: every field
/// must be there with its type (the placements marked optional may be left out), numbers must be
/// finite, and a field the asset does not have is refused too.
/// </summary>
public sealed class LevelJsonReader
{
    /// <summary>
    /// Both the names allowed in a point and the names it must have. A field read in ReadPoint has
    /// to be listed here too: otherwise a file that holds it is refused, and one that lacks it
    /// fails at the dictionary lookup without a named fault.
    /// </summary>
    private static readonly string[] PointFields = ["Transform", "EnemyTransforms", "RotationVector", "NewSpeed", "PointNum", "NeedToRotate", "NeedToFly",
        "NeedToCountEnemy", "NeedToChangeSpeed", "IsFinalPoint", "IsBossBattle"];

    private static readonly string[] BossSetFields = ["Transform", "SetName", "IsActive"];

    private static readonly string[] TransformFields = ["Position", "Rotation", "Scale"];

    // In the order the fields are read, so the first fault named is the one a reader meets first.
    private static readonly string[] LevelRequired = [nameof(LevelCreator.MovementPoints), nameof(LevelCreator.BossSetParametrs), nameof(LevelCreator.IsMinion),
        nameof(LevelCreator.IsJoker), nameof(LevelCreator.IsMisterio), nameof(LevelCreator.IsGoblin), .. LevelFields.All.Where(f => !f.Optional).Select(f => f.FieldName)];

    private static readonly string[] LevelOptional = [.. LevelFields.All.Where(f => f.Optional).Select(f => f.FieldName)];

    private readonly JsonFieldReader _fields;
    private readonly Func<string, bool>? _templateExists;

    /// <param name="file">Name of the file, for the errors.</param>
    /// <param name="templateExists">When given, an active boss set must name an existing template path.</param>
    public LevelJsonReader(string file, Func<string, bool>? templateExists = null)
    {
        _fields = JsonFieldReader.For(file);
        _templateExists = templateExists;
    }

    /// <summary>
    /// The root's path is the empty string, and Join then returns the bare field name, without a
    /// leading dot.
    /// </summary>
    public LevelCreator Read(string json) => ReadLevel(JsonFieldReader.Parse(_fields.File, json));

    private LevelCreator ReadLevel(JsonElement root)
    {
        // Names are checked before any value is read, so an unknown, repeated or missing field of
        // the root is reported ahead of a wrongly typed value. After this call the lookups of
        // required names cannot miss.
        var o = _fields.Object(root, "", LevelRequired, LevelOptional);
        var lvl = new LevelCreator
        {
            MovementPoints = _fields.Array(o, nameof(LevelCreator.MovementPoints), "", ReadPoint),
            BossSetParametrs = ReadBossSet(o[nameof(LevelCreator.BossSetParametrs)], nameof(LevelCreator.BossSetParametrs)),
            IsMinion = Bool(o, nameof(LevelCreator.IsMinion), ""),
            IsJoker = Bool(o, nameof(LevelCreator.IsJoker), ""),
            IsMisterio = Bool(o, nameof(LevelCreator.IsMisterio), ""),
            IsGoblin = Bool(o, nameof(LevelCreator.IsGoblin), ""),
        };
        // Placement kinds come from the LevelFields table rather than from code here. With hands
        // back the level that carries the array, so its result must be kept for the next round.
        foreach (var f in LevelFields.All)
        {
            // Only an optional field can be absent at this point; it is skipped, and the level
            // keeps the value LevelCreator starts with.
            if (o.ContainsKey(f.FieldName))
                lvl = f.With(lvl, _fields.Array(o, f.FieldName, "", ReadTransform));
        }
        return lvl;
    }

    private MovementPointForBuilder ReadPoint(JsonElement e, string path)
    {
        // Fields behind a flag are still required: NewSpeed must be a number even where
        // NeedToChangeSpeed is false.
        var o = _fields.Object(e, path, PointFields);
        return new MovementPointForBuilder
        {
            Transform = ReadTransform(o["Transform"], Join(path, "Transform")),
            EnemyTransforms = _fields.Array(o, "EnemyTransforms", path, ReadTransform),
            RotationVector = _fields.Vector(o["RotationVector"], Join(path, "RotationVector")),
            NewSpeed = _fields.Number(o["NewSpeed"], Join(path, "NewSpeed")),
            PointNum = _fields.Int(o["PointNum"], Join(path, "PointNum")),
            NeedToRotate = Bool(o, "NeedToRotate", path),
            NeedToFly = Bool(o, "NeedToFly", path),
            NeedToCountEnemy = Bool(o, "NeedToCountEnemy", path),
            NeedToChangeSpeed = Bool(o, "NeedToChangeSpeed", path),
            IsFinalPoint = Bool(o, "IsFinalPoint", path),
            IsBossBattle = Bool(o, "IsBossBattle", path),
        };
    }

    private CustomBossSetParametrs ReadBossSet(JsonElement e, string path)
    {
        var o = _fields.Object(e, path, BossSetFields);
        string namePath = Join(path, "SetName");
        var set = new CustomBossSetParametrs
        {
            Transform = ReadTransform(o["Transform"], Join(path, "Transform")),
            SetName = _fields.String(o["SetName"], namePath),
            IsActive = Bool(o, "IsActive", path),
        };
        // Existence is asked only for an active set and only when the caller supplied the check;
        // without it the name just has to be a string.
        if (set.IsActive && _templateExists != null && !_templateExists(Core.PrefabAssetPath.BossSet(set.SetName)))
            throw _fields.Fault(namePath, $"no boss set template '{Core.PrefabAssetPath.BossSet(set.SetName)}'");
        // These rules are consulted for an inactive set as well. Their template lookup answers
        // null for a path that does not exist instead of trying to load it, and the list pattern
        // picks the first fault, if there is one.
        if (_templateExists != null && Bosses.BossSetRules.Faults(set, p => _templateExists(p) ? Platform.Scene.Templates.Load(p) : null) is [var fault, ..])
            throw _fields.Fault(namePath, fault);
        return set;
    }

    private CustomTransform ReadTransform(JsonElement e, string path)
    {
        var o = _fields.Object(e, path, TransformFields);
        return new CustomTransform
        {
            Position = _fields.Vector(o["Position"], Join(path, "Position")),
            Rotation = Rotation(o["Rotation"], Join(path, "Rotation")),
            Scale = _fields.Vector(o["Scale"], Join(path, "Scale")),
        };
    }

    private Quaternion Rotation(JsonElement e, string path)
    {
        var v = _fields.Numbers(e, path, 4, "[x, y, z, w]");
        var q = new Quaternion(v[0], v[1], v[2], v[3]);
        // The limit is on the squared length, so it stands for a length of about 0.001: [0, 0, 0,
        // 0.0005] gives 0.00000025 and is refused, while [0, 0, 0, 2] gives 4 and passes. The
        // value is returned as written, not normalised.
        return q.LengthSquared() >= 1e-6f ? q : throw _fields.Fault(path, "a rotation of length 0");
    }

    private bool Bool(Dictionary<string, JsonElement> o, string name, string path) => _fields.Bool(o[name], Join(path, name));

    private static string Join(string path, string name) => JsonFieldReader.Join(path, name);
}
