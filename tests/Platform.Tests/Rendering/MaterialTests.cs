/*
 * Checks when renderers share a material and when they own a copy. Reading Material or Materials
 * gives the renderer its own copy and puts it in the shared slot, while SharedMaterial reads
 * without copying. Instantiated renderers keep pointing at the same preset until such a read. The
 * last tests cover looking up shader properties by name.
 */
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Material_FirstRead_CopiesAndLeavesSharedUnchanged()
    {
        using var scene = new RenderTestScene();
        var shared = new Material("Body", Color.Red);
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The read on the left makes the copy before the colour is set, so blue goes to a's copy
        // and b still shows the red original.
        a.Material!.Color = Color.Blue;

        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
        // Only the first read copies; a copy on each read would lose earlier changes.
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void Materials_Read_CopiesEveryElementOnce()
    {
        using var scene = new RenderTestScene();
        var wall = new Material("Wall", Color.White);
        var windows = new Material("Windows", Color.Cyan);
        var r = new SceneObject("Building").AddComponent<MeshRenderer>();
        r.SharedMaterials = [wall, windows];

        var own = r.Materials;
        // Writing to the second element shows that the whole array was copied, not just the first
        // material.
        own[1]!.SetColor(Material.EmissionProperty, Color.Yellow);

        Assert.Equal(Color.Black, windows.EmissionColor);
        Assert.Same(own[1], r.Materials[1]);
        Assert.Equal(Color.Yellow, r.SharedMaterials[1]!.GetColor("_EmissionColor"));
    }

    [Fact]
    public void SharedMaterial_Changed_ShowsOnEveryInstantiatedCopy()
    {
        using var scene = new RenderTestScene();
        var template = SceneObject.CreateTemplate("Building");
        var r = template.AddComponent<MeshRenderer>();
        var preset = new Material("Preset", Color.Green);
        // Assigning Materials stores the given references without copying, which is why the preset
        // is still shared after instantiating.
        r.Materials = [preset, preset];

        var copy = scene.Runtime.Instantiate(template).GetComponent<MeshRenderer>()!;
        // The colour changes after the copy exists, so the copy can show magenta only by referring
        // to the same preset.
        preset.Color = Color.Magenta;

        Assert.Same(preset, copy.SharedMaterials[0]);
        Assert.Equal(Color.Magenta, copy.SharedMaterials[1]!.Color);
    }

    [Fact]
    public void Material_ReadOnCopyOfRendererWithOwnMaterial_MakesItsOwnCopy()
    {
        using var scene = new RenderTestScene();
        var original = new SceneObject("A");
        var r = original.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material("Body", Color.Red);
        var ownOfOriginal = r.Material!;

        var copy = scene.Runtime.Instantiate(original).GetComponent<MeshRenderer>()!;
        // The original already owns its material, but that ownership must not pass to the
        // instance. Otherwise this write would turn the original blue as well.
        copy.Material!.Color = Color.Blue;

        Assert.Equal(Color.Red, ownOfOriginal.Color);
        Assert.NotSame(ownOfOriginal, copy.Material);
    }

    [Theory]
    [InlineData("_Color", true)]
    [InlineData("_EmissionColor", true)]
    [InlineData("_Glossiness", false)]
    public void HasProperty_KnowsTheShaderProperties(string name, bool expected)
    {
        Assert.Equal(expected, new Material().HasProperty(name));
    }

    [Fact]
    public void GetColor_UnknownName_ReadsClear()
    {
        // An unknown name gives a clear colour instead of throwing.
        Assert.Equal(Color.Clear, new Material().GetColor("_Missing"));
    }
}
