using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>The physics library's step allocates nothing when bodies first touch: its tables got their room when the world and the bodies were made.</summary>
[Collection(AllocationCountCollection.Name)]
public sealed class LibraryRoomTests
{
    /// <summary>A pile: spheres and jointed capsules dropped together onto one roof, each first contact made in a step.</summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(20, false)]
    [InlineData(8, true)]
    public void FirstContactsOfNewBodies_AllocateNothingInTheLibraryStep(int bodies, bool jointed)
    {
        // The first pile in a process also pays for the library's code and statics; one of the next
        // two may still meet a per-thread table of the library growing (it numbers those across
        // worlds, and the test host keeps others): room made for the pile shows in both.
        DropPile(bodies, jointed);

        Assert.Equal(0, Math.Min(DropPile(bodies, jointed), DropPile(bodies, jointed)));
    }

    private static long DropPile(int bodies, bool jointed)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("roof", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
        scene.Steps(2);
        Rigidbody? last = null;
        var all = new List<Rigidbody>();
        for (int i = 0; i < bodies; i++)
        {
            var rb = PhysicsScene.Sphere("falling" + i, new Vector3((i % 4) * 0.7f - 1f, 0.6f + i / 4 * 0.9f, (i % 3) * 0.5f), radius: 0.3f);
            if (jointed && last != null)
            {
                var joint = rb.SceneObject.AddComponent<CharacterJoint>();
                joint.ConnectedBody = last;
            }
            last = rb;
            all.Add(rb);
        }
        long stepBytes = 0;
        long atPre = 0;
        var world = scene.World.World;
        world.PreStep += _ => atPre = GC.GetAllocatedBytesForCurrentThread();
        world.PostStep += _ => stepBytes += GC.GetAllocatedBytesForCurrentThread() - atPre;

        int mostContacts = 0;
        for (int i = 0; i < 120; i++)
        {
            scene.Steps(1);
            mostContacts = Math.Max(mostContacts, all.Sum(rb => rb.Body!.Contacts.Count));
        }

        Assert.True(mostContacts >= bodies, $"the pile made {mostContacts} contacts: it never piled up");
        return stepBytes;
    }

    /// <summary>Every table the world is given room in is found under the name this version of the library gives it.</summary>
    [Fact]
    public void EveryWorldTable_IsFoundInThisLibrary()
    {
        using var scene = new PhysicsScene();
        _ = scene.World;

        Assert.Equal(0, LibraryRoom.WorldTablesMissed);
    }
}
