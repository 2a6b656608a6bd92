using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// The multiplier scale: four segments from red (x2) to green (x5), each with as many posts at
/// its sides as its multiplier, covering the whole landing range. Each segment starts where a
/// throw begins to show its number, so the band the man lands in is the number the win pays.
/// </summary>
internal static class FinalZoneScale
{
    public const float StartZ = 12f;
    /// <summary>Where the last band ends: a little past the far end of the landing range.</summary>
    public const float EndZ = 52f;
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

    /// <summary>Builds the scale under <paramref name="zone"/>; returns the label anchor of each band and its name.</summary>
    public static (Transform[] Anchors, string[] Names) Build(SceneObject zone)
    {
        var anchors = new List<Transform>();
        var names = new List<string>();
        for (int i = 0; i < SegmentCount; i++)
        {
            float from = BandStart(FirstMultiplier + i);
            float to = i + 1 < SegmentCount ? BandStart(FirstMultiplier + i + 1) : EndZ;
            float length = to - from;
            var segment = SceneObject.CreateTemplate($"ScaleX{FirstMultiplier + i}", zone);
            segment.Transform.LocalPosition = new Vector3(0f, -0.25f, (from + to) * 0.5f);
            var box = segment.AddComponent<BoxCollider>();
            box.Size = new Vector3(Width, 0.5f, length);
            segment.AddComponent<BonusScaleView>();
            AddTouchTrigger(segment, length);
            var paint = new Material($"ScaleX{FirstMultiplier + i}", Bands[i]);
            EnemyBodyBuilder.AddPart(segment, "Top", PrimitiveMesh.Box, Vector3.Zero, new Vector3(Width, 0.5f, length - 0.15f), paint);
            Posts(segment, FirstMultiplier + i);
            var label = SceneObject.CreateTemplate("Label", segment);
            label.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            anchors.Add(label.Transform);
            names.Add("x" + (FirstMultiplier + i));
        }
        // A run-off past the far end, so a man who lands long and slides still ends on the scale.
        var runOff = SceneObject.CreateTemplate("ScaleRunOff", zone);
        runOff.Transform.LocalPosition = new Vector3(0f, -0.25f, EndZ + (RunOffLength * 0.5f));
        runOff.AddComponent<BoxCollider>().Size = new Vector3(Width, 0.5f, RunOffLength);
        runOff.AddComponent<BonusScaleView>();
        AddTouchTrigger(runOff, RunOffLength);
        EnemyBodyBuilder.AddPart(runOff, "Top", PrimitiveMesh.Box, Vector3.Zero, new Vector3(Width, 0.5f, RunOffLength - 0.15f), new Material("ScaleRunOff", Bands[^1] * 0.8f));
        return ([.. anchors], [.. names]);
    }

    /// <summary>Where the band of <paramref name="multiplier"/> starts: the landing point of the least power that shows it.</summary>
    public static float BandStart(int multiplier)
    {
        if (multiplier <= FirstMultiplier)
            return StartZ;
        float t = Math.Clamp(FinalZoneView.LeastPowerShowing(multiplier) * 0.01f, 0f, 1f);
        return FinalZoneTemplates.StartLineZ + ((FinalZoneTemplates.EndLineZ - FinalZoneTemplates.StartLineZ) * t);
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
