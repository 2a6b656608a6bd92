using System.Numerics;
using System.Text.Json;

namespace WebRail.Game.Levels;

/// <summary>
/// Reads one level asset from JSON, checking every field: each must be there with its type, numbers
/// must be finite, and a field the asset does not have is refused too (it is most likely a typo of
/// one it does have, whose value would silently be lost).
/// </summary>
public sealed class LevelJsonReader
{
    private readonly string _file;
    private readonly JsonFieldReader _fields;
    private readonly Func<string, bool>? _templateExists;

    /// <param name="file">Name of the file, for the errors.</param>
    /// <param name="templateExists">When given, an active boss set must name an existing template path.</param>
    public LevelJsonReader(string file, Func<string, bool>? templateExists = null)
    {
        _file = file;
        _fields = JsonFieldReader.For(file);
        _templateExists = templateExists;
    }

    public LevelCreator Read(string json)
    {
        return ReadLevel(JsonFieldReader.Parse(_file, json));
    }

    private LevelCreator ReadLevel(JsonElement root)
    {
        var o = Object(root, "");
        var lvl = new LevelCreator
        {
            MovementPoints = Array(o, nameof(LevelCreator.MovementPoints), "", ReadPoint),
            BossSetParametrs = ReadBossSet(Field(o, nameof(LevelCreator.BossSetParametrs), ""), nameof(LevelCreator.BossSetParametrs)),
            IsMinion = Bool(o, nameof(LevelCreator.IsMinion), ""),
            IsJoker = Bool(o, nameof(LevelCreator.IsJoker), ""),
            IsMisterio = Bool(o, nameof(LevelCreator.IsMisterio), ""),
            IsGoblin = Bool(o, nameof(LevelCreator.IsGoblin), ""),
        };
        foreach (var f in LevelFields.All)
        {
            if (f.Optional && !o.ContainsKey(f.FieldName))
                continue;
            lvl = f.With(lvl, Array(o, f.FieldName, "", ReadTransform));
        }
        RefuseUnknown(o, "", [.. LevelFields.All.Select(f => f.FieldName), nameof(LevelCreator.MovementPoints), nameof(LevelCreator.BossSetParametrs),
            nameof(LevelCreator.IsMinion), nameof(LevelCreator.IsJoker), nameof(LevelCreator.IsMisterio), nameof(LevelCreator.IsGoblin)]);
        return lvl;
    }

    private MovementPointForBuilder ReadPoint(JsonElement e, string path)
    {
        var o = Object(e, path);
        RefuseUnknown(o, path, ["Transform", "EnemyTransforms", "RotationVector", "NewSpeed", "PointNum", "NeedToRotate", "NeedToFly",
            "NeedToCountEnemy", "NeedToChangeSpeed", "IsFinalPoint", "IsBossBattle"]);
        return new MovementPointForBuilder
        {
            Transform = ReadTransform(Field(o, "Transform", path), Join(path, "Transform")),
            EnemyTransforms = Array(o, "EnemyTransforms", path, ReadTransform),
            RotationVector = Vector(Field(o, "RotationVector", path), Join(path, "RotationVector")),
            NewSpeed = Number(Field(o, "NewSpeed", path), Join(path, "NewSpeed")),
            PointNum = Int(Field(o, "PointNum", path), Join(path, "PointNum")),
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
        var o = Object(e, path);
        RefuseUnknown(o, path, ["Transform", "SetName", "IsActive"]);
        var nameElement = Field(o, "SetName", path);
        if (nameElement.ValueKind != JsonValueKind.String)
            throw Wrong(Join(path, "SetName"), "a string", nameElement);
        var set = new CustomBossSetParametrs
        {
            Transform = ReadTransform(Field(o, "Transform", path), Join(path, "Transform")),
            SetName = JsonText.Of(nameElement, _file, Join(path, "SetName")),
            IsActive = Bool(o, "IsActive", path),
        };
        if (set.IsActive && _templateExists != null && !_templateExists(Core.PrefabAssetPath.BossSet(set.SetName)))
            throw new LevelLoadException(_file, Join(path, "SetName"), $"no boss set template '{Core.PrefabAssetPath.BossSet(set.SetName)}'");
        if (_templateExists != null && Bosses.BossSetRules.Faults(set, p => _templateExists(p) ? Platform.Scene.Templates.Load(p) : null) is [var fault, ..])
            throw new LevelLoadException(_file, Join(path, "SetName"), fault);
        return set;
    }

    private CustomTransform ReadTransform(JsonElement e, string path)
    {
        var o = Object(e, path);
        RefuseUnknown(o, path, ["Position", "Rotation", "Scale"]);
        return new CustomTransform
        {
            Position = Vector(Field(o, "Position", path), Join(path, "Position")),
            Rotation = Rotation(Field(o, "Rotation", path), Join(path, "Rotation")),
            Scale = Vector(Field(o, "Scale", path), Join(path, "Scale")),
        };
    }

    private Vector3 Vector(JsonElement e, string path) => _fields.Vector(e, path);

    private Quaternion Rotation(JsonElement e, string path)
    {
        var v = Numbers(e, path, 4, "[x, y, z, w]");
        var q = new Quaternion(v[0], v[1], v[2], v[3]);
        if (q.LengthSquared() < 1e-6f)
            throw new LevelLoadException(_file, path, "a rotation of length 0");
        return q;
    }

    private float[] Numbers(JsonElement e, string path, int count, string shape) => _fields.Numbers(e, path, count, shape);

    private float Number(JsonElement e, string path) => _fields.Number(e, path);

    private int Int(JsonElement e, string path) => _fields.Int(e, path);

    private bool Bool(Dictionary<string, JsonElement> o, string name, string path)
    {
        var e = Field(o, name, path);
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(Join(path, name), "true or false", e),
        };
    }

    private T[] Array<T>(Dictionary<string, JsonElement> o, string name, string path, Func<JsonElement, string, T> read)
    {
        var e = Field(o, name, path);
        string at = Join(path, name);
        if (e.ValueKind != JsonValueKind.Array)
            throw Wrong(at, "an array", e);
        var items = new T[e.GetArrayLength()];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            items[i] = read(item, $"{at}[{i}]");
            i++;
        }
        return items;
    }

    private Dictionary<string, JsonElement> Object(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw Wrong(path, "an object", e);
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            string name = JsonText.NameOf(p, _file, path);
            if (!fields.TryAdd(name, p.Value))
                throw new LevelLoadException(_file, Join(path, name), "given twice");
        }
        return fields;
    }

    private JsonElement Field(Dictionary<string, JsonElement> o, string name, string path) =>
        o.TryGetValue(name, out var e) ? e : throw new LevelLoadException(_file, Join(path, name), "missing");

    private void RefuseUnknown(Dictionary<string, JsonElement> o, string path, string[] known)
    {
        foreach (string name in o.Keys)
        {
            if (System.Array.IndexOf(known, name) < 0)
                throw new LevelLoadException(_file, Join(path, name), "not a field of the level asset");
        }
    }

    private LevelLoadException Wrong(string path, string expected, JsonElement found) => _fields.Wrong(path, expected, found);

    private static string Join(string path, string name) => JsonFieldReader.Join(path, name);
}
