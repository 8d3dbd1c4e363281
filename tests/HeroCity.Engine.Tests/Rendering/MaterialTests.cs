/*
 * Checks how materials derive their blending, depth and queue values, and when they share or copy
 * state. The first tests set properties and read back what a renderer would use. The later ones
 * follow copies: a renderer's Material gives it a private copy, while SharedMaterial leaves the
 * instance common to several renderers. A copy also remembers its origin, and DrawnAs returns that
 * origin for as long as the two look the same.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Rendering;

public class MaterialTests
{
    [Theory]
    // mode       src dst zwrite queue  transparent writesDepth
    [InlineData(1, 0, 1, -1, false, true)]
    [InlineData(1, 0, 1, 2450, false, true)]
    [InlineData(5, 10, 0, 3000, true, false)]
    [InlineData(1, 10, 0, 3000, true, false)]
    public void BlendSettings_ComeFromTheMaterialProperties(int src, int dst, int zwrite, int queue, bool transparent, bool writesDepth)
    {
        var m = new Material();
        m.SetInt("_SrcBlend", src);
        m.SetInt("_DstBlend", dst);
        m.SetInt("_ZWrite", zwrite);
        m.RenderQueue = queue;
        // The cast works because the numbers stored under _SrcBlend and _DstBlend are the numeric
        // values of BlendFactor.
        Assert.Equal((BlendFactor)src, m.SourceBlend);
        Assert.Equal((BlendFactor)dst, m.DestinationBlend);
        Assert.Equal(transparent, m.IsTransparent);
        Assert.Equal(writesDepth, m.WritesDepth);
    }

    [Fact]
    public void RenderQueue_MinusOne_IsTheShadersOwn()
    {
        // Setting -1 means no override, so the getter never shows -1 here but the shader's own
        // queue. Changing the shader then changes the answer from 3000 to 2000.
        var m = new Material(ShaderCatalog.TransparentDiffuse) { RenderQueue = -1 };
        Assert.Equal(3000, m.RenderQueue);
        m.ShaderName = ShaderCatalog.Standard;
        Assert.Equal(2000, m.RenderQueue);
        Assert.Equal(BlendFactor.One, m.SourceBlend);
    }

    [Fact]
    public void RendererMaterial_IsCopiedOnFirstUse_SoFadingOneObjectLeavesTheOthers()
    {
        _ = new Host();
        var shared = new Material { Color = Color.White };
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy, so the fade stays away from the
        // shared instance and from b, whose own read below must still see full alpha.
        a.Material.Color = Color.White.WithAlpha(0.4f);

        Assert.Equal(1f, b.Material.Color.A);
        Assert.Equal(1f, shared.Color.A);
        Assert.Same(a.Material, a.Materials[0]);
    }

    [Fact]
    public void ACopy_DrawsAsItsOrigin_OnlyWhileItLooksTheSame()
    {
        var shared = new Material(ShaderCatalog.Standard, Color.White) { TextureName = "palette", TextureOffset = new Vec2(0.5f, 0.3f) };
        // A copy of a copy must point to the first material, not to the one in between.
        var copy = new Material(new Material(shared));
        Assert.Same(shared, copy.Origin);
        Assert.Same(shared, copy.DrawnAs);

        copy.ShaderName = ShaderCatalog.TransparentDiffuse;
        Assert.Same(copy, copy.DrawnAs);
        copy.ShaderName = ShaderCatalog.Standard;
        copy.Color = copy.Color with { A = 0.3f };
        Assert.Same(copy, copy.DrawnAs);
        // The colour is restored before the keyword is set, so the keyword is the one remaining
        // difference. Removing it brings the match back, which shows that DrawnAs follows the
        // current state and does not latch.
        copy.Color = Color.White;
        copy.EnableKeyword("_ALPHABLEND_ON");
        Assert.Same(copy, copy.DrawnAs);
        copy.DisableKeyword("_ALPHABLEND_ON");
        Assert.Same(shared, copy.DrawnAs);
        Assert.Same(shared, shared.DrawnAs);
    }
}
