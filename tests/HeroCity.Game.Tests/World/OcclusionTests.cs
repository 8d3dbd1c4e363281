/*
 * Tests three ways of fading what hides the hero from the camera. CollisionHandling works along
 * the line from camera to hero, CameraHide fades what enters a trigger volume on the camera rig,
 * and CameraHideOc sweeps towards the hero and swaps in a transparent shader, keeping the old
 * shader names for the way back. The first two switch a material's blend mode, which is checked by
 * working out the colour a pixel would show. The sweep tests follow objects through Mask,
 * InTransparentList and OutTransparentList as they fade out and return. Frame advances one tick
 * where single frames matter; Host.Step covers longer spans.
 */
using HeroCity.Content.Cars;
using HeroCity.Content.Enemies.Vehicles;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.World;

public sealed class OcclusionTests : IDisposable
{
    private static readonly Color Brick = new(0.8f, 0.3f, 0.2f);
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One tick of a thirtieth of a second, for tests that depend on the exact number of frames.
    /// </summary>
    private void Frame() => game.Host.Tick(1f / 30f);

    /// <summary>A building block: a box collider and a mesh renderer of its own brick material.</summary>
    private static MeshRenderer Block(string name, Vec3 center, Vec3 size)
    {
        // The box collider is what rays, sweeps and triggers meet; the renderer added to the same
        // object is what fades.
        BoxCollider box = HeroWorld.Box(name, center, size);
        var renderer = box.SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Box;
        renderer.SharedMaterial = new Material(color: Brick);
        return renderer;
    }

    /// <summary>
    /// A material as both ray and volume fading switch it, starting from one left with another mode's cut-out and
    /// premultiplied keywords, so a mode that forgets to clear them shows.
    /// </summary>
    private static IEnumerable<Material> Switched(CameraHide.RenderingMode mode)
    {
        var byVolume = new Material(color: Brick with { A = 0.4f });
        var byRay = new Material(byVolume);
        foreach (Material m in new[] { byVolume, byRay })
        {
            m.EnableKeyword("_ALPHATEST_ON");
            m.EnableKeyword("_ALPHAPREMULTIPLY_ON");
        }

        CameraHide.SetMaterialRenderingMode(byVolume, mode);
        // The cast carries the mode over by its number, so both enums must give the same mode the
        // same value.
        CollisionHandling.SetMaterialRenderingMode(byRay, (CollisionHandling.RenderingMode)mode);
        return new[] { byVolume, byRay };
    }

