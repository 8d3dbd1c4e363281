using static HeroCity.Content.Audio.Synth;

namespace HeroCity.Content.Audio;

/// <summary>The game's sound effects, each a pure function of nothing that returns mono samples at 22050 Hz.</summary>
internal static class EffectSounds
{
    /// <summary>A short, soft wooden tick for buttons.</summary>
    public static float[] Click() => new SoundBuilder(0.08f)
        .Tone(0f, 0.06f, 1900f, 1500f, Wave.Sine, 0.8f, t => Pluck(t, 0.001f, 0.06f))
        .Tone(0f, 0.04f, 3800f, 3000f, Wave.Triangle, 0.2f, t => Pluck(t, 0.0005f, 0.03f))
        .Noise(0f, 0.01f, 6000f, 3000f, 0.3f, t => Pluck(t, 0.0005f, 0.01f), seed: 11)
        .Build(0.6f);

    /// <summary>A punch: a rising whoosh into a dull thump.</summary>
    public static float[] Punch() => new SoundBuilder(0.3f)
        .Noise(0f, 0.12f, 600f, 2500f, 0.7f, t => Hold(t, 0.09f, 0.03f, 0.12f), seed: 21)
        .Tone(0.1f, 0.18f, 160f, 60f, Wave.Sine, 1f, t => Pluck(t, 0.003f, 0.18f))
        .Noise(0.1f, 0.05f, 1800f, 400f, 0.6f, t => Pluck(t, 0.001f, 0.05f), seed: 22)
        .Build(0.75f);

    /// <summary>One round of the Gatling: a short crack over a low pop, made to be repeated quickly.</summary>
    public static float[] GatlingShot() => new SoundBuilder(0.12f)
        .Noise(0f, 0.09f, 5000f, 900f, 1f, t => Pluck(t, 0.001f, 0.09f), seed: 31, highPass: 300f)
        .Tone(0f, 0.07f, 180f, 70f, Wave.Sine, 0.8f, t => Pluck(t, 0.001f, 0.07f))
        .Build(0.7f);

    /// <summary>A small laser: a bright downward zap.</summary>
    public static float[] SmallLaser() => new SoundBuilder(0.2f)
        .Tone(0f, 0.18f, 2200f, 380f, Wave.Square, 0.7f, t => Pluck(t, 0.002f, 0.18f), cutoff: 5000f)
        .Tone(0f, 0.18f, 1100f, 190f, Wave.Sine, 0.5f, t => Pluck(t, 0.002f, 0.18f))
        .Build(0.6f);

    /// <summary>The super power-up: a rising major arpeggio over a swelling chord.</summary>
    public static float[] PowerUp()
    {
        var sound = new SoundBuilder(1.3f);
        int[] steps = { -9, -5, -2, 3, 7, 10, 15 }; // C, E, G, C, E, G, C around A4
        for (var i = 0; i < steps.Length; i++)
        {
            var f = Note(steps[i]);
            sound.Tone(i * 0.09f, 0.5f, f, f, Wave.Triangle, 0.45f, t => Pluck(t, 0.005f, 0.5f));
        }

        foreach (var step in new[] { -21, -17, -14 })
        {
            sound.Tone(0f, 1.3f, Note(step) * 0.5f, Note(step), Wave.Saw, 0.25f, t => Hold(t, 0.6f, 0.4f, 1.3f),
                cutoff: 1400f);
        }

        return sound.Build(0.7f);
    }

    /// <summary>Recovery: soft bell chimes of a major chord.</summary>
    public static float[] Recovery()
    {
        var sound = new SoundBuilder(1.2f);
        int[] steps = { 3, 7, 10, 15 };
        for (var i = 0; i < steps.Length; i++)
        {
            var f = Note(steps[i]);
            sound.Tone(i * 0.12f, 0.8f, f, f, Wave.Sine, 0.5f, t => Pluck(t, 0.004f, 0.8f));
            // A quiet inharmonic partial makes it ring like a bell.
            sound.Tone(i * 0.12f, 0.4f, f * 2.76f, f * 2.76f, Wave.Sine, 0.12f, t => Pluck(t, 0.002f, 0.4f));
        }

        return sound.Build(0.6f);
    }

    /// <summary>The black hole: a deep, wobbling rumble that swells and sinks.</summary>
    public static float[] BlackHole() => new SoundBuilder(2f)
        .Tone(0f, 2f, 90f, 35f, Wave.Sine, 1f, t => Hold(t, 0.5f, 0.8f, 2f), vibrato: (5f, 1.5f))
        .Tone(0f, 2f, 180f, 70f, Wave.Saw, 0.25f, t => Hold(t, 0.7f, 0.8f, 2f), cutoff: 500f)
        .Noise(0f, 2f, 900f, 150f, 0.8f, t => Hold(t, 0.9f, 0.9f, 2f), seed: 71)
        .Build(0.8f);

