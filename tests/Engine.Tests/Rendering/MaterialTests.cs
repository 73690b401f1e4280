/*
 * Checks which renderers a material change reaches, and when static renderers ask for a new merge.
 * Reading material or materials gives a renderer its own copies, while sharedMaterial and
 * sharedMaterials hand out the common object. The tests build renderers that share one material,
 * change it through one route and look at the others. The static test instead compares the
 * rendering system's StaticVersion before and after each change.
 */
using Engine.Rendering;
using TestKit;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    private static MeshRenderer Renderer(Material shared)
    {
        var go = new GameObject("car");
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Box();
        var r = go.AddComponent<MeshRenderer>();
        // Both slots hold the same material, so a test can see whether copies are made per slot or
        // per renderer.
        r.sharedMaterials = new[] { shared, shared };
        return r;
    }

    [Fact]
    public void RendererMaterial_IsItsOwnCopy_SoOneCarsBrakeLightLightsOnlyThatCar()
    {
        using var t = new TestHost();
        var lamp = new Material(Color.red) { name = "Lamp" };
        var a = Renderer(lamp);
        var b = Renderer(lamp);
        // Works only because the materials getter keeps its copies: a new copy on each read would
        // lose the keyword before the next line sees it.
        a.materials[1].EnableKeyword(Material.EmissionKeyword);
        Assert.True(a.materials[1].IsKeywordEnabled("_EMISSION"));
        Assert.False(lamp.emissionEnabled);
        Assert.False(b.sharedMaterials[1].emissionEnabled);
        Assert.Same(a.materials[1], a.materials[1]);
        // The two slots began with the same lamp but have separate copies, so lighting slot 1
        // leaves slot 0 alone.
        Assert.NotSame(a.materials[0], a.materials[1]);
    }

    [Fact]
    public void SharedMaterial_ChangesEveryRendererThatUsesIt()
    {
        using var t = new TestHost();
        var paint = new Material(Color.white);
        var a = Renderer(paint);
        var b = Renderer(paint);
        var skin = new Texture2D(4, 4) { name = "skin" };
        // Goes through one renderer to the common material, so the other sees the texture without
        // being touched.
        a.sharedMaterial.SetTexture("_MainTex", skin);
        Assert.Same(skin, b.sharedMaterial.mainTexture);
    }

    [Fact]
    public void NamedProperties_ReachTheirFields_AndUnknownNamesAreIgnored()
    {
        using var t = new TestHost();
        var m = new Material();
        m.SetColor("_Color", Color.blue);
        m.SetColor("_EmissionColor", Color.green);
        // An unknown name must neither throw nor end up in another field; the colours set before
        // it are checked below.
        m.SetColor("_Nope", Color.red);
        m.SetTextureOffset("_MainTex", new Vector2(0.5f, 0f));
        Assert.Equal(Color.blue, m.color);
        Assert.Equal(Color.green, m.GetColor("_EmissionColor"));
        Assert.Equal(new Vector2(0.5f, 0f), m.mainTextureOffset);
        // The emission colour is stored already, but it takes effect only once the keyword is
        // enabled; until then the effective value is black.
        Assert.Equal(Color.black, m.EffectiveEmission);
        m.EnableKeyword("_EMISSION");
        Assert.Equal(Color.green, m.EffectiveEmission);
    }

    [Fact]
    public void StaticRenderers_ReportChangesToTheirMergedTiles_DynamicOnesDoNot()
    {
        using var t = new TestHost();
        var system = t.Host.GetSystem<RenderingSystem>();
        var moving = Renderer(new Material(Color.white));
        int v = system.StaticVersion;
        moving.sharedMaterial = new Material(Color.red);
        // Read for its side effect: the getter gives the renderer its own material, which must not
        // count as a static change while the renderer is dynamic.
        _ = moving.material;
        Assert.Equal(v, system.StaticVersion);

        moving.isStatic = true;
        Assert.True(system.StaticVersion > v, "joining the static set re-merges");
        // The version is read again before each change, so each assertion proves its own cause and
        // not an earlier bump.
        v = system.StaticVersion;
        moving.sharedMaterials = new[] { new Material(Color.blue) };
        Assert.True(system.StaticVersion > v, "a static renderer's new materials re-merge");
        v = system.StaticVersion;
        moving.enabled = false;
        Assert.True(system.StaticVersion > v, "a static renderer leaving re-merges");
    }

    [Fact]
    public void Instantiate_SharesMaterials_AndTheCopyMakesItsOwnInstance()
    {
        using var t = new TestHost();
        var paint = new Material(Color.white);
        var original = Renderer(paint);
        original.isStatic = true;
        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<MeshRenderer>();
        Assert.Same(paint, copy.sharedMaterial);
        Assert.True(copy.isStatic);
        // The first read of material gives the copy its own instance, so the red reaches neither
        // the shared paint nor the original.
        copy.material.color = Color.red;
        Assert.Equal(Color.white, paint.color);
        Assert.Equal(Color.white, original.sharedMaterial.color);
    }
}
