namespace HeroCity.Content.Audio;

/// <summary>Oscillators, envelopes and noise: the primitives the game's sounds are made from.</summary>
internal static class Synth
{
    /// <summary>The sample rate of every synthesised clip (mono).</summary>
    public const int SampleRate = 22050;

    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The shape of one oscillator period.</summary>
    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    /// <summary>One sample of a wave at a phase counted in periods.</summary>
    public static float Oscillate(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(TwoPi * p),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            // The rounded square and saw are softened by the low-pass filters of the callers.
            Wave.Square => p < 0.5f ? 0.8f : -0.8f,
            _ => 2f * p - 1f,
        };
    }

    /// <summary>A percussive envelope: a linear attack, then an exponential decay reaching 1/1000 at the end.</summary>
    public static float Pluck(float t, float attack, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        if (t < attack)
        {
            return t / attack;
        }

        return MathF.Exp(-6.9f * (t - attack) / MathF.Max(length - attack, 1e-4f));
    }

    /// <summary>A held envelope: linear attack and release around a flat sustain.</summary>
    public static float Hold(float t, float attack, float release, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var fall = release > 0f ? MathF.Min(1f, (length - t) / release) : 1f;
        return MathF.Min(rise, fall);
    }

    /// <summary>The filter coefficient of a one-pole low-pass at a cut-off frequency.</summary>
    public static float LowPassCoefficient(float cutoff) =>
        1f - MathF.Exp(-TwoPi * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    /// <summary>The frequency of a note, counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Number of samples in a duration.</summary>
    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);
}