    /// <summary>The colour a pixel of the material leaves over a background, by the blending the renderer honours.</summary>
    private static Vec3 DrawnOver(Material m, Vec3 behind)
    {
        float alpha = m.Color.A;
        // Premultiplying scales the source colour by alpha before the blend factor does. At alpha
        // 0.4 a source factor of One then weighs the colour by 0.4, the same as SrcAlpha without
        // the keyword. A leftover keyword together with SrcAlpha would give 0.16.
        Vec3 source = m.Color.Rgb * (m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON") ? alpha : 1f);
        return source * Factor(m.SourceBlend, alpha) + behind * Factor(m.DestinationBlend, alpha);
    }

    /// <summary>
    /// Covers the factors these modes are expected to use; any other one throws, so an unforeseen
    /// blend fails the test instead of passing with a wrong colour.
    /// </summary>
    private static float Factor(BlendFactor factor, float alpha) => factor switch
    {
        BlendFactor.Zero => 0f,
        BlendFactor.One => 1f,
        BlendFactor.SrcAlpha => alpha,
        BlendFactor.OneMinusSrcAlpha => 1f - alpha,
        _ => throw new ArgumentOutOfRangeException(nameof(factor), factor, null),
    };

    /// <summary>
    /// Compares colours by distance, since blending in floats seldom gives exact equality.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual) => Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    [Theory]
    [InlineData(CameraHide.RenderingMode.Opaque, false, false)]
    [InlineData(CameraHide.RenderingMode.Cutout, false, true)]
    [InlineData(CameraHide.RenderingMode.Fade, true, false)]
    [InlineData(CameraHide.RenderingMode.Transparent, true, false)]
    public void RenderingModes_FadedOnesDrawAfterTheOpaqueOnes_AndShowWhatIsBehindThem(CameraHide.RenderingMode mode, bool seeThrough, bool cutsOut)
    {
        var behind = new Vec3(0.1f, 0.5f, 0.9f);

        foreach (Material m in Switched(mode))
        {
            Assert.Equal(seeThrough, m.IsTransparent);
            Assert.Equal(!seeThrough, m.WritesDepth);
            Assert.Equal(cutsOut, m.IsKeywordEnabled("_ALPHATEST_ON"));
            // For the brick this is (0.38, 0.42, 0.62): red, for example, is 0.4 * 0.8 + 0.6 *
            // 0.1. Modes that are not see-through must show the full material colour although its
            // alpha is 0.4.
            Vec3 expected = seeThrough ? 0.4f * m.Color.Rgb + 0.6f * behind : m.Color.Rgb;
            Near(expected, DrawnOver(m, behind));
        }
    }

    [Theory]
    [InlineData(CameraHide.RenderingMode.Cutout)]
    [InlineData(CameraHide.RenderingMode.Fade)]
    [InlineData(CameraHide.RenderingMode.Transparent)]
    public void RenderingModes_BackToOpaque_DrawsExactlyAsBeforeTheFading(CameraHide.RenderingMode faded)
    {
        // The alpha of 0.4 matters: with a fully opaque colour, blend factors left behind by the
        // fading would draw the same picture and go unnoticed.
        var fresh = new Material(color: Brick with { A = 0.4f });
        var behind = new Vec3(0.1f, 0.5f, 0.9f);

        var byVolume = new Material(fresh);
        var byRay = new Material(fresh);
        CameraHide.SetMaterialRenderingMode(byVolume, faded);
        CameraHide.SetMaterialRenderingMode(byVolume, CameraHide.RenderingMode.Opaque);
        CollisionHandling.SetMaterialRenderingMode(byRay, (CollisionHandling.RenderingMode)faded);
        CollisionHandling.SetMaterialRenderingMode(byRay, CollisionHandling.RenderingMode.Opaque);

        foreach (Material m in new[] { byVolume, byRay })
        {
            Assert.Equal(fresh.RenderQueue, m.RenderQueue);
            Assert.Equal((fresh.IsTransparent, fresh.WritesDepth), (m.IsTransparent, m.WritesDepth));
            // Sorted, because the order in which keywords were switched on has no meaning.
            Assert.Equal(fresh.Keywords.Order(), m.Keywords.Order());
            Near(DrawnOver(fresh, behind), DrawnOver(m, behind));
        }
    }

    [Fact]
    public void RayFading_ShowsABlockerAtFortyPercentAtOnce_AndRestoresItOpaqueWhiteNextFrame()
    {
        var hero = new SceneObject("Hero") { Tag = "Player" };
        hero.Transform.Position = new Vec3(0f, 1f, 0f);
        var camera = new SceneObject("Camera");
        // The line from here to the hero drops from y = 3 to y = 1. It passes the wall at y = 2
        // and the plane at y = 1.5, so both stand in the way.
        camera.Transform.Position = new Vec3(0f, 3f, -12f);
        camera.AddComponent<CollisionHandling>().player_Transform = hero.Transform;
        MeshRenderer wall = Block("Building", new Vec3(0f, 2f, -6f), new Vec3(4f, 4f, 1f));
        MeshRenderer plane = Block("Plane", new Vec3(0f, 2f, -3f), new Vec3(4f, 4f, 0.2f));

        Frame();

        Assert.Equal(Brick with { A = 0.4f }, wall.Material.Color);
        Assert.Equal(ShaderCatalog.TransparentQueue, wall.Material.RenderQueue);
        // The plane is on the line too, yet it has to keep its own colour.
        Assert.Equal(Brick, plane.SharedMaterial.Color);
        Frame();
        // A second frame with the wall still in the way must neither restore it nor fade it
        // further.
        Assert.Equal(0.4f, wall.Material.Color.A);

        // The line to the hero now passes z = -6 at x = 10, well clear of the wall, which ends at
        // x = 2.
        hero.Transform.Position = new Vec3(20f, 1f, 0f);
        Frame();

        // The colour comes back as plain opaque white, not as the brick it had before the fade.
        Assert.Equal(new Color(1f, 1f, 1f, 1f), wall.Material.Color);
        Assert.Equal(ShaderCatalog.GeometryQueue, wall.Material.RenderQueue);
        Assert.Equal(1, wall.Material.GetInt("_ZWrite"));
    }

    private static Transform CameraVolume(Vec3 at)
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.Position = at;
        // Kinematic, so the rig stays where the test puts it while still having a rigid body for
        // its trigger.
        rig.AddComponent<RigidBody>().IsKinematic = true;
        var volume = rig.AddComponent<BoxCollider>();
        // Four units deep along z: at the origin the volume reaches from -2 to 2 and touches
        // neither block.
        volume.Size = new Vec3(1f, 1f, 4f);
        volume.IsTrigger = true;
        rig.AddComponent<CameraHide>();
        return rig.Transform;
    }

