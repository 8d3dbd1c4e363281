using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>
/// 200 soldiers walking the city and animating at once, each re-aimed at a moving hero every 0.2 s as the game's
/// movement brain does: the frame cost of their agents and controllers together, and what a frame allocates.
/// </summary>
public static class CrowdBench
{
    private const int Count = 200;
    private const float Frame = 1f / 30f;

    public static void Run()
    {
        var empty = new Host(new HostOptions());
        double emptyFrame = BenchTimer.MedianMicroseconds(() => empty.Tick(Frame), 300);

        var host = new Host(new HostOptions());
        NavigationWorld world = NavigationWorld.Of(host);
        Log.ToConsole = false;
        world.Bake(BenchCity.Settings(), BenchCity.Obstacles());
        Log.ToConsole = true;
        AnimationGraph graph = BenchSoldier.Graph();
        var random = new Random(11);
        var hero = new SceneObject("Hero");
        hero.AddComponent<WanderingHero>();
        for (int i = 0; i < Count; i++)
        {
            Vec3 at = new(random.NextSingle() * 180f - 90f, 0f, random.NextSingle() * 180f - 90f);
            world.SamplePosition(at, 20f, out at);
            SceneObject s = BenchSoldier.Build(graph, at, "soldier" + i);
            var agent = s.AddComponent<NavAgent>();
            agent.Speed = 2f + i % 3;
            var brain = s.AddComponent<Brain>();
            brain.Hero = hero.Transform;
            brain.Phase = i * 0.2f / Count;
            brain.Offset = new Vec3(random.NextSingle() * 30f - 15f, 0f, random.NextSingle() * 30f - 15f);
        }
        host.Step(5f);
        double crowd = BenchTimer.MedianMicroseconds(() => host.Tick(Frame), 600, 60);
        long bytes = BenchTimer.AllocatedBytes(() => host.Tick(Frame), 300);
        int walking = world.Agents.Count(a => a.Velocity.Length() > 0.5f);
        Console.WriteLine($"crowd: {Count} agents + {Count} controllers, re-aimed every 0.2 s: frame {crowd:F0} us " +
                          $"(empty host frame {emptyFrame:F1} us, so {crowd - emptyFrame:F0} us for both); " +
                          $"{bytes / 300} bytes allocated per frame; {walking} walking at the end");
    }

    /// <summary>A target that strolls around the middle of the city.</summary>
    private sealed class WanderingHero : Behaviour
    {
        protected override void Update()
        {
            float t = Time.Time * 0.1f;
            Transform.Position = new Vec3(MathF.Cos(t) * 40f, 0f, MathF.Sin(t) * 40f);
        }
    }

    /// <summary>The game's pattern: every 0.2 s, head for the hero plus an offset and set the walk speed parameter.</summary>
    private sealed class Brain : Behaviour
    {
        public Transform? Hero;
        public float Phase;
        public Vec3 Offset;
        private float clock;
        private NavAgent? agent;
        private AnimationController? anim;

        protected override void Start()
        {
            agent = GetComponent<NavAgent>();
            anim = GetComponent<AnimationController>();
            clock = Phase;
        }

        protected override void Update()
        {
            clock += Time.DeltaTime;
            if (clock < 0.2f || Hero is null || agent is null || anim is null)
            {
                return;
            }
            clock -= 0.2f;
            agent.SetDestination(Hero.Position + Offset);
            anim.SetFloat("MoveSpeed", agent.Velocity.Length() > 2.5f ? 2f : agent.Velocity.Length() > 0.2f ? 1f : 0f);
        }
    }
}
