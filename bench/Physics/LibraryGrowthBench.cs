/*
 * Plays levels headless with an automatic player and ascribes the bytes allocated inside the
 * physics step to the collections that got longer during it. Handlers on the world's PreStep and
 * PostStep events share one snapshot and one byte reading per level: the first takes them, the
 * second compares against them and adds to totals kept over all levels played. Measure builds a
 * snapshot as a map from path to length, and Walk fills it by following fields through reflection
 * until it meets arrays. Snapshots allocate too, so the byte counter is read after the first one
 * and before the second.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using WebRail.Bench.Game;
using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Bench.Physics;

/// <summary>
/// Names which of the physics library's own tables grow inside its step while a level is played:
/// before each step the lengths of every array the world holds (its tables, each body's contact and
/// constraint sets, each island's set of bodies) are noted, and after a step that allocated the
/// ones that grew are named with the bytes of that step. A step whose bytes no table explains
/// counts as "other" (new objects the library makes, such as arbiters beyond its pool).
/// WEBRAIL_ALLOC_LEVELS=12,18 plays only those levels; by default a rail level, a busy one and the arena.
/// </summary>
public sealed class LibraryGrowthBench : IBenchSuite
{
    private const int Warmup = 300;
    private const int Frames = 20000;
    private const int MaxDepth = 5;

    public string Name => "physics-growth";

    public bool Run(TextWriter output)
    {
        int levelCount = ShippedGame.LoadLevels().Length;
        // An unset or empty variable gives the default three levels; an entry that is not a whole
        // number makes int.Parse throw.
        var levels = Environment.GetEnvironmentVariable("WEBRAIL_ALLOC_LEVELS") is { Length: > 0 } named
            ? named.Split(',').Select(int.Parse).ToArray()
            : [1, 17, 21];
        var grown = new Dictionary<string, (int Steps, long Bytes)>();
        foreach (int number in levels)
        {
            // Each level gets its own host and a newly named data directory, so nothing stored
            // there by one level reaches the next.
            using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false, Seed = 3, DataDirectory = Path.Combine(Path.GetTempPath(), "webrail-growth-" + Guid.NewGuid().ToString("N")) });
            var runtime = host.Runtime;
            Screen.SetSize(runtime, Screen.DefaultWidth, Screen.DefaultHeight);
            var input = new SyntheticInputSource(new Vector2(Screen.DefaultWidth, Screen.DefaultHeight));
            runtime.InputSource = input;
            _ = WidgetSystem.Of(runtime);
            var player = new SceneObject("Autoplayer").AddComponent<Autoplayer>();
            player.Accuracy = 0.9f;
            player.Drive(input, 3);
            GameLevelChoice.StartAt(runtime, number, levelCount);
            ShippedGame.Load(runtime);
            bool ended = false;
            var hub = GameEvents.Current ?? throw new InvalidOperationException("the level scene brought no game-events hub");
            hub.OnLevelComplete += () => ended = true;
            hub.OnLevelFailed += () => ended = true;
            // These frames run before the step handlers are attached, so growth while the level
            // settles is left out. If the level ends during them, the loop below plays no frame at
            // all.
            host.RunFrames(Warmup);
            var world = PhysicsWorld.For(runtime).World;
            var before = new Dictionary<string, int>();
            long bytesAtPre = 0;
            bool on = true;
            long levelBytes = 0;
            world.PreStep += _ =>
            {
                if (!on)
                    return;
                // Measure adds to the lengths it finds, so without this the previous step's
                // lengths would be summed in and hide growth.
                before.Clear();
                Measure(world, before);
                bytesAtPre = GC.GetAllocatedBytesForCurrentThread();
            };
            world.PostStep += _ =>
            {
                if (!on)
                    return;
                // The counter covers the thread that raises the event; what other threads allocate
                // during the step is not in it.
                long spent = GC.GetAllocatedBytesForCurrentThread() - bytesAtPre;
                if (spent <= 0)
                    return;
                levelBytes += spent;
                var after = new Dictionary<string, int>();
                Measure(world, after);
                // A path absent before counts as length 0, so the arrays of a body added during
                // the step count as grown. The label holds the new length, and Distinct merges
                // equal ones: two moving bodies whose contact sets both reach 7 give a single
                // "moving body.InternalContacts to 7".
                var changed = after.Where(kv => before.GetValueOrDefault(kv.Key) < kv.Value).Select(kv => $"{Group(kv.Key)} to {kv.Value}").Distinct().ToList();
                if (changed.Count == 0)
                    changed.Add("other");
                foreach (var c in changed)
                {
                    var (steps, bytes) = grown.GetValueOrDefault(c);
                    // Bytes are split evenly, as the counter cannot tell the tables apart: 300
                    // bytes over three labels add 100 to each. A row's bytes are therefore a
                    // share, while its steps are counted in full.
                    grown[c] = (steps + 1, bytes + spent / changed.Count);
                }
                bytesAtPre = GC.GetAllocatedBytesForCurrentThread();
            };
            int played = 0;
            for (; played < Frames && !ended; played++)
                host.RunFrames(1);
            // The handlers stay subscribed, so this flag stops them from measuring any step that
            // runs after play.
            on = false;
            int statics = world.RigidBodies.Count(b => b.MotionType == MotionType.Static);
            int bigStatics = world.RigidBodies.Count(b => b.MotionType == MotionType.Static && b.Shapes.Count > 0 && Area(b.Shapes[0].WorldBoundingBox) > 16f);
            output.WriteLine($"physics growth level {number}: {levelBytes} bytes in the library step over {played} frames; {statics} static bodies ({bigStatics} over 16 m2), {world.RigidBodies.Count - statics} moving, {world.Islands.Count} islands");
        }
        foreach (var (what, (steps, bytes)) in grown.OrderByDescending(kv => kv.Value.Bytes))
            output.WriteLine($"physics growth {what}: {steps} steps, {bytes} bytes");
        // The suite only reports and has no target to miss.
        return true;
    }

    private static float Area(in Jitter2.LinearMath.JBoundingBox box)
    {
        // Taking the largest face keeps the result independent of how a slab is turned: a 2 by 10
        // by 3 box has faces of 6, 20 and 30, and gives 30.
        var d = box.Max - box.Min;
        return MathF.Max(d.X * d.Z, MathF.Max(d.X * d.Y, d.Y * d.Z));
    }

    /// <summary>Folds per-body and per-island paths into one name each, by the kind of body.</summary>
    private static string Group(string path) => path.Split('#')[0];

    private static void Measure(World world, Dictionary<string, int> into)
    {
        Walk(world, "world", into, 0, new HashSet<object>(ReferenceEqualityComparer.Instance));
        int contacts = 0;
        foreach (var body in world.RigidBodies)
            contacts += body.Contacts.Count;
        // An arbiter is listed by both of its bodies, hence the halving. Idle plus used stays
        // level when the pool hands one out (10 idle and 20 used, then 7 and 23, are both 30), so
        // the sum rises only when new objects are made.
        into["new arbiter objects"] = ((ICollection)ArbiterPool.GetValue(world)!).Count + contacts / 2;
        into["new island objects"] = ((ICollection)IslandPool.GetValue(world)!).Count + world.Islands.Count;
        foreach (var body in world.RigidBodies)
        {
            // Every motion type other than static is named as moving.
            string kind = body.MotionType == MotionType.Static ? "static body" : "moving body";
            // The id keeps each body compared with itself. Walk appends inner field names after
            // it, so cutting the path at '#' folds all arrays of one set, over all bodies of a
            // kind, into one name.
            foreach (var f in BodyFields)
                Walk(f.GetValue(body), $"{kind}.{f.Name}#{body.RigidBodyId}", into, 1, null);
        }
        foreach (var island in world.Islands)
        {
            Walk(IslandBodies.GetValue(island), $"island.InternalBodies#{System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(island)}", into, 1, null);
        }
    }

    /// <summary>
    /// These lookups depend on the library's private field names. If one were renamed, GetField
    /// would return null, which the null-forgiving operator hides until a snapshot uses it.
    /// </summary>
    private static readonly FieldInfo[] BodyFields = new[] { "InternalContacts", "InternalConnections", "InternalConstraints", "InternalShapes" }
        .Select(n => typeof(RigidBody).GetField(n, BindingFlags.Instance | BindingFlags.NonPublic)!).ToArray();

    private static readonly FieldInfo ArbiterPool = typeof(World).GetField("arbiterPool", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly FieldInfo IslandPool = typeof(World).GetField("islandPool", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly FieldInfo IslandBodies = typeof(Island).GetField("InternalBodies", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Caches the fields per type, since snapshots surround every measured step and would otherwise
    /// repeat the reflection each time.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldsOf = [];

    private static void Walk(object? o, string path, Dictionary<string, int> into, int depth, HashSet<object>? seen)
    {
        if (o == null || depth > MaxDepth)
            return;
        var type = o.GetType();
        if (o is Array a)
        {
            string key = path;
            // Arrays reached by the same path are summed, so the inner tables of one outer table
            // share a single total.
            into[key] = into.GetValueOrDefault(key) + a.Length;
            // Tables of tables (the arbiters' shards): each inner one counts under the outer's name.
            var element = type.GetElementType()!;
            if (!element.IsValueType && element.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true)
            {
                for (int k = 0; k < Math.Min(a.Length, 64); k++)
                    Walk(a.GetValue(k), path + "[]", into, depth + 1, seen);
            }
            return;
        }
        if (type.IsPrimitive || type.IsEnum || o is string || o is Delegate || o is Pointer)
            return;
        // Bodies, shapes, arbiters and islands are measured on their own; the world's tables are what is walked here.
        if (depth > 0 && o is RigidBody or Jitter2.Collision.Shapes.Shape or Arbiter or Island or Jitter2.Dynamics.Constraints.Constraint)
            return;
        // Keeps the walk within the library's own types and the standard collections, so it does
        // not wander into the rest of the runtime.
        string ns = type.Namespace ?? "";
        if (!ns.StartsWith("Jitter2", StringComparison.Ordinal) && !ns.StartsWith("System.Collections", StringComparison.Ordinal))
            return;
        // Marking an object before its fields are walked ends cycles. Structs are exempt, because
        // each read boxes a new copy with no lasting identity. Where no set is passed, the depth
        // limit alone bounds the walk.
        if (seen != null && !type.IsValueType && !seen.Add(o))
            return;
        if (!FieldsOf.TryGetValue(type, out var fields))
        {
            var list = new List<FieldInfo>();
            // GetFields on a derived type leaves out the private fields of its bases, so each
            // level of the hierarchy is asked for its own.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            FieldsOf[type] = fields = list.Where(f => !f.FieldType.IsPointer && !f.FieldType.IsByRefLike).ToArray();
        }
        foreach (var f in fields)
        {
            object? v;
            try
            {
                v = f.GetValue(o);
            }
            catch (NotSupportedException)
            {
                continue;
            }
            Walk(v, path + "." + f.Name, into, depth + 1, seen);
        }
    }
}