    [Fact]
    public void VolumeFading_FadesWhatEntersOutInFourTenths_AndBackAfterItLeaves()
    {
        MeshRenderer wall = Block("Building", new Vec3(0f, 0f, 10f), new Vec3(4f, 4f, 1f));
        MeshRenderer heroBody = Block("Hero", new Vec3(0f, 0f, 20f), new Vec3(1f, 2f, 1f));
        // The player's tag is what sets this block apart from the wall when the volume reaches it.
        heroBody.SceneObject.Tag = "Player";
        Transform rig = CameraVolume(Vec3.Zero);
        game.Host.Step(0.1f);

        rig.Position = new Vec3(0f, 0f, 10f);
        game.Host.Step(0.2f);
        // Halfway through the 0.4 seconds the alpha should be near a half; the wide range leaves
        // room for the frame in which the touch is noticed.
        Assert.InRange(wall.Material.Color.A, 0.05f, 0.9f);
        Assert.True(wall.Material.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        game.Host.Step(0.3f);
        Assert.Equal(0f, wall.Material.Color.A, 3);

        // One move does two things: the volume leaves the wall and lands on the hero, who must
        // stay opaque.
        rig.Position = new Vec3(0f, 0f, 20f);
        game.Host.Step(0.5f);
        Assert.Equal(1f, wall.Material.Color.A, 3);
        Assert.False(wall.Material.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        Assert.Equal(1f, heroBody.SharedMaterial.Color.A);
        Assert.Equal(ShaderCatalog.GeometryQueue, heroBody.SharedMaterial.RenderQueue);
    }

    // A car or an enemy vehicle is many boxes round one collider: with the camera behind it or inside it, what of it
    // stands in the picture fades, or the view would be its boxes or their insides. The car the hero drives stays whole.
    [Theory]
    [InlineData("car", -6f, false)]
    [InlineData("car", -12f, false)] // the camera stands inside it
    [InlineData("jeep", -6f, false)]
    [InlineData("jeep", -12f, false)]
    [InlineData("car", -6f, true)]
    public void SweepFading_AVehicleInTheWay_FadesItsParts_ButNotTheCarTheHeroDrives(string kind, float z, bool driven)
    {
        // Puts the camera at z = -12 and the hero at the origin, so a vehicle at -6 stands between
        // them and one at -12 surrounds the camera.
        CameraHideOc mask = SweepCamera();
        mask.SceneObject.AddComponent<Camera>().FieldOfView = 30f;
        // Both kinds are turned by 90 degrees, so they stand across the line of sight.
        SceneObject vehicle = kind == "car"
            ? CarTemplate.Park(game.Host, new Vec3(0f, 0f, z), 90f)!
            : game.Host.Instantiate(JeepTemplate.Load(game.Host)!, new Vec3(0f, 0f, z), Rotation.Euler(0f, 90f, 0f));
        vehicle.SetActive(true);
        foreach (Behaviour b in vehicle.GetComponentsInChildren<Behaviour>())
        {
            // CameraMaskParts stays enabled along with the colliders and renderers, because the
            // fading of a vehicle's parts is what is tested.
            b.Enabled = b is Collider or Renderer or RigidBody or CameraMaskParts; // parked: nothing drives or fires
        }

        if (vehicle.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = true; // nor falls: there is no street under it
        }

        Gamemanager.Instance.isDriving = driven;
        Gamemanager.Instance.driveCar = driven ? vehicle : null;
        game.Host.Step(0.5f);
        // The driving state is shared through Gamemanager.Instance, so it is put back before the
        // checks; a failed assert then cannot leave it set for a later test.
        Gamemanager.Instance.isDriving = false;
        Gamemanager.Instance.driveCar = null;

        MeshRenderer[] parts = vehicle.GetComponentsInChildren<MeshRenderer>();
        // A part counts as faded once it has the transparent shader, whatever its alpha is at that
        // moment.
        bool Faded(MeshRenderer p) => p.Material.ShaderName == CameraMaskInfo.TransparentShader;
        if (driven)
        {
            Assert.DoesNotContain(parts, Faded);
            return;
        }

        Vec3 eye = mask.Transform.Position;
        // Holds trivially when no part contains the camera, so for a vehicle at -6 the count below
        // is the check that bites.
        Assert.True(parts.Where(p => Contains(p.Bounds, eye)).All(Faded), "what the camera stands in fades");
        int faded = parts.Count(Faded);
        // At least three quarters of the parts must fade when the vehicle is in front, rounded
        // down: 7 of 10. With the camera inside, parts behind it are out of the picture, so no
        // share is asked for.
        Assert.True(z < -10f || faded >= parts.Length * 3 / 4, $"{faded} of {parts.Length} parts faded");

        static bool Contains(RendererBounds b, Vec3 p) =>
            p.X >= b.Min.X && p.Y >= b.Min.Y && p.Z >= b.Min.Z && p.X <= b.Max.X && p.Y <= b.Max.Y && p.Z <= b.Max.Z;
    }

    // A wall behind the hero may hold the camera a metre or two from it: then the hero fades rather than fill the view,
    // and comes back once the camera has room again.
    [Fact]
    public void SweepFading_ACameraRightBehindTheHero_FadesTheHero_AndBringsItBackFurtherOff()
    {
        CameraHideOc mask = SweepCamera();
        // SweepCamera has to run first, as it creates the manager and gives it this hero.
        SceneObject hero = GameManager.Instance.player!;
        var body = new SceneObject("Torso", hero).AddComponent<MeshRenderer>();
        body.Mesh = PrimitiveMesh.Box;
        body.SharedMaterial = new Material(color: Brick);
        body.Transform.LocalPosition = new Vec3(0f, 1f, 0f);

        Frame();
        // From twelve units away the hero is what the camera looks at, not an obstacle, and keeps
        // the standard shader.
        Assert.Equal(ShaderCatalog.Standard, body.Material.ShaderName);

        // Only 1.6 units behind the hero and 1.5 above his origin, the way a wall at the camera's
        // back would press it in.
        mask.Transform.Position = hero.Transform.Position + new Vec3(0f, 1.5f, -1.6f);
        game.Host.Step(0.5f);
        Assert.Equal(CameraMaskInfo.TransparentShader, body.Material.ShaderName);
        Assert.True(body.Material.Color.A < 0.5f, $"the hero fades ({body.Material.Color.A:F2})");

        // The same height but six units back, far enough for the hero to return fully, shader
        // included.
        mask.Transform.Position = hero.Transform.Position + new Vec3(0f, 1.5f, -6f);
        game.Host.Step(1f);
        Assert.Equal(ShaderCatalog.Standard, body.Material.ShaderName);
        Assert.Equal(1f, body.Material.Color.A);
    }

    /// <summary>
    /// Builds what the sweep needs in order: the manager, then the hero as its player, and the mask
    /// component last, so a target is there from its first frame. Camera and hero share the height
    /// 1, which keeps the sweep level along z.
    /// </summary>
    private CameraHideOc SweepCamera()
    {
        GameManager state = game.AddGameManager();
        var hero = new SceneObject("Hero") { Tag = "Player" };
        hero.Transform.Position = new Vec3(0f, 1f, 0f);
        state.player = hero;
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vec3(0f, 1f, -12f);
        return camera.AddComponent<CameraHideOc>();
    }

    [Fact]
    public void SweepFading_SwapsInTheTransparentShader_FadesToThirtyPercent_AndHoldsThere()
    {
        CameraHideOc mask = SweepCamera();
        MeshRenderer wall = Block("Building", new Vec3(0f, 1f, -6f), new Vec3(4f, 4f, 1f));
        // Beyond the hero as seen from the camera, so it hides nothing and must keep both shader
        // and colour.
        MeshRenderer behind = Block("Behind", new Vec3(0f, 1f, 6f), new Vec3(4f, 4f, 1f));

        Frame();
        Assert.Same(mask, CameraHideOc.instance);
        Assert.Equal(CameraMaskInfo.TransparentShader, wall.Material.ShaderName);
        // The name of the replaced shader is stored with the mask entry; without it the object
        // could not be given its own look again.
        Assert.Equal(new[] { "Standard" }, mask.Mask.Single().preMaterialShader);
        game.Host.Step(0.4f);
        float held = wall.Material.Color.A;
        game.Host.Step(0.5f);

        // The last frame of the fade may carry the alpha a little below 0.3, so the range allows
        // for that; what counts is that it then stays put.
        Assert.InRange(held, 0.2f, 0.3f);
        Assert.Equal(held, wall.Material.Color.A);
        // The fade-out has ended, so the wall is no longer in the list of objects still getting
        // more transparent.
        Assert.Empty(mask.InTransparentList);
        Assert.Equal(ShaderCatalog.Standard, behind.SharedMaterial.ShaderName);
        Assert.Equal(Brick, behind.SharedMaterial.Color);
    }

    [Fact]
    public void SweepFading_AnObjectTouchedForOneFrame_FadesStraightBack_AndGetsItsShaderAtNinetyFivePercent()
    {
        CameraHideOc mask = SweepCamera();
        MeshRenderer wall = Block("Building", new Vec3(0f, 1f, -6f), new Vec3(4f, 4f, 1f));
        Frame();
        // Moved thirty units aside after a single frame, while the fade-out has barely begun.
        wall.Transform.Position = new Vec3(30f, 1f, -6f);
        Frame();
        // An object that stops blocking leaves the mask at once and moves to the list of those
        // fading back.
        Assert.Empty(mask.Mask);
        Assert.Single(mask.OutTransparentList);

        // The limit of 30 frames, one second, makes a fade that never ends fail at the check below
        // instead of looping for ever.
        for (int i = 0; i < 30 && mask.OutTransparentList.Count > 0; i++)
        {
            Assert.Equal(CameraMaskInfo.TransparentShader, wall.Material.ShaderName);
            Frame();
        }

        Assert.Empty(mask.OutTransparentList);
        // The shader returns while the alpha is still a little short of one, so the alpha must be
        // set to full in the same frame or the wall would keep a trace of the fade.
        Assert.Equal(1f, wall.Material.Color.A);
        Assert.Equal(ShaderCatalog.Standard, wall.Material.ShaderName);
    }

    [Fact]
    public void SweepFading_BlockingAgainWhileFadingIn_TurnsRound_KeepingTheFirstShaders()
    {
        CameraHideOc mask = SweepCamera();
        MeshRenderer wall = Block("Building", new Vec3(0f, 1f, -6f), new Vec3(4f, 4f, 1f));
        // A shader other than Standard shows whether the stored name is restored or merely a
        // default.
        wall.SharedMaterial = new Material("Custom/Brick", Brick);
        game.Host.Step(0.5f);
        wall.Transform.Position = new Vec3(30f, 1f, -6f);
        game.Host.Step(0.1f);
        float partly = wall.Material.Color.A;
        // The wall is caught on its way back: above the 0.3 it was held at, but not yet opaque.
        Assert.InRange(partly, 0.3f, 0.9f);

        wall.Transform.Position = new Vec3(0f, 1f, -6f);
        Frame();
        Frame();
        Frame();
        Assert.True(wall.Material.Color.A < partly);
        // Blocking again moves the wall from one list to the other. Were it in both, the two fades
        // would pull its alpha in opposite directions.
        Assert.Single(mask.InTransparentList);
        Assert.Empty(mask.OutTransparentList);
        game.Host.Step(0.5f);
        wall.Transform.Position = new Vec3(30f, 1f, -6f);
        game.Host.Step(0.6f);

        // At the second block the wall still had the transparent shader. Had that name been
        // recorded as the one to restore, the wall would never get its own shader back.
        Assert.Equal("Custom/Brick", wall.Material.ShaderName);
        Assert.Equal(1f, wall.Material.Color.A);
    }
}
