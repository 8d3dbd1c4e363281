using HeroCity.Content.City;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>
/// The real city's camera and its buildings: a building between the camera and the hero lets the hero show through
/// (every part of it in the line of sight fades, and comes back merged with its neighbours), and the camera never
/// ends inside a building, whether the hero stands with its back to a wall or climbs one.
/// </summary>
public sealed class CityCameraOcclusionTests : IDisposable
{
    // A little more than the climbing shell's gap outside the walls.
    private const float ShellReach = 0.1f;

    private readonly MenuWorld world = new(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.SPRITE, 1));
    private readonly CityPlan plan = CityGenerator.Generate(FreeModeGameScene.City);
    private readonly SceneObject hero;

    public CityCameraOcclusionTests()
    {
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets(); // this test places what it needs
        hero = world.Host.FindWithTag(GameTags.Player)!;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ABuildingBetweenCameraAndHero_FadesEveryPartInTheLineOfSight_AndComesBackOnItsSharedMaterials()
    {
        // A building whose back has open air behind it for the camera, and pavement before its front for the hero.
        CityBuilding building = plan.Buildings.First(b => FrontIsOpen(b) && !InsideAnyBuilding(b.Footprint.MinX + 0.35f, b.Footprint.MaxZ + 0.6f));
        SceneObject root = world.Host.Find("Building_" + building.Id)!;
        // Along the corner pilaster that runs front to back, so walls, bands and a pilaster all stand in the way.
        float x = root.Transform.Find("Pilaster_0")!.SceneObject.GetComponent<MeshRenderer>()!.Bounds.Center.X;
        Vec3 feet = new(x, plan.Settings.KerbHeight, building.Footprint.MinZ - 3f);
        Vec3 eye = new(x, building.BaseHeight + 2f, building.Footprint.MaxZ + 0.6f);

        MeshRenderer[] inTheWay = root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => Crosses(r.Bounds, eye, feet)).ToArray();
        Material[] shared = inTheWay.Select(r => r.SharedMaterial).ToArray();
        Camera camera = Camera.Main!;
        camera.GetComponent<CameraBrain>()!.Enabled = false;
        camera.Transform.Position = eye;
        PlaceHero(feet);
        Assert.Contains(inTheWay, r => r.SceneObject.Name == "Walls");
        Assert.Contains(inTheWay, r => r.SceneObject.Name.StartsWith("Windows_", StringComparison.Ordinal));
        Assert.Contains(inTheWay, r => r.SceneObject.Name.StartsWith("Pilaster_", StringComparison.Ordinal));

        world.Run(1f);
        AssertFaded(inTheWay, "the building between camera and hero");

        PlaceHero(eye with { Y = plan.Settings.KerbHeight } + new Vec3(0f, 0f, 2f));
        world.Run(1.5f);
        for (int i = 0; i < inTheWay.Length; i++)
        {
            Material m = inTheWay[i].SharedMaterial;
            Assert.False(m.IsTransparent, $"{inTheWay[i].SceneObject.Name} is opaque again");
            Assert.Same(shared[i], m.DrawnAs);
        }
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(0.6f, false)]
    [InlineData(0.45f, true)]
    public void TheCamera_TurnedTowardsANearbyWall_EndsInFrontOfIt_OrSeesThroughTheBuildingRoundIt(float gap, bool climbing)
    {
        CityBuilding building = plan.Buildings.Where(FrontIsOpen).OrderBy(b => b.Height).First();
        Vec2 c = building.Footprint.Center;
        PlaceHero(new Vec3(c.X, plan.Settings.KerbHeight, building.Footprint.MinZ - gap));
        if (climbing)
        {
            var spider = hero.GetComponent<SPROEEventCtrl>()!;
            spider.OnJump();
            Assert.True(world.RunUntil(() => spider.isClimb, 90), "a jump at the wall starts a climb");
        }

        // Looking away from the wall puts the follow position a few metres inside the building.
        var target = world.Host.FindObjectOfType<VistarigFloowTarget>()!;
        target.rotateY = 180f;
        target.Transform.EulerAngles = target.slerpRotate + new Vec3(0f, 180f, 0f);
        world.Run(1.5f);

        Camera camera = Camera.Main!;
        Vec3 eye = camera.Transform.Position;
        Vec3 screen = camera.WorldToViewportPoint(hero.Transform.Position + new Vec3(0f, 1f, 0f));
        Assert.True(screen.Z > 0f, "the camera still looks at the hero");
        float nearest = CityCameraRig.NearestShare * -world.Host.FindObjectOfType<FollowCamera>()!.FollowOffset.Z;
        Assert.True(Vec3.Distance(eye, target.Transform.Position) >= nearest - 0.05f, "from off the hero's shoulders");
        if (!InsideAnyBuilding(eye.X, eye.Z, eye.Y))
        {
            Assert.True(gap > 2f, $"with room before the wall the camera comes in front of it; without, it stays in ({eye})");
            return;
        }
        Assert.True(gap < 2f, $"with room before the wall the camera comes in front of it ({eye})");
        SceneObject root = world.Host.Find("Building_" + building.Id)!;
        Vec3 feet = hero.Transform.Position;
        MeshRenderer[] inTheWay = root.GetComponentsInChildren<MeshRenderer>().Where(r => Crosses(r.Bounds, eye, feet)).ToArray();
        Assert.Contains(inTheWay, r => r.SceneObject.Name == "Walls");
        AssertFaded(inTheWay, $"the building round the camera at {eye}");
    }

    [Fact]
    public void InTheOpen_TheCameraRidesTheFullFollowDistanceBehindItsTarget()
    {
        var follow = world.Host.FindObjectOfType<FollowCamera>()!;
        world.Run(1.5f);
        // The whole offset: the wall-crawler's camera rides a little to its right as well as behind.
        Assert.Equal(follow.FollowOffset.Length(), Vec3.Distance(follow.Follow!.Position, Camera.Main!.Transform.Position), 1);
    }

    private static void AssertFaded(IEnumerable<MeshRenderer> renderers, string what)
    {
        foreach (MeshRenderer r in renderers)
        {
            Material m = r.SharedMaterial;
            Assert.True(m.ShaderName == ShaderCatalog.TransparentDiffuse && m.Color.A <= CameraMaskInfo.MaskedAlpha + 1e-4f,
                $"{what}: {r.SceneObject.Name} faded ({m}, alpha {m.Color.A:F2})");
        }
    }

    private void PlaceHero(Vec3 feet)
    {
        hero.Transform.Position = feet;
        hero.Transform.Rotation = Quat.Identity;
        Physics.SyncTransforms();
        world.Run(0.5f);
    }

    // The front (−Z) face looks onto its block's pavement, so nothing stands before it.
    private bool FrontIsOpen(CityBuilding b) =>
        plan.BlockAt(b.Footprint.Center.X, b.Footprint.Center.Y) is { } block
        && b.Footprint.MinZ - block.Area.MinZ < plan.Settings.PavementWidth + 2f;

    private bool InsideAnyBuilding(float x, float z, float y = 1f) =>
        plan.Buildings.Any(b => b.Footprint.Inset(-ShellReach).Contains(x, z) && y < b.Top);

    // True when the segment from a to b passes through the box.
    private static bool Crosses(RendererBounds box, Vec3 a, Vec3 b)
    {
        float enter = 0f, leave = 1f;
        Vec3 d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], step = d[axis], lo = box.Min[axis], hi = box.Max[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < lo || start > hi)
                {
                    return false;
                }
                continue;
            }
            float t0 = (lo - start) / step, t1 = (hi - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }
        return enter <= leave;
    }
}