    /// <summary>The super laser: a humming, shimmering beam with a sharp start.</summary>
    public static float[] SuperLaser() => new SoundBuilder(1.5f)
        .Tone(0f, 1.5f, 220f, 200f, Wave.Saw, 0.5f, t => Hold(t, 0.05f, 0.3f, 1.5f), cutoff: 1800f)
        .Tone(0f, 1.5f, 221.5f, 201.5f, Wave.Saw, 0.5f, t => Hold(t, 0.05f, 0.3f, 1.5f), cutoff: 1800f)
        .Tone(0f, 1.5f, 880f, 800f, Wave.Sine, 0.35f, t => Hold(t, 0.02f, 0.3f, 1.5f), vibrato: (9f, 0.4f))
        .Tone(0f, 0.25f, 3000f, 600f, Wave.Square, 0.4f, t => Pluck(t, 0.002f, 0.25f), cutoff: 6000f)
        .Build(0.7f);

    /// <summary>One footstep: a muffled thud with a little grit.</summary>
    public static float[] Footstep() => new SoundBuilder(0.14f)
        .Tone(0f, 0.1f, 110f, 55f, Wave.Sine, 1f, t => Pluck(t, 0.002f, 0.1f))
        .Noise(0f, 0.06f, 1500f, 300f, 0.5f, t => Pluck(t, 0.001f, 0.06f), seed: 91)
        .Build(0.5f);

    /// <summary>A tank's cannon: a heavy boom with a long, darkening tail.</summary>
    public static float[] TankShot() => new SoundBuilder(1.2f)
        .Noise(0f, 1.2f, 5000f, 120f, 1f, t => Pluck(t, 0.002f, 1.2f), seed: 101)
        .Tone(0f, 0.6f, 90f, 32f, Wave.Sine, 1f, t => Pluck(t, 0.002f, 0.6f))
        .Build(0.85f);

    /// <summary>An armoured car's gun: a shorter, brighter boom.</summary>
    public static float[] ArmouredCarShot() => new SoundBuilder(0.5f)
        .Noise(0f, 0.45f, 6000f, 250f, 1f, t => Pluck(t, 0.001f, 0.45f), seed: 111, highPass: 80f)
        .Tone(0f, 0.25f, 140f, 50f, Wave.Sine, 0.8f, t => Pluck(t, 0.002f, 0.25f))
        .Build(0.8f);

    /// <summary>An aircraft's cannon: a very short, snappy crack.</summary>
    public static float[] AircraftShot() => new SoundBuilder(0.12f)
        .Noise(0f, 0.1f, 8000f, 1500f, 1f, t => Pluck(t, 0.0005f, 0.1f), seed: 121, highPass: 600f)
        .Tone(0f, 0.05f, 260f, 120f, Wave.Square, 0.3f, t => Pluck(t, 0.001f, 0.05f), cutoff: 2000f)
        .Build(0.7f);

    /// <summary>A soldier's rifle: a dry crack with a short echo.</summary>
    public static float[] RifleShot() => new SoundBuilder(0.35f)
        .Noise(0f, 0.15f, 7000f, 800f, 1f, t => Pluck(t, 0.0005f, 0.15f), seed: 131, highPass: 200f)
        .Noise(0.09f, 0.2f, 2000f, 400f, 0.25f, t => Pluck(t, 0.002f, 0.2f), seed: 132)
        .Tone(0f, 0.08f, 200f, 90f, Wave.Sine, 0.6f, t => Pluck(t, 0.001f, 0.08f))
        .Build(0.7f);

    /// <summary>A robot: a servo whirr that rises and settles, then a small click.</summary>
    public static float[] Robot() => new SoundBuilder(0.6f)
        .Tone(0f, 0.3f, 300f, 600f, Wave.Saw, 0.35f, t => Hold(t, 0.03f, 0.05f, 0.3f), cutoff: 900f,
            vibrato: (30f, 0.3f))
        .Tone(0f, 0.3f, 150f, 300f, Wave.Triangle, 0.3f, t => Hold(t, 0.03f, 0.05f, 0.3f))
        .Tone(0.28f, 0.3f, 600f, 420f, Wave.Saw, 0.35f, t => Hold(t, 0.02f, 0.15f, 0.3f), cutoff: 900f,
            vibrato: (30f, 0.3f))
        .Tone(0.28f, 0.3f, 300f, 210f, Wave.Triangle, 0.3f, t => Hold(t, 0.02f, 0.15f, 0.3f))
        .Tone(0.52f, 0.06f, 1400f, 1400f, Wave.Triangle, 0.4f, t => Pluck(t, 0.001f, 0.06f))
        .Build(0.55f);

