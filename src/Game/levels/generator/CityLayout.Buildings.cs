using System.Numerics;
using WebRail.Platform.Maths;

namespace WebRail.Game.Levels;

public sealed partial class CityLayout
{
    private static readonly Dictionary<string, string> KeyOfTag = new(StringComparer.Ordinal)
    {
        ["Buildings1"] = "PrepearedBuilding1",
        ["Buildings2"] = "PrepearedBuilding2",
        ["Buildings3"] = "PrepearedBuilding3",
        ["Buildings4"] = "PrepearedBuilding4",
        ["RoofBuilding"] = "PrepearedRoofBuilding",
        ["BuildingConstr1"] = "PrepearedBuildingConstr1",
        ["BuildingConstr2"] = "PrepearedBuildingConstr2",
        ["BankBuilding"] = "BankBuilding",
        ["BuildingCube"] = "BuildingCube",
    };

    /// <summary>A placed building's roof, in world units.</summary>
    private readonly record struct Roof(float X, float Front, float Depth, float Top)
    {
        public float Back => Front + Depth;
    }

    /// <summary>Places a building of <paramref name="tag"/> whose front face is at <paramref name="front"/> and whose roof is near <paramref name="top"/>.</summary>
    private Roof AddRoof(string tag, float x, float front, float top, float depthScale)
    {
        var shape = BuildingShape.ByKey[KeyOfTag[tag]];
        float sy = Math.Clamp(top / shape.RoofTop, 0.55f, 1.8f);
        float depth = shape.Depth * depthScale;
        var scale = new Vector3(1f, MathF.Round(sy, 3), depthScale);
        AddObject(tag, new Vector3(x, 0f, front + depth / 2f), Quaternion.Identity, scale);
        return new Roof(x, front, depth, shape.RoofTop * scale.Y);
    }

    private void AddObject(string tag, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        int n = _scene.Objects.Count(o => o.Tag == tag);
        _scene.Objects.Add(new AuthoringObject { Name = $"{tag}_{n}", Tag = tag, Position = Round(position), Rotation = rotation, Scale = scale });
    }

    /// <summary>Rooftop fittings off the route: a bench or a billboard on one side of the roof.</summary>
    private void Decorate(Roof roof)
    {
        float side = _random.Range(0, 2) == 0 ? -4.5f : 4.5f;
        var at = new Vector3(roof.X + side, roof.Top, roof.Front + roof.Depth * 0.35f);
        if (_random.Range(0, 2) == 0)
            AddObject("DecorativeBench", at, Rotations.Euler(0f, side < 0 ? 90f : -90f, 0f), Vector3.One);
        else
            AddObject("DecorativeWoodShield", at, Rotations.Euler(0f, side < 0 ? 60f : -60f, 0f), new Vector3(0.6f));
    }

    /// <summary>Rows of mixed buildings both sides of the route's block, with cranes by the building sites and power lines along the street.</summary>
    private void SideStreets(float from, float to)
    {
        foreach (int side in (int[])[-1, 1])
        {
            float z = from;
            while (z < to)
            {
                string tag = Pick("Buildings1", "Buildings2", "Buildings3", "Buildings4", "BankBuilding", "BuildingConstr1", "BuildingConstr2", "BuildingCube", "RoofBuilding");
                if (tag == "BuildingCube")
                {
                    var size = new Vector3(Range(8f, 12f), Range(6f, 16f), Range(8f, 14f));
                    AddObject(tag, new Vector3(side * (16f + size.X / 2f), 0f, z + size.Z / 2f), Quaternion.Identity, Round(size));
                    z += size.Z + Range(2f, 5f);
                    continue;
                }
                var shape = BuildingShape.ByKey[KeyOfTag[tag]];
                float sy = tag == "BankBuilding" ? 1f : Range(0.7f, 1.6f);
                float x = side * (16f + shape.Depth / 2f + Range(0f, 3f));
                // Facades face the street: a quarter turn toward the route.
                var rotation = Rotations.Euler(0f, side * 90f, 0f);
                AddObject(tag, new Vector3(x, 0f, z + shape.Width / 2f), rotation, new Vector3(1f, MathF.Round(sy, 3), 1f));
                if (tag is "BuildingConstr1" or "BuildingConstr2" && _random.Range(0, 3) == 0)
                {
                    // The jib swings out over the side street, never over the route.
                    AddObject("DecorativeCrane", new Vector3(side * 13.5f, 0f, z + 2f), Rotations.Euler(0f, side > 0 ? 0f : 180f, 0f), Vector3.One);
                }
                z += shape.Width + Range(2f, 5f);
            }
            for (float wz = from + 20f; wz < to; wz += 45f)
                AddObject("DecorativeVoltageWires", new Vector3(side * 13f, 0f, wz), Rotations.Euler(0f, 90f, 0f), Vector3.One);
        }
    }
}
