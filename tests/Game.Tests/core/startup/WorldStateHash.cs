using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.Storage;

namespace WebRail.Game.Tests.Core;

/// <summary>
/// A hash of a runtime's world: every live object's name, activity, layer and exact pose, each
/// component's type and switch, each body's velocities and the stored settings, bit for bit. Two runs
/// of one seed that end with different hashes have read something besides the seed.
/// </summary>
internal static class WorldStateHash
{
    public static string Of(GameRuntime runtime)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var text = new StringBuilder();
        foreach (var o in runtime.Objects)
        {
            text.Append(o.Name).Append('|').Append(o.ActiveSelf).Append('|').Append(o.Layer).Append('|');
            Add(text, o.Transform.Position);
            Add(text, o.Transform.Rotation);
            Add(text, o.Transform.LocalScale);
            foreach (var c in o.Components)
            {
                text.Append(c.GetType().Name).Append(c.Enabled).Append(';');
                if (c is Rigidbody body)
                {
                    text.Append(body.IsKinematic);
                    Add(text, body.Velocity);
                    Add(text, body.AngularVelocity);
                }
            }
            text.Append('\n');
            Flush(hash, text);
        }
        string settings = Path.Combine(runtime.DataDirectory, SettingsStore.FileName);
        runtime.Settings.Flush();
        if (File.Exists(settings))
            hash.AppendData(File.ReadAllBytes(settings));
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static void Add(StringBuilder text, Vector3 v) =>
        text.Append(BitConverter.SingleToInt32Bits(v.X)).Append(',').Append(BitConverter.SingleToInt32Bits(v.Y)).Append(',').Append(BitConverter.SingleToInt32Bits(v.Z)).Append('|');

    private static void Add(StringBuilder text, Quaternion q)
    {
        Add(text, new Vector3(q.X, q.Y, q.Z));
        text.Append(BitConverter.SingleToInt32Bits(q.W)).Append('|');
    }

    private static void Flush(IncrementalHash hash, StringBuilder text)
    {
        hash.AppendData(Encoding.UTF8.GetBytes(text.ToString()));
        text.Clear();
    }
}
