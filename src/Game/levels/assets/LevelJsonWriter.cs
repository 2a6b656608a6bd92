/*
 * Turns a LevelCreator into indented JSON text. Write fixes the order of the root's fields, and
 * the nested Builder appends to one buffer while tracking commas, line breaks and indentation.
 * Containers are opened and closed in pairs, and inside an object each Key is followed by one
 * value. Two pieces of state carry the layout from call to call: a stack with an entry per open
 * container, and a flag saying that a key is waiting for its value.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace WebRail.Game.Levels;

/// <summary>
/// Writes a level asset as the JSON <see cref="LevelJsonReader"/> reads: every field in declaration
/// order, vectors and rotations on one line each so that a diff of two versions stays readable.
/// Numbers are written in their shortest form that reads back to the same float.
/// </summary>
public static class LevelJsonWriter
{
    /// <summary>The placement arrays written before the route: all up to the decorations, which follow the boss set.</summary>
    private static readonly int FieldsBeforePoints = LevelFields.All.ToList().FindIndex(f => f.FieldName == nameof(LevelCreator.DecorativeBenchTransforms));

    public static string Write(LevelCreator lvl)
    {
        ArgumentNullException.ThrowIfNull(lvl);
        var w = new Builder();
        w.Open('{');
        // Take here and Skip after the boss set split the same table at the same index, so each
        // placement is written once, whichever side it falls on. Optional ones are written too, an
        // empty one as [].
        foreach (var f in LevelFields.All.Take(FieldsBeforePoints))
            w.Transforms(f.FieldName, f.Get(lvl));
        w.Key(nameof(LevelCreator.MovementPoints));
        w.List(lvl.MovementPoints, w.Point);
        w.Key(nameof(LevelCreator.BossSetParametrs));
        w.Open('{');
        w.Key("Transform");
        w.Transform(lvl.BossSetParametrs.Transform);
        w.Key("SetName");
        // The serializer adds the quotes and escapes what JSON needs escaped in a name; Raw itself
        // would copy it unchanged.
        w.Raw(JsonSerializer.Serialize(lvl.BossSetParametrs.SetName));
        w.Key("IsActive");
        w.Raw(Bool(lvl.BossSetParametrs.IsActive));
        w.Close('}');
        foreach (var f in LevelFields.All.Skip(FieldsBeforePoints))
            w.Transforms(f.FieldName, f.Get(lvl));
        w.Key(nameof(LevelCreator.IsMinion));
        w.Raw(Bool(lvl.IsMinion));
        w.Key(nameof(LevelCreator.IsJoker));
        w.Raw(Bool(lvl.IsJoker));
        w.Key(nameof(LevelCreator.IsMisterio));
        w.Raw(Bool(lvl.IsMisterio));
        w.Key(nameof(LevelCreator.IsGoblin));
        w.Raw(Bool(lvl.IsGoblin));
        w.Close('}');
        return w.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: under a culture with a decimal comma, 0.5
    /// would become 0,5 and read as two array elements. The value must be finite, as NaN has no
    /// form in JSON.
    /// </summary>
    internal static string Number(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    internal static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    internal static string Rotation(Quaternion q) => $"[{Number(q.X)}, {Number(q.Y)}, {Number(q.Z)}, {Number(q.W)}]";

    /// <summary>
    /// JSON wants lower case, while bool.ToString() gives "True" and "False".
    /// </summary>
    private static string Bool(bool b) => b ? "true" : "false";

    private sealed class Builder
    {
        private readonly StringBuilder _sb = new();
        /// <summary>
        /// One entry per open container, true until its first item is written. The number of
        /// entries is also the indentation depth.
        /// </summary>
        private readonly Stack<bool> _first = new();
        private bool _afterKey;

        public void Open(char c)
        {
            BeforeValue();
            _sb.Append(c);
            _first.Push(true);
        }

        public void Close(char c)
        {
            // The entry is popped before the line break, so the bracket lines up with the line
            // that opened its container. An empty container gets no break and stays as [] or {}.
            bool empty = _first.Pop();
            if (!empty)
                NewLine();
            _sb.Append(c);
        }

        public void Key(string name)
        {
            Separator();
            _sb.Append(JsonSerializer.Serialize(name)).Append(": ");
            _afterKey = true;
        }

        /// <summary>
        /// The text goes in unchanged, so the caller must pass a finished JSON value.
        /// </summary>
        public void Raw(string value)
        {
            BeforeValue();
            _sb.Append(value);
        }

        public void Transforms(string name, CustomTransform[] items)
        {
            Key(name);
            List(items, Transform);
        }

        public void List<T>(T[] items, Action<T> write)
        {
            // List puts no commas itself: the write action has to start with BeforeValue, as
            // Transform does directly and Point does through Open.
            Open('[');
            foreach (var item in items)
                write(item);
            Close(']');
        }

        public void Transform(CustomTransform t)
        {
            BeforeValue();
            // Built as one string instead of through Open and Key, which would put each field on
            // its own line.
            _sb.Append("{ \"Position\": ").Append(Vector(t.Position))
                .Append(", \"Rotation\": ").Append(Rotation(t.Rotation))
                .Append(", \"Scale\": ").Append(Vector(t.Scale)).Append(" }");
        }

        public void Point(MovementPointForBuilder p)
        {
            Open('{');
            Key("Transform");
            Transform(p.Transform);
            Key("EnemyTransforms");
            List(p.EnemyTransforms, Transform);
            Key("RotationVector");
            Raw(Vector(p.RotationVector));
            Key("NewSpeed");
            Raw(Number(p.NewSpeed));
            Key("PointNum");
            Raw(p.PointNum.ToString(CultureInfo.InvariantCulture));
            // The cast gives the collection expression its array type, which a foreach over it
            // cannot infer.
            foreach (var (name, value) in ((string, bool)[])[("NeedToRotate", p.NeedToRotate), ("NeedToFly", p.NeedToFly),
                ("NeedToCountEnemy", p.NeedToCountEnemy), ("NeedToChangeSpeed", p.NeedToChangeSpeed), ("IsFinalPoint", p.IsFinalPoint),
                ("IsBossBattle", p.IsBossBattle)])
            {
                Key(name);
                Raw(Bool(value));
            }
            Close('}');
        }

        /// <summary>
        /// The closing line break goes into the buffer itself, so this is to be called once, after
        /// the last Close.
        /// </summary>
        public override string ToString() => _sb.Append('\n').ToString();

        /// <summary>A value inside a list starts on its own line; a value after a key follows it.</summary>
        private void BeforeValue()
        {
            if (_afterKey)
            {
                _afterKey = false;
                return;
            }
            Separator();
        }

        private void Separator()
        {
            // The root value has no container around it and so needs neither comma nor line break.
            if (_first.Count == 0)
                return;
            if (!_first.Peek())
                _sb.Append(',');
            // Replaces the top entry to mark the container as begun. In a list of two items the
            // first finds true and gets only a new line; the second finds false and gets a comma
            // before it.
            _first.Pop();
            _first.Push(false);
            NewLine();
        }

        private void NewLine() => _sb.Append('\n').Append(' ', 2 * _first.Count);
    }
}
