/*
 * Tests agents that walk over a baked navigation grid while a host is stepped through simulated
 * time. City makes a host and bakes a 40 m square region for its NavigationWorld, and Agent then
 * places an object with a NavAgent; the host has to exist first because the agent is not handed
 * one. A test gives destinations, advances the host with Tick or Step, and reads position,
 * velocity, path corners and the captured log. Cells are 0.5 m wide, so their centres lie at odd
 * quarters such as 3.25, which explains several expected values.
 */
namespace HeroCity.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Centre and half sizes: it covers x from -3 to 3, z from -4 to 4 and height 0 to 10. The
    /// agent radius of 0.4 grows the blocked ground to 3.4 by 4.4.
    /// </summary>
    private static readonly NavObstacle Building = NavObstacle.Box(new Vec3(0f, 5f, 0f), new Vec3(3f, 5f, 4f));

    private static (Host Host, NavigationWorld World) City(params NavObstacle[] obstacles)
    {
        var host = new Host(new HostOptions());
        NavigationWorld world = NavigationWorld.Of(host);
        // Catches what the bake logs, so that captures opened later by a test hold only the
        // agent's entries.
        using (Log.Capture())
        {
            world.Bake(new NavBakeSettings
            {
                RegionMin = new Vec3(-20f, 0f, -20f),
                RegionMax = new Vec3(20f, 0f, 20f),
                CellSize = 0.5f,
                AgentRadius = 0.4f,
            }, obstacles);
        }
        return (host, world);
    }

    private static NavAgent Agent(Vec3 at, string name = "soldier")
    {
        var obj = new SceneObject(name);
        // The position is set before the component is added, so the agent starts from its real
        // place and not from the origin.
        obj.Transform.Position = at;
        return obj.AddComponent<NavAgent>();
    }

    [Fact]
    public void Agent_WalksAroundABuilding_ToItsDestination()
    {
        (Host host, NavigationWorld world) = City(Building);
        NavAgent agent = Agent(new Vec3(-10f, 0f, 0.5f));
        var goal = new Vec3(10f, 0f, -0.5f);

        Assert.True(agent.SetDestination(goal));
        // While level with the building (|x| < 3), how close the agent came to its middle line.
        float closestToCentre = float.MaxValue;
        // 360 ticks of a thirtieth of a second make twelve seconds. Ticking by hand lets each
        // frame be checked, so a shortcut across a blocked corner can't go unseen.
        for (int frame = 0; frame < 30 * 12; frame++)
        {
            host.Tick(1f / 30f);
            Vec3 p = agent.Transform.Position;
            Assert.True(world.Grid!.IsWalkable(p), $"frame {frame}: the agent stood in a blocked cell at {p}");
            if (MathF.Abs(p.X) < 3f)
            {
                closestToCentre = MathF.Min(closestToCentre, MathF.Abs(p.Z));
            }
        }

        Assert.True(Vec3.Distance(agent.Transform.Position, goal) < 0.05f, $"ended at {agent.Transform.Position}");
        // The building's sides are at z = 4 and -4. The absolute value lets the agent pass on
        // either side.
        Assert.True(closestToCentre > 4f, "the agent went through the building");
        Assert.Equal(0f, agent.RemainingDistance, 2);
        Assert.True(agent.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void SetDestination_OffTheGrid_IsClampedToTheNearestWalkableCell()
    {
        (Host host, _) = City();
        NavAgent agent = Agent(new Vec3(-5f, 0f, 3.1f));

        Assert.True(agent.SetDestination(new Vec3(80f, 0f, 3.1f)));
        host.Step(10f);

        // The last column of cells ends at 20, so its centre is 19.75. The z of 3.1 also moves to
        // its cell's centre, 3.25: a clamped point becomes a cell centre on both axes.
        Assert.Equal(new Vec3(19.75f, 0f, 3.25f), agent.Destination);
        Assert.True(Vec3.Distance(agent.Transform.Position, agent.Destination) < 0.05f);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    [InlineData(0f, 0f, float.NegativeInfinity)]
    public void SetDestination_ThatIsNotANumber_IsRefusedWithAnError(float x, float y, float z)
    {
        (Host host, _) = City();
        NavAgent agent = Agent(new Vec3(-5f, 0f, 0f));
        agent.SetDestination(new Vec3(5f, 0f, 0f));
        using LogCapture log = Log.Capture();

        Assert.False(agent.SetDestination(new Vec3(x, y, z)));

        Assert.True(log.Has(LogLevel.Error, "soldier: NavAgent refused a destination that is not a number"));
        // A refused request leaves the earlier destination in force, and the agent goes on to
        // reach it below.
        Assert.Equal(new Vec3(5f, 0f, 0f), agent.Destination);
        host.Step(5f);
        Assert.True(Vec3.Distance(agent.Transform.Position, new Vec3(5f, 0f, 0f)) < 0.05f);
    }

    [Fact]
    public void Agent_OffTheGrid_IsNotOnTheMesh_AndRefusesDestinationsWithOneWarning()
    {
        (Host host, _) = City();
        NavAgent agent = Agent(new Vec3(60f, 0f, 0f));
        using LogCapture log = Log.Capture();

        Assert.False(agent.SetDestination(Vec3.Zero));
        Assert.False(agent.SetDestination(Vec3.One));
        // The agent is stepped after two refusals to show that neither a second request nor its
        // own updates repeat the warning.
        host.Step(1f);

        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(new Vec3(60f, 0f, 0f), agent.Transform.Position);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("not on the navigation grid", StringComparison.Ordinal));
    }

    [Fact]
    public void Agent_NearTheGrid_IsPutOnIt_AndStandsOnTheMesh()
    {
        (Host host, _) = City(Building);
        NavAgent agent = Agent(new Vec3(0f, 3f, 3.5f)); // inside the building's grown footprint, 1 m from its edge

        // The agent is moved onto the grid by the host's tick, with no destination given.
        host.Tick(1f / 30f);

        Assert.True(agent.IsOnNavMesh);
        Vec3 p = agent.Transform.Position;
        // The start height of 3 is replaced by the ground height.
        Assert.Equal(0f, p.Y);
        // The grown building ends at z = 4.4, so the nearest free cell runs from 4.5 to 5, with
        // its centre at 4.75.
        Assert.InRange(p.Z, 4.4f, 5f);
    }

    [Fact]
    public void Agent_Disabled_StandsStill_AndFollowsARequestOnceEnabled()
    {
        (Host host, _) = City();
        NavAgent agent = Agent(new Vec3(-5f, 0f, 0f));
        agent.SetDestination(new Vec3(5f, 0f, 0f));
        host.Step(0.5f);
        Vec3 stoppedAt = agent.Transform.Position;

        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        // False here means only that the agent can't set out now. The request is remembered and
        // replaces the old destination, as the walk after enabling shows.
        Assert.False(agent.SetDestination(new Vec3(-5f, 0f, 8f)));
        host.Step(2f);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(Vec3.Zero, agent.Velocity);

        agent.Enabled = true;
        host.Step(6f);
        Assert.True(Vec3.Distance(agent.Transform.Position, new Vec3(-5f, 0f, 8f)) < 0.05f);
    }

    [Fact]
    public void Agent_Accelerates_FacesItsMotion_AndStopsAtTheStoppingDistance()
    {
        (Host host, _) = City();
        NavAgent agent = Agent(new Vec3(-10f, 0f, 0f));
        agent.Speed = 4f;
        agent.Acceleration = 8f;
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vec3(10f, 0f, 0f));

        host.Step(0.25f);
        // Speed grows by acceleration times time: 8 × 0.25 = 2 after the first quarter second. It
        // reaches the limit of 4 at half a second, so the next check sees a steady 4.
        Assert.Equal(2f, agent.Velocity.X, 1);
        host.Step(1f);
        Assert.Equal(4f, agent.Velocity.Length(), 2);
        // Yaw 90 faces along +X, the way the agent is moving.
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
        host.Step(8f);

        // The agent halts 2 m short of x = 10. RemainingDistance is measured to the destination
        // itself, so it stays at 2 and does not fall to zero.
        Assert.Equal(8f, agent.Transform.Position.X, 1);
        Assert.Equal(2f, agent.RemainingDistance, 1);
        Assert.True(agent.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void SetDestination_NearTheOldOne_MovesTheEnd_AndAFarOneFindsANewWay()
    {
        (Host host, _) = City(Building);
        NavAgent agent = Agent(new Vec3(-10f, 0f, 6f));
        agent.SetDestination(new Vec3(10f, 0f, 6f));
        int straight = agent.PathCorners.Count;

        // The new point is about 0.58 m from the old one. The last corner is moved to it and the
        // corner count stays the same.
        agent.SetDestination(new Vec3(10.5f, 0f, 6.3f));
        Assert.Equal(straight, agent.PathCorners.Count);
        Assert.Equal(new Vec3(10.5f, 0f, 6.3f), agent.PathCorners[^1]);

        // The straight line from (-10, 6) to (10, -6) runs through the building's centre, so the
        // new way needs extra corners. No tick has passed, so the agent still stands at its start.
        agent.SetDestination(new Vec3(10f, 0f, -6f));
        Assert.True(agent.PathCorners.Count > straight);
        host.Step(12f);
        Assert.True(Vec3.Distance(agent.Transform.Position, new Vec3(10f, 0f, -6f)) < 0.05f);
    }

    [Fact]
    public void NewBake_SendsAgentsOnANewPath()
    {
        (Host host, NavigationWorld world) = City();
        NavAgent agent = Agent(new Vec3(-10f, 0f, 0f));
        agent.SetDestination(new Vec3(10f, 0f, 0f));
        host.Step(0.5f);
        // On open ground the path is just its two ends.
        Assert.Equal(2, agent.PathCorners.Count);

        using (Log.Capture())
        {
            // Cell size and agent radius are left at their defaults here, unlike in City. The
            // building now stands across the agent's path, and no new destination is given, so the
            // agent has to react to the bake itself.
            world.Bake(new NavBakeSettings
            {
                RegionMin = new Vec3(-20f, 0f, -20f),
                RegionMax = new Vec3(20f, 0f, 20f),
            }, [Building]);
        }
        host.Step(12f);

        Assert.True(Vec3.Distance(agent.Transform.Position, new Vec3(10f, 0f, 0f)) < 0.05f);
        // The corners can still be read after arrival, which makes the detour visible here.
        Assert.True(agent.PathCorners.Count > 2);
    }

    [Fact]
    public void Agents_OnOneSpot_ArePushedApart()
    {
        (Host host, NavigationWorld world) = City();
        NavAgent a = Agent(new Vec3(1f, 0f, 1f), "a");
        // Exactly on top of a, so the offset between them is zero and gives no direction to push
        // in. They must still come apart.
        NavAgent b = Agent(new Vec3(1f, 0f, 1f), "b");
        NavAgent c = Agent(new Vec3(1.2f, 0f, 1f), "c");

        host.Step(2f);

        Assert.Equal(3, world.Agents.Count);
        // Without any destination, standing agents are pushed until their centres are more than
        // 0.9 m apart.
        Assert.True(Vec3.Distance(a.Transform.Position, b.Transform.Position) > 0.9f);
        Assert.True(Vec3.Distance(a.Transform.Position, c.Transform.Position) > 0.9f);
        Assert.True(Vec3.Distance(b.Transform.Position, c.Transform.Position) > 0.9f);
    }

    [Fact]
    public void Copy_OfAWalkingAgent_StartsStill_AndWalksOnItsOwn()
    {
        (Host host, NavigationWorld world) = City();
        NavAgent original = Agent(new Vec3(-10f, 0f, 0f));
        original.Speed = 5f;
        original.SetDestination(new Vec3(10f, 0f, 0f));
        host.Step(0.5f);

        NavAgent copy = host.Instantiate(original.SceneObject, new Vec3(-10f, 0f, 5f), Quat.Identity).GetComponent<NavAgent>()!;
        host.Tick(1f / 30f);
        Assert.Equal(2, world.Agents.Count);
        // Settings such as Speed come over with the copy, but the path being walked does not.
        Assert.False(copy.HasPath);
        Assert.Equal(5f, copy.Speed);

        copy.SetDestination(new Vec3(-10f, 0f, 15f));
        host.Step(5f);
        Assert.True(Vec3.Distance(copy.Transform.Position, new Vec3(-10f, 0f, 15f)) < 0.05f);
        // The original still reaches its own goal, so the two agents share no path or destination.
        Assert.True(Vec3.Distance(original.Transform.Position, new Vec3(10f, 0f, 0f)) < 0.05f);
    }

    [Fact]
    public void Agents_SentToOnePoint_SettleApart_AndStandStill()
    {
        (Host host, _) = City();
        NavAgent a = Agent(new Vec3(-8f, 0f, 1f), "a");
        NavAgent b = Agent(new Vec3(-8f, 0f, -1f), "b");
        a.SetDestination(new Vec3(6f, 0f, 0f));
        b.SetDestination(new Vec3(6f, 0f, 0f));

        host.Step(8f);
        // Taken before one more second passes, so that agents which have settled can be told from
        // agents still pushing each other.
        Vec3 pa = a.Transform.Position, pb = b.Transform.Position;
        host.Step(1f);

        // Both can't stand on the one point they were sent to, so they have to stop beside each
        // other and come to rest.
        Assert.True(Vec3.Distance(pa, pb) > 0.9f, $"{pa} and {pb} overlap");
        Assert.True(Vec3.Distance(pa, a.Transform.Position) < 0.01f && Vec3.Distance(pb, b.Transform.Position) < 0.01f,
            "the agents kept jostling at the destination");
        Assert.True(a.Velocity.Length() < 0.05f && b.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Agent_WithoutAGrid_WarnsOnce_AndDoesNotMove()
    {
        // The host is made directly instead of through City, so no grid has been baked.
        var host = new Host(new HostOptions());
        NavAgent agent = Agent(Vec3.Zero);
        using LogCapture log = Log.Capture();

        Assert.False(agent.SetDestination(Vec3.One));
        agent.SetDestination(Vec3.One);
        host.Step(1f);

        // Two requests and a second of updates together give a single entry.
        Assert.Single(log.Entries, e => e.Text.Contains("no navigation grid", StringComparison.Ordinal));
        Assert.Equal(Vec3.Zero, agent.Transform.Position);
        Assert.False(agent.IsOnNavMesh);
    }
}
