using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using static WebRail.Game.Levels.CityParts;

namespace WebRail.Game.Bosses;

/// <summary>
/// The helicopter's boss set. Its origin is the back edge of the last roof, at roof height, which
/// stands <see cref="RoofHeight"/> above the street; beyond it lies a courtyard walled on every side
/// with a "Bottom" floor at street level. The helicopter hangs in a frame placed so that its local
/// loss height (-30) is just above the street, hovers high over the courtyard and, once bombed,
/// falls to just above the roof, from where it may sink <see cref="SinkRoom"/> before it is lost.
/// </summary>
public static class HelicopterTemplates
{
    public const string SetName = "Helicopter";

    /// <summary>Height of the last roof above the street, which the set's floor and frame assume.</summary>
    public const float RoofHeight = 20f;

    /// <summary>
    /// Sinking room from the end of the fall to the loss. With <see cref="SlowingPerWeb"/> the 17th
    /// web holds the helicopter; a player webbing twice a second does that about 7 s into the
    /// sinking, some 10 units down, while one who hits only every other tap (a web a second or so)
    /// needs 15 to 20 s and the room, about as often as not. Measured with the built-in player over
    /// seeds 1-10 on both helicopter levels: accuracy 0.9 wins 20 of 20, 0.5 about half, 0 none.
    /// </summary>
    public const float SinkRoom = 24f;

    /// <summary>
    /// Sinking speed each web takes away in this set (the component's own default is 0.002, 25
    /// webs): 0.05 in 17 webs, so a player who hits half the time can still hold it.
    /// </summary>
    public const float SlowingPerWeb = 0.003f;

    /// <summary>Distance the fall drops (56 steps, 0.01 more each).</summary>
    public const float FallDrop = 15.4f;

    /// <summary>Middle of the courtyard, from the set's origin.</summary>
    public const float CourtyardZ = 16f;

    public const float CourtyardHalfWidth = 13f;
    public const float CourtyardDepth = 31f;

    /// <summary>Where the helicopter hovers in its frame: the fall and the sinking room above the loss height.</summary>
    public static readonly float HoverHeight = HelicopterView.LoseHeight + SinkRoom + FallDrop;

    /// <summary>Where the frame stands above the roof: the helicopter's skids touch the street at the loss height.</summary>
    public const float FrameHeight = -RoofHeight - HelicopterView.LoseHeight + 1.5f;

    /// <summary>
    /// Where the hero is carried while the helicopter falls: right at the roof's edge, so the edge
    /// does not hide the helicopter once it has sunk deep into the courtyard.
    /// </summary>
    public static readonly Vector3 ViewingPoint = new(0f, 0.5f, -0.6f);

    private static readonly Material CourtyardFloor = new("CourtyardFloor", Color.FromBytes(120, 118, 112));

    public static string Path => PrefabAssetPath.BossSet(SetName);

    public static void Register()
    {
        Templates.Register(Path, Build);
        Templates.Register(StrandPath, HelicopterStrandTemplate.Build);
    }

    public const string StrandPath = "Prefabs/Bosses/Helicopter/Strand";

    private static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(SetName);
        Courtyard(root);
        var frame = SceneObject.CreateTemplate("HelicopterFrame", root);
        frame.Transform.LocalPosition = new Vector3(0f, FrameHeight, CourtyardZ);
        var (view, mainRotor, tailRotor) = HelicopterModel.Build(frame, new Vector3(0f, HoverHeight, 0f));
        var goblin = HelicopterModel.Goblin(root);
        var goblinStart = Marker(root, "GoblinStart", new Vector3(34f, 24f, CourtyardZ + 20f));
        goblin.LocalPosition = goblinStart.LocalPosition;
        view.SetUp(new HelicopterParts
        {
            Lopasti = mainRotor,
            BackLopasti = tailRotor,
            Goblin = goblin,
            GoblinStartPosition = goblinStart,
            GoblinEndPosition = Marker(root, "GoblinEnd", new Vector3(-10f, 22f, CourtyardZ - 2f)),
            PlayerMovementPoint = Marker(root, "PlayerMovementPoint", ViewingPoint),
            CentralFlyingPoint = Marker(root, "CentralFlyingPoint", new Vector3(0f, FrameHeight + HoverHeight, CourtyardZ)),
            Bomb = HelicopterModel.Bomb(),
            Web = Templates.Load(StrandPath),
            SlowValuePerWeb = SlowingPerWeb,
        });
        return root;
    }

    /// <summary>
    /// Walls on every side of the courtyard, from the street to above the fall's end, and the floor.
    /// The near wall stops at the roof so the hero sees down into the courtyard.
    /// </summary>
    private static void Courtyard(SceneObject root)
    {
        float street = -RoofHeight;
        float w = CourtyardHalfWidth;
        float far = CourtyardDepth;
        Wall(root, "NearWall", new Vector3(0f, street / 2f, 0.5f), new Vector3((2f * w) + 3f, RoofHeight - 0.2f, 1f));
        Wall(root, "FarWall", new Vector3(0f, (street + 16f) / 2f, far + 1f), new Vector3((2f * w) + 3f, 16f - street, 2f));
        foreach (float side in (float[])[-1f, 1f])
            Wall(root, side < 0f ? "LeftWall" : "RightWall", new Vector3(side * (w + 1f), (street + 8f) / 2f, far / 2f + 0.5f), new Vector3(2f, 8f - street, far + 1f));
        var floor = Box(root, "Bottom", new Vector3(0f, street + 0.05f, far / 2f + 0.5f), new Vector3(2f * w, 0.1f, far), CourtyardFloor);
        floor.SceneObject.Tag = TagManager.GetTag(TagType.Bottom);
        floor.SceneObject.AddComponent<Platform.Physics.BoxCollider>();
    }

    private static void Wall(SceneObject root, string name, Vector3 centre, Vector3 size) =>
        WallBox(root, name, centre, size, CityMaterials.Facade, CityMaterials.Windows);

    private static Transform Marker(SceneObject root, string name, Vector3 at)
    {
        var o = SceneObject.CreateTemplate(name, root);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }
}
