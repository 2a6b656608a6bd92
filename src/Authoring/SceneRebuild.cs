/*
 * Turns a level asset back into tagged, named scene objects that LevelScan can capture again.
 * BuildScene places plain objects straight from their arrays, while an enemy is placed through the
 * movement point slots that share its position. The scene, the set of used names and the marker
 * points are shared by the whole run, and the markers must exist before any enemy is placed,
 * because placing one writes its name into a marker's slot.
 */
using WebRail.Game.Core;
using WebRail.Game.Levels;

namespace WebRail.Authoring;

/// <summary>
/// Rebuilds an authoring scene from a level asset with the builder's placement rules, for checking
/// or editing: enemies are matched to slots by position and linked from their markers by name.
/// Masks are a look of the running game and have no place in the scene file.
/// </summary>
public static class SceneRebuild
{
    public static AuthoringScene BuildScene(LevelCreator lvl)
    {
        ArgumentNullException.ThrowIfNull(lvl);
        var scene = new AuthoringScene { IsMinion = lvl.IsMinion, IsJoker = lvl.IsJoker, IsMisterio = lvl.IsMisterio, IsGoblin = lvl.IsGoblin };
        var names = new HashSet<string>(StringComparer.Ordinal);
        AuthoringPoint[] points = [];

        // Objects are added in array order, so a later scan, which fills records by tag order,
        // gets them back at the same indexes.
        void Place(string field)
        {
            var f = LevelFields.ByName(field);
            var entries = f.Get(lvl);
            for (int i = 0; i < entries.Length; i++)
                scene.Objects.Add(Object(Unique(names, $"{f.AuthoringTag}_{i}"), f.AuthoringTag, entries[i]));
        }

        // An entry is added once per matching slot: one that matches no slot is left out of the
        // scene, and one that matches two becomes two objects, for example with the suffixes _4
        // and _4_1.
        void Enemies(string field)
        {
            var f = LevelFields.ByName(field);
            var entries = f.Get(lvl);
            for (int a = 0; a < entries.Length; a++)
            {
                for (int j = 0; j < lvl.MovementPoints.Length; j++)
                {
                    var slots = lvl.MovementPoints[j].EnemyTransforms;
                    for (int k = 0; k < slots.Length; k++)
                    {
                        if (!LVLBuilder.SamePosition(slots[k].Position, entries[a].Position))
                            continue;
                        var o = Object(Unique(names, $"{f.AuthoringTag}_{a}"), f.AuthoringTag, entries[a]);
                        scene.Objects.Add(o);
                        // If two entries share a slot's position, both are placed and the slot
                        // keeps the later one's name.
                        points[j].Enemyes[k] = o.Name;
                    }
                }
            }
        }

        Place("Buildings1Transforms");
        Place("Buildings2Transforms");
        Place("BuildingCubeTransforms");
        // Filled in asset order, so points[j] belongs to MovementPoints[j]; the local functions
        // see this assignment because they capture the variable itself.
        points = [.. lvl.MovementPoints.Select((p, i) => Marker(scene, names, p, i))];
        Enemies("SimpleEnemyTransforms");
        Enemies("ThrowingEnemyTransforms");
        Enemies("EnemyWithShieldTransforms");
        // An inactive set that has a name is still written, so the name survives a new capture.
        // IsActive is stored explicitly because the scan treats a set without it as active.
        if (lvl.BossSetParametrs.IsActive || lvl.BossSetParametrs.SetName.Length > 0)
        {
            var set = Object("BossSet", TagManager.GetTag(TagType.BossSet), lvl.BossSetParametrs.Transform);
            set.SetName = lvl.BossSetParametrs.SetName;
            set.IsActive = lvl.BossSetParametrs.IsActive;
            scene.Objects.Add(set);
        }
        foreach (string field in (string[])["Buildings3Transforms", "Buildings4Transforms", "RoofBuildingTransforms", "BuildingConstr1Transforms",
            "BuildingConstr2Transforms", "DecorativeBenchTransforms", "DecorativeCraneTransforms", "DecorativeVoltageWiresTransforms",
            "DecorativeWoodShieldTransforms", "BarrelTransforms", "JumpingPadTransforms"])
            Place(field);
        Enemies("DodgeEnemyTransforms");
        Place("BankBuildingsTransforms");
        return scene;
    }

    /// <summary>
    /// Adds the marker to the scene and returns its point for the enemy passes to complete. It
    /// starts with one null name per enemy slot; a slot still null at the end makes
    /// LevelScan.ScanMovementPoints throw.
    /// </summary>
    private static AuthoringPoint Marker(AuthoringScene scene, HashSet<string> names, MovementPointForBuilder p, int index)
    {
        var point = new AuthoringPoint
        {
            PointNum = p.PointNum,
            Enemyes = [.. p.EnemyTransforms.Select(_ => (string?)null)],
            NeedToCountEnemy = p.NeedToCountEnemy,
            IsFinalPoint = p.IsFinalPoint,
            IsBossBattle = p.IsBossBattle,
            NeedToFly = p.NeedToFly,
            NeedToRotate = p.NeedToRotate,
            RotationVector = p.RotationVector,
            NeedToChangeSpeed = p.NeedToChangeSpeed,
            NewSpeed = p.NewSpeed,
        };
        var o = Object(Unique(names, $"Point_{index}"), TagManager.GetTag(TagType.MovingPoint), p.Transform);
        o.Point = point;
        scene.Objects.Add(o);
        return point;
    }

    private static AuthoringObject Object(string name, string tag, CustomTransform t) =>
        new() { Name = name, Tag = tag, Position = t.Position, Rotation = t.Rotation, Scale = t.Scale };

    /// <summary>
    /// Links go by name and the scan rejects a name borne by two objects, so a taken name gets a
    /// counter: a second Point_1 becomes Point_1_1, a third Point_1_2.
    /// </summary>
    private static string Unique(HashSet<string> names, string name)
    {
        string candidate = name;
        for (int i = 1; !names.Add(candidate); i++)
            candidate = $"{name}_{i}";
        return candidate;
    }
}