    /// <summary>A robot's attack: a falling, buzzing zap.</summary>
    public static float[] RobotAttack() => new SoundBuilder(0.35f)
        .Tone(0f, 0.32f, 1500f, 200f, Wave.Square, 0.6f, t => Pluck(t, 0.002f, 0.32f), cutoff: 4000f,
            vibrato: (45f, 1f))
        .Noise(0f, 0.08f, 6000f, 2000f, 0.3f, t => Pluck(t, 0.001f, 0.08f), seed: 151, highPass: 1000f)
        .Build(0.65f);

    /// <summary>A missile launch: a hissing whoosh that climbs away.</summary>
    public static float[] Missile() => new SoundBuilder(0.9f)
        .Noise(0f, 0.9f, 800f, 4500f, 1f, t => Hold(t, 0.05f, 0.5f, 0.9f), seed: 161, highPass: 250f)
        .Tone(0f, 0.9f, 120f, 320f, Wave.Saw, 0.15f, t => Hold(t, 0.05f, 0.5f, 0.9f), cutoff: 700f)
        .Build(0.7f);

    /// <summary>The spirit bomb: a glowing, swelling chord that ends in a soft boom.</summary>
    public static float[] SpiritBomb()
    {
        var sound = new SoundBuilder(1.8f);
        foreach (var step in new[] { -12, -5, 0, 4, 7 })
        {
            var f = Note(step);
            sound.Tone(0f, 1.2f, f, f, Wave.Triangle, 0.3f, t => Hold(t, 1f, 0.15f, 1.2f), vibrato: (6f, 0.15f));
        }

        return sound
            .Noise(1.1f, 0.7f, 3000f, 150f, 0.9f, t => Pluck(t, 0.005f, 0.7f), seed: 171)
            .Tone(1.1f, 0.5f, 100f, 40f, Wave.Sine, 0.9f, t => Pluck(t, 0.003f, 0.5f))
            .Build(0.75f);
    }

    /// <summary>A missile explosion: a crack into a rolling, darkening blast.</summary>
    public static float[] Explosion() => new SoundBuilder(1f)
        .Noise(0f, 1f, 7000f, 100f, 1f, t => Pluck(t, 0.001f, 1f), seed: 181)
        .Noise(0.03f, 0.6f, 600f, 80f, 0.8f, t => Pluck(t, 0.01f, 0.6f), seed: 182)
        .Tone(0f, 0.5f, 70f, 28f, Wave.Sine, 1f, t => Pluck(t, 0.002f, 0.5f))
        .Build(0.85f);

    /// <summary>Death: a slow, sinking minor phrase.</summary>
    public static float[] Death()
    {
        var sound = new SoundBuilder(1.3f);
        int[] steps = { 0, -2, -5, -9 }; // A, G, E, C: a falling line
        for (var i = 0; i < steps.Length; i++)
        {
            var f = Note(steps[i] - 12);
            sound.Tone(i * 0.22f, 0.45f, f, f * 0.97f, Wave.Triangle, 0.6f, t => Pluck(t, 0.01f, 0.45f),
                vibrato: (5f, 0.2f));
        }

        return sound.Build(0.6f);
    }

    /// <summary>The mech's step: a heavy stomp with a metallic clank.</summary>
    public static float[] MechStep() => new SoundBuilder(0.5f)
        .Tone(0f, 0.3f, 80f, 38f, Wave.Sine, 1f, t => Pluck(t, 0.002f, 0.3f))
        .Noise(0f, 0.12f, 2500f, 300f, 0.5f, t => Pluck(t, 0.001f, 0.12f), seed: 211)
        .Tone(0.02f, 0.35f, 410f, 405f, Wave.Sine, 0.2f, t => Pluck(t, 0.001f, 0.35f))
        .Tone(0.02f, 0.3f, 637f, 630f, Wave.Sine, 0.15f, t => Pluck(t, 0.001f, 0.3f))
        .Tone(0.02f, 0.2f, 1131f, 1125f, Wave.Sine, 0.1f, t => Pluck(t, 0.001f, 0.2f))
        .Build(0.7f);

    /// <summary>A coin: the two bright rising notes of a pickup chime.</summary>
    public static float[] Coin() => new SoundBuilder(0.45f)
        .Tone(0f, 0.09f, Note(14), Note(14), Wave.Square, 0.35f, t => Hold(t, 0.002f, 0.02f, 0.09f), cutoff: 6000f)
        .Tone(0.08f, 0.36f, Note(19), Note(19), Wave.Square, 0.35f, t => Pluck(t, 0.002f, 0.36f), cutoff: 6000f)
        .Tone(0.08f, 0.36f, Note(31), Note(31), Wave.Sine, 0.1f, t => Pluck(t, 0.002f, 0.2f))
        .Build(0.55f);
}
