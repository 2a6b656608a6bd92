using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

/// <summary>
/// The bonus levels' templates and scene data. The hero stands at <see cref="ViewPoint"/> looking
/// along +z; coins are tossed from below the view at <see cref="CoinDepth"/> in front of a facade
/// whose face is at <see cref="CoinWallFaceZ"/>, and the falling bonus's houses stream up with their
/// faces at <see cref="WallFaceZ"/>, behind the stickmen's depths (-5 to -1).
/// </summary>
public static class BonusTemplates
{
    public const string CoinPath = "Prefabs/Bonus/Coin";

    public static readonly Vector3 ViewPoint = new(0f, 0f, -14f);

    /// <summary>
    /// The coins' depth: where the view is as wide as the orthographic measure the tosses are
    /// spread over (half-height 5 at a 62 degree view), so a toss never leaves the screen's sides.
    /// </summary>
    public const float CoinDepth = -5.7f;

    public const float CoinTossHeight = -5f;
    public const float CoinWallFaceZ = 1f;
    public const float WallFaceZ = 3f;

    /// <summary>A coin's mass: a toss of 3000 to 3501 in force mode lifts it at 12 to 14 units a second, to the upper part of the view.</summary>
    public const float CoinMass = 5f;

    /// <summary>The coin's reach for a web, a little beyond its rim: a web flies a third of a second, and a coin near the top of its arc should not slip past it.</summary>
    public const float CoinRadius = 0.7f;
    public const int MaxCoins = 20;
    public const int AmountOfEnemyes = 6;

    /// <summary>Rise of the houses per physics step: 10 units a second.</summary>
    public const float MovingSpeed = 0.2f;

    /// <summary>Length of a house of the stream along its rise (the template's depth once it is turned).</summary>
    public const float HouseLength = 22f;

    private const string WallKey = "PrepearedBuilding1";
    private static readonly Material CoinRim = new("CoinRim", new Color(0.8f, 0.6f, 0.15f));

    public static void Register() => Templates.Register(CoinPath, BuildCoin);

    /// <summary>Gives the scene's bonus driver its templates and layout, and makes its (hidden) coin wall.</summary>
    public static void Equip(BonusLvlController bonus)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        // Three houses a column, end to end: one that passes the roof line goes back below the
        // other two, so the column never shows a gap.
        bonus.SetUp(new BonusLvlSetup
        {
            ViewPoint = ViewPoint,
            Coin = Templates.Load(CoinPath),
            Web = CityTemplates.WebSplat,
            StartThrownigPosition = new Vector3(0f, CoinTossHeight, CoinDepth),
            MaxCoins = MaxCoins,
            FallingEnemy = Templates.Load(PrefabAssetPath.LevelParts["EnemyFalling"]),
            AmountOfEnemyes = AmountOfEnemyes,
            MovingSpeed = MovingSpeed,
            RoofCoordinat = 1.5f * HouseLength,
            BotomCoordinat = -1.5f * HouseLength,
            BuildingsPositions = [.. Column(6.2f, WallFaceZ + 6f, 0f), .. Column(-3f, WallFaceZ + 14f, HouseLength / 2f)],
            ParticlesPosition = new Vector3(0f, -9f, -4f),
            ParticlesRotation = new Vector3(-90f, 0f, 0f),
            Wall = CoinWall(),
            WallSize = SizeOf(WallKey),
            HouseSize = SizeOf(BonusLvlController.HouseKey),
        });
    }

    /// <summary>Three houses end to end along y; a turned house's foot is at its x, its roof 12 toward -x.</summary>
    private static Vector3[] Column(float footX, float centreZ, float offsetY) =>
        [new(footX, offsetY - HouseLength, centreZ), new(footX, offsetY, centreZ), new(footX, offsetY + HouseLength, centreZ)];

    /// <summary>An office facade filling the view behind the coins, hidden until a coin bonus starts.</summary>
    private static SceneObject CoinWall()
    {
        var template = Templates.Load(PrefabAssetPath.LevelParts[WallKey]);
        var depth = BuildingShape.ByKey[WallKey].Depth;
        var wall = Platform.Hosting.GameRuntime.Current!.Instantiate(template, new Vector3(0f, -12f, CoinWallFaceZ + (depth / 2f)), Quaternion.Identity);
        wall.Name = "CoinWall";
        wall.SetActive(false);
        return wall;
    }

    private static SceneObject BuildCoin()
    {
        var root = SceneObject.CreateTemplate("Coin");
        root.Layer = ThrowingObject.FlyingCoinLayer;
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = CoinMass;
        rb.IsKinematic = true;
        root.AddComponent<SphereCollider>().Radius = CoinRadius;
        // A disc standing across the view, so its face shows to the camera.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        EnemyBodyBuilder.AddPart(root, "Face", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), CityMaterials.Gold, turn);
        EnemyBodyBuilder.AddPart(root, "Rim", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.14f, 0.7f), CoinRim, turn);
        root.AddComponent<ShadowCaster>().Radius = CoinRadius;
        var coin = root.AddComponent<ThrowingObject>();
        coin.SetUp(CityTemplates.WebSplat, isCoin: true);
        return root;
    }

    /// <summary>Width, height and depth of a building template's block, for dressing its faces.</summary>
    private static Vector3 SizeOf(string key)
    {
        var shape = BuildingShape.ByKey[key];
        return new Vector3(shape.Width, shape.Height, shape.Depth);
    }
}
