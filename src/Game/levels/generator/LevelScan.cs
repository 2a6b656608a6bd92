using WebRail.Game.Core;

namespace WebRail.Game.Levels;

/// <summary>
/// Captures an authoring scene into a level asset in three passes, each sizing arrays the next one
/// fills: <see cref="PrepareArrays"/>, <see cref="ScanScene"/>, <see cref="ScanMovementPoints"/>.
/// The passes expect the scene unchanged between them.
/// </summary>
public sealed class LevelScan
{
    private static readonly string MovingPointTag = TagManager.GetTag(TagType.MovingPoint);
    private static readonly string BossSetTag = TagManager.GetTag(TagType.BossSet);

    /// <summary>Arrays in the order the scene pass fills them.</summary>
    private static readonly string[] ScanOrder =
    [
        "Buildings1Transforms", "Buildings2Transforms", "Buildings3Transforms", "Buildings4Transforms",
        "BuildingConstr1Transforms", "BuildingConstr2Transforms", "RoofBuildingTransforms", "BankBuildingsTransforms",
        "BuildingCubeTransforms", "DecorativeBenchTransforms", "DecorativeCraneTransforms", "DecorativeVoltageWiresTransforms",
        "DecorativeWoodShieldTransforms", "SimpleEnemyTransforms", "ThrowingEnemyTransforms", "EnemyWithShieldTransforms",
        "DodgeEnemyTransforms", "BarrelTransforms", "JumpingPadTransforms",
    ];

    private readonly AuthoringScene _scene;

    public LevelScan(AuthoringScene scene, LevelCreator? asset = null)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        Asset = asset ?? new LevelCreator();
    }

    /// <summary>The asset as the passes have left it.</summary>
    public LevelCreator Asset { get; private set; }

    /// <summary>All three passes, then the level flags and the boss set's name, which the scene file carries.</summary>
    public static LevelCreator Capture(AuthoringScene scene, LevelCreator? asset = null)
    {
        var scan = new LevelScan(scene, asset);
        scan.PrepareArrays();
        scan.ScanScene();
        scan.ScanMovementPoints();
        var set = scene.WithTag(BossSetTag).FirstOrDefault();
        var lvl = scan.Asset with { IsMinion = scene.IsMinion, IsJoker = scene.IsJoker, IsMisterio = scene.IsMisterio, IsGoblin = scene.IsGoblin };
        if (set != null)
        {
            // The passes reset the boss set, so a name the scene leaves out comes from the asset read before them.
            string? setName = !string.IsNullOrEmpty(set.SetName) ? set.SetName : asset?.BossSetParametrs.SetName;
            if (string.IsNullOrEmpty(setName))
                throw new AuthoringException($"boss set '{set.Name}' has no SetName, and no existing level file gives one");
            lvl = lvl with
            {
                BossSetParametrs = lvl.BossSetParametrs with
                {
                    SetName = setName,
                    IsActive = set.IsActive ?? lvl.BossSetParametrs.IsActive,
                },
            };
        }
        return lvl;
    }

    /// <summary>Each array becomes as many default records as the scene has objects with its tag; the boss set becomes the default.</summary>
    public void PrepareArrays()
    {
        var lvl = Asset;
        foreach (var f in LevelFields.All)
            lvl = f.With(lvl, [.. Enumerable.Range(0, _scene.WithTag(f.AuthoringTag).Length).Select(_ => new CustomTransform())]);
        Asset = lvl with
        {
            MovementPoints = [.. Enumerable.Range(0, _scene.WithTag(MovingPointTag).Length).Select(_ => new MovementPointForBuilder())],
            BossSetParametrs = new CustomBossSetParametrs(),
        };
    }

    public void ScanScene()
    {
        foreach (string name in ScanOrder)
        {
            var f = LevelFields.ByName(name);
            var records = f.Get(Asset);
            FindObjects(_scene.WithTag(f.AuthoringTag), records);
        }
        FindBossSet(_scene.WithTag(BossSetTag).FirstOrDefault());
        ScanMovingPoints(_scene.WithTag(MovingPointTag));
    }

    /// <summary>Record i gets the placement of object i; the array was sized by <see cref="PrepareArrays"/>.</summary>
    public static void FindObjects(AuthoringObject[] gameObjects, CustomTransform[] awdw)
    {
        ArgumentNullException.ThrowIfNull(gameObjects);
        ArgumentNullException.ThrowIfNull(awdw);
        for (int i = 0; i < awdw.Length; i++)
        {
            if (i >= gameObjects.Length)
                throw new AuthoringException($"the scene changed between passes: {awdw.Length} records but {gameObjects.Length} objects");
            awdw[i] = Placement(gameObjects[i]);
        }
    }

    public void FindBossSet(AuthoringObject? gameObject)
    {
        if (gameObject == null)
            return;
        Asset = Asset with { BossSetParametrs = Asset.BossSetParametrs with { IsActive = true, Transform = Placement(gameObject) } };
    }

    public void ScanMovingPoints(AuthoringObject[] gameObjects)
    {
        ArgumentNullException.ThrowIfNull(gameObjects);
        var records = Asset.MovementPoints;
        for (int i = 0; i < records.Length; i++)
        {
            if (i >= gameObjects.Length)
                throw new AuthoringException($"the scene changed between passes: {records.Length} markers counted, {gameObjects.Length} found");
            var marker = gameObjects[i];
            var p = marker.Point ?? throw new AuthoringException($"marker '{marker.Name}' has no movement point settings");
            records[i] = new MovementPointForBuilder
            {
                Transform = Placement(marker),
                NeedToRotate = p.NeedToRotate,
                NeedToFly = p.NeedToFly,
                NeedToCountEnemy = p.NeedToCountEnemy,
                NeedToChangeSpeed = p.NeedToChangeSpeed,
                NewSpeed = p.NewSpeed,
                RotationVector = p.RotationVector,
                PointNum = p.PointNum,
                IsFinalPoint = p.IsFinalPoint,
                IsBossBattle = p.IsBossBattle,
                EnemyTransforms = [.. p.Enemyes.Select(_ => new CustomTransform())],
            };
        }
    }

    /// <summary>Each slot gets the placement of the enemy object its marker links, so the builder can find the enemy's kind by position.</summary>
    public void ScanMovementPoints()
    {
        var markers = _scene.WithTag(MovingPointTag);
        var records = Asset.MovementPoints;
        for (int i = 0; i < records.Length; i++)
        {
            if (i >= markers.Length)
                throw new AuthoringException($"the scene changed between passes: {records.Length} markers counted, {markers.Length} found");
            var marker = markers[i];
            var slots = records[i].EnemyTransforms;
            for (int j = 0; j < slots.Length; j++)
            {
                string? name = marker.Point!.Enemyes[j];
                var named = _scene.Objects.Where(o => name != null && o.Name == name).ToArray();
                if (named.Length == 0)
                    throw new AuthoringException($"marker '{marker.Name}' slot {j}: no object named '{name}'");
                // A link by name must say which object it means; the builder would find one body by position twice.
                if (named.Length > 1)
                    throw new AuthoringException($"marker '{marker.Name}' slot {j}: {named.Length} objects are named '{name}'; give each its own name");
                slots[j] = Placement(named[0]);
            }
        }
    }

    private static CustomTransform Placement(AuthoringObject o) => new() { Position = o.Position, Rotation = o.Rotation, Scale = o.Scale };
}
