namespace HeroCity.Engine;

/// <summary>Where an effect's particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were emitted (trails, smoke).</summary>
    World,
}

/// <summary>The volume particles start in; they fly outwards from its centre (a cone along the object's forward).</summary>
public enum EmitterShape
{
    /// <summary>All from the centre, in random directions.</summary>
    Point,

    /// <summary>Inside a sphere, outwards.</summary>
    Sphere,

    /// <summary>Along forward, spread by the cone angle.</summary>
    Cone,
}

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>Position (world or local, as the effect simulates).</summary>
    public Vec3 Position;

    /// <summary>Velocity per second.</summary>
    public Vec3 Velocity;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Size at birth.</summary>
    public float StartSize;

    /// <summary>Colour at birth.</summary>
    public Color StartColor;

    /// <summary>Fraction of its life gone, 0…1.</summary>
    public readonly float Progress => Lifetime > 0f ? MathUtil.Clamp01(Age / Lifetime) : 1f;
}

/// <summary>
/// A particle system simulated by the engine on the game clock (so headless hosts run it too); the desktop draws
/// its particles as camera-facing billboards with the effect's material.
/// </summary>
public class ParticleEffect : Renderer
{
    [NotCopied]
    private Particle[] particles = new Particle[64];
    [NotCopied]
    private int alive;
    [NotCopied]
    private float clock;
    [NotCopied]
    private float emitDebt;
    [NotCopied]
    private bool playing;
    [NotCopied]
    private bool emitting;
    [NotCopied]
    private int nextBurst;
    // Made with the effect and seeded on its first particle (the object's id is known by then), so an effect that
    // first plays long after it was made allocates nothing then.
    [NotCopied]
    private readonly GameRandom random = new(0);
    [NotCopied]
    private bool seeded;
    [NotCopied]
    private int simulationVersion;

    /// <summary>An effect with an additive particle material.</summary>
    public ParticleEffect() => SharedMaterial = new Material(ShaderCatalog.Additive);

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission starts a new cycle when one ends.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the effect plays when its object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the given second of each cycle.</summary>
    public List<(float Time, int Count)> Bursts { get; set; } = new();

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 2f;

    /// <summary>Initial speed outwards from the shape.</summary>
    public FloatRange StartSpeed { get; set; } = 3f;

    /// <summary>Initial size (billboard width).</summary>
    public FloatRange StartSize { get; set; } = 0.5f;

    /// <summary>Colour at birth (multiplied with the material's colour).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour reached at the end of life (interpolated from the birth colour; alpha 0 fades out).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Size factor reached at the end of life.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Multiplier of gravity (−9.81 on Y) on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Where particles live once emitted.</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>The emitter's shape.</summary>
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base.</summary>
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>True from <see cref="Play"/> until it stopped and its last particle died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles are emitted.</summary>
    public bool IsEmitting => playing && emitting;

    /// <summary>True while playing or while any particle lives.</summary>
    public bool IsAlive => playing || alive > 0;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => alive;

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>Starts (or restarts) emission from the beginning of a cycle.</summary>
    public void Play()
    {
        playing = true;
        emitting = true;
        clock = 0f;
        emitDebt = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
            playing = false;
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        alive = 0;
        simulationVersion++;
    }

    /// <summary>Emits particles at once, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && alive < MaxParticles; i++)
        {
            Spawn();
        }
        simulationVersion++;
    }

    /// <summary>Advances the effect by dt seconds (the host does this each frame on scaled time).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        Vec3 gravity = new(0f, -9.81f * GravityModifier, 0f);
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (playing && emitting)
        {
            EmitOverTime(dt);
        }
        if (playing && !emitting && alive == 0)
        {
            playing = false;
        }
        simulationVersion++;
    }

    private void EmitOverTime(float dt)
    {
        float start = clock;
        clock += dt;
        for (; nextBurst < Bursts.Count && Bursts[nextBurst].Time <= clock; nextBurst++)
        {
            if (Bursts[nextBurst].Time >= start || nextBurst == 0 && start == 0f)
            {
                Emit(Bursts[nextBurst].Count);
            }
        }
        emitDebt += EmissionRate * dt;
        int n = (int)emitDebt;
        emitDebt -= n;
        for (int i = 0; i < n && alive < MaxParticles; i++)
        {
            Spawn();
        }
        if (clock >= Duration)
        {
            if (Loop)
            {
                clock -= Duration;
                nextBurst = 0;
            }
            else
            {
                emitting = false;
            }
        }
    }

    private void Spawn()
    {
        if (!seeded)
        {
            random.Reseed(unchecked((int)SceneObject.Id * 7919 + 17));
            seeded = true;
        }
        if (alive == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(Math.Max(MaxParticles, 1), particles.Length * 2));
            if (alive == particles.Length)
            {
                return;
            }
        }
        Vec3 direction;
        Vec3 offset = Vec3.Zero;
        switch (Shape)
        {
            case EmitterShape.Sphere:
                direction = random.OnUnitSphere;
                offset = direction * ShapeRadius * random.Value;
                break;
            case EmitterShape.Cone:
                Vec2 disc = random.InsideUnitCircle;
                float spread = MathF.Tan(MathUtil.Clamp(ConeAngle, 0f, 89f) * MathUtil.Deg2Rad);
                offset = new Vec3(disc.X, disc.Y, 0f) * ShapeRadius;
                direction = Vec3.Normalize(new Vec3(disc.X * spread, disc.Y * spread, 1f));
                break;
            default:
                direction = random.OnUnitSphere;
                break;
        }
        Vec3 position = offset;
        Vec3 velocity = direction * StartSpeed.At(random.Value);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
        }
        particles[alive++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(0.01f, StartLifetime.At(random.Value)),
            StartSize = StartSize.At(random.Value),
            StartColor = StartColor,
        };
    }

    /// <summary>Colour of a particle now (birth colour towards <see cref="EndColor"/>).</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(p.StartColor, p.StartColor * EndColor, p.Progress);

    /// <summary>Size of a particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeFactor - 1f) * p.Progress);

    /// <summary>World position of a particle.</summary>
    public Vec3 WorldPositionOf(in Particle p) =>
        SimulationSpace == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    /// <inheritdoc/>
    protected override int BoundsVersion => base.BoundsVersion * 31 + simulationVersion;

    /// <inheritdoc/>
    protected override RendererBounds ComputeBounds()
    {
        if (alive == 0)
        {
            return new RendererBounds(Transform.Position, new Vec3(ShapeRadius + 0.5f));
        }
        Vec3 min = new(float.MaxValue), max = new(float.MinValue);
        float size = 0f;
        for (int i = 0; i < alive; i++)
        {
            Vec3 w = WorldPositionOf(particles[i]);
            min = Vec3.Min(min, w);
            max = Vec3.Max(max, w);
            size = MathF.Max(size, SizeOf(particles[i]));
        }
        return new RendererBounds((min + max) * 0.5f, (max - min) * 0.5f + new Vec3(size * 0.5f));
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        RenderWorld.Of(Host).Effects.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        base.OnDisable();
        RenderWorld.Of(Host).Effects.Remove(this);
    }
}
