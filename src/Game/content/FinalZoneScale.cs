using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Content;

/// <summary>
/// The multiplier scale: four segments from red (x2) to green (x5), each with as many posts at
/// its sides as its multiplier, covering the whole landing range.
/// </summary>
internal static class FinalZoneScale
{
    public const float StartZ = 12f;
    public const float SegmentLength = 10f;
    public const float Width = 7f;
    public const int FirstMultiplier = 2;
    public const int SegmentCount = 4;
    public const float RunOffLength = 14f;

    private static readonly Color[] Bands =
    [
        Color.FromBytes(230, 70, 60),
        Color.FromBytes(240, 160, 50),
        Color.FromBytes(230, 220, 60),
        Color.FromBytes(80, 210, 90),
    ];

    private static readonly Material PostMaterial = new("ScalePost", Color.FromBytes(250, 250, 250));

    public static void Build(SceneObject zone)
    {
        for (int i = 0; i < SegmentCount; i++)
        {
            float z = StartZ + (i + 0.5f) * SegmentLength;
            var segment = SceneObject.CreateTemplate($"ScaleX{FirstMultiplier + i}", zone);
            segment.Transform.LocalPosition = new Vector3(0f, -0.25f, z);
            var box = segment.AddComponent<BoxCollider>();
            box.Size = new Vector3(Width, 0.5f, SegmentLength);
            segment.AddComponent<BonusScaleView>();
            AddTouchTrigger(segment, SegmentLength);
            var paint = new Material($"ScaleX{FirstMultiplier + i}", Bands[i]);
            EnemyBodyBuilder.AddPart(segment, "Top", PrimitiveMesh.Box, Vector3.Zero, new Vector3(Width, 0.5f, SegmentLength - 0.15f), paint);
            Posts(segment, FirstMultiplier + i);
        }
        // A run-off past the far end, so a man who lands long and slides still ends on the scale.
        var runOff = SceneObject.CreateTemplate("ScaleRunOff", zone);
        runOff.Transform.LocalPosition = new Vector3(0f, -0.25f, StartZ + (SegmentCount * SegmentLength) + (RunOffLength * 0.5f));
        runOff.AddComponent<BoxCollider>().Size = new Vector3(Width, 0.5f, RunOffLength);
        runOff.AddComponent<BonusScaleView>();
        AddTouchTrigger(runOff, RunOffLength);
        EnemyBodyBuilder.AddPart(runOff, "Top", PrimitiveMesh.Box, Vector3.Zero, new Vector3(Width, 0.5f, RunOffLength - 0.15f), new Material("ScaleRunOff", Bands[^1] * 0.8f));
    }

    /// <summary>A thin trigger just over the surface that reports the man's touch as well.</summary>
    private static void AddTouchTrigger(SceneObject segment, float length)
    {
        var o = SceneObject.CreateTemplate("Touch", segment);
        o.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(Width, 0.2f, length);
        o.AddComponent<BonusScaleView>();
    }

    /// <summary>The multiplier counted out in posts along both edges of the segment.</summary>
    private static void Posts(SceneObject segment, int count)
    {
        for (int k = 0; k < count; k++)
        {
            float z = (k - (count - 1) * 0.5f) * 1.1f;
            foreach (float x in new[] { -Width * 0.5f - 0.3f, Width * 0.5f + 0.3f })
                EnemyBodyBuilder.AddPart(segment, "Post", PrimitiveMesh.Box, new Vector3(x, 0.6f, z), new Vector3(0.3f, 1.2f, 0.3f), PostMaterial);
        }
    }
}
