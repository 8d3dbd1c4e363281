/*
 * Checks how draws are gathered for instancing: BeginFrame opens a frame, and each Add puts an
 * instance into the group for its mesh and look. What varies per instance (tint, texture
 * placement, matrix) travels in the instance data, so it must not split a group, while whatever
 * changes the draw state must. The groups are plain data, so no GPU is needed.
 */
using System.Numerics;
using HeroCity.Desktop;
using HeroCity.Engine;
using Color = HeroCity.Engine.Color;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop.Tests.Rendering;

public class InstanceGroupsTests
{
    /// <summary>
    /// Look and instance data come from the same material: the look picks the group, the data fills
    /// a slot in it. The matrix is the identity because placement plays no part in these checks.
    /// </summary>
    private static void Add(InstanceGroups groups, PrimitiveMesh mesh, Material m, float distance, int frame = 1) =>
        groups.Add(mesh, InstanceLook.Of(m, opaqueTexture: true), InstanceData.Of(Matrix4x4.Identity, m), distance, frame);

    [Fact]
    public void OneMeshWithOneLook_IsOneGroup_WhateverTheColoursAndPlacements()
    {
        var groups = new InstanceGroups();
        groups.BeginFrame(1);
        var red = new Material(ShaderCatalog.Standard, Color.Red) { TextureName = "Palette", TextureOffset = new Vec2(0.25f, 0f) };
        var blue = new Material(ShaderCatalog.Standard, Color.Blue) { TextureName = "Palette", TextureOffset = new Vec2(0.75f, 0f) };
        Add(groups, PrimitiveMesh.Box, red, 9f);
        Add(groups, PrimitiveMesh.Box, blue, 4f);

        InstanceGroups.Group group = Assert.Single(groups.Active);
        // Nearest is the smallest distance added, 4 out of 9 and 4, whatever the order of the
        // calls.
        Assert.Equal((2, 4f), (group.Count, group.Nearest));
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), group.Instances[0].Tint);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), group.Instances[1].Tint);
        // The first two numbers are the texture scale, the last two the offset, so blue's offset
        // of (0.75, 0) arrives unchanged.
        Assert.Equal(new Vector4(1f, 1f, 0.75f, 0f), group.Instances[1].UvTransform);
    }

    [Fact]
    public void ADifferentMeshTextureOrShaderSwitch_StartsItsOwnGroup()
    {
        var groups = new InstanceGroups();
        groups.BeginFrame(1);
        var plain = new Material(ShaderCatalog.Standard, Color.Gray);
        var textured = new Material(ShaderCatalog.Standard, Color.Gray) { TextureName = "Skin" };
        var unlit = new Material(ShaderCatalog.Unlit, Color.Gray);
        var cutout = new Material(ShaderCatalog.Standard, Color.Gray);
        cutout.EnableKeyword("_ALPHATEST_ON");
        Add(groups, PrimitiveMesh.Box, plain, 1f);
        Add(groups, PrimitiveMesh.Sphere, plain, 1f);
        Add(groups, PrimitiveMesh.Box, textured, 1f);
        Add(groups, PrimitiveMesh.Box, unlit, 1f);
        Add(groups, PrimitiveMesh.Box, cutout, 1f);
        // A copy is another object with the same look. It must join the plain box's group, which
        // shows that groups are matched by what a look holds and not by which material it came
        // from.
        Add(groups, PrimitiveMesh.Box, new Material(plain), 1f);
        Add(groups, PrimitiveMesh.Box, new Material(ShaderCatalog.Standard, new Color(0.5f, 0.5f, 0.5f, 0.5f)), 1f);

        // Seven adds make six groups: plain box (with the copy), sphere, textured, unlit, cutout
        // and the half-transparent box.
        Assert.Equal(6, groups.Active.Count);
        Assert.Equal(7, groups.InstanceCount);
    }

    /// <summary>
    /// Either cause is enough by itself: an alpha of 0.99 with an opaque texture blends, and so
    /// does full alpha with a texture that is not opaque.
    /// </summary>
    [Theory]
    [InlineData(1f, true, false)]
    [InlineData(0.99f, true, true)]
    [InlineData(1f, false, true)]
    public void ALook_Blends_OnlyWhenItsColourOrItsTextureIsLessThanOpaque(float alpha, bool opaqueTexture, bool blended)
    {
        var m = new Material(ShaderCatalog.Standard, new Color(0.2f, 0.4f, 0.6f, alpha)) { TextureName = "Skin" };
        Assert.Equal(blended, InstanceLook.Of(m, opaqueTexture).Blended);
    }

    [Fact]
    public void ANewFrame_StartsTheGroupsEmpty()
    {
        var groups = new InstanceGroups();
        var m = new Material(ShaderCatalog.Standard, Color.Gray);
        groups.BeginFrame(1);
        for (int i = 0; i < 40; i++)
            Add(groups, PrimitiveMesh.Box, m, i, frame: 1);
        groups.BeginFrame(2);
        Add(groups, PrimitiveMesh.Box, m, 5f, frame: 2);

        InstanceGroups.Group group = Assert.Single(groups.Active);
        // Frame 1 held distances from 0 to 39. A nearest of 5 shows that the old minimum of 0 was
        // dropped along with the old count.
        Assert.Equal((1, 5f, 1), (group.Count, group.Nearest, groups.InstanceCount));
    }
}
