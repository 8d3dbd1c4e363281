namespace HeroCity.Content.Audio;

/// <summary>
/// Mixes voices into one mono buffer. Every voice is placed at a start time; a looping buffer wraps what rings
/// past its end back to its start, so the music loop has no seam.
/// </summary>
internal sealed class SoundBuilder
{
    private readonly float[] samples;
    private readonly bool wrap;

    /// <summary>Makes a silent buffer of the given length.</summary>
    public SoundBuilder(float seconds, bool loop = false)
    {
        samples = new float[Synth.Samples(seconds)];
        wrap = loop;
    }

    /// <summary>Length in samples.</summary>
    public int Length => samples.Length;

    /// <summary>
    /// Adds a tone whose frequency glides exponentially from <paramref name="from"/> to <paramref name="to"/>.
    /// <paramref name="envelope"/> maps the time since the tone's start to its gain; <paramref name="cutoff"/>
    /// smooths square and saw waves; <paramref name="vibrato"/> is (rate Hz, depth in semitones).
    /// </summary>
    public SoundBuilder Tone(
        float start, float length, float from, float to, Synth.Wave wave, float gain, Func<float, float> envelope,
        float cutoff = 0f, (float Rate, float Depth) vibrato = default)
    {
        var count = Synth.Samples(length);
        var offset = Synth.Samples(start);
        var coefficient = cutoff > 0f ? Synth.LowPassCoefficient(cutoff) : 1f;
        var phase = 0.0;
        var filtered = 0f;
        // An exponential glide is a constant ratio from one sample to the next.
        var ratio = Math.Pow(to / from, 1.0 / Math.Max(1, count));
        var frequency = (double)from;
        for (var i = 0; i < count; i++, frequency *= ratio)
        {
            var t = i / (float)Synth.SampleRate;
            var glide = (float)frequency;
            if (vibrato.Depth > 0f)
            {
                glide *= MathF.Pow(2f, vibrato.Depth / 12f * MathF.Sin(MathF.PI * 2f * vibrato.Rate * t));
            }

            phase += glide / Synth.SampleRate;
            filtered += coefficient * (Synth.Oscillate(wave, phase) - filtered);
            Mix(offset + i, filtered * gain * envelope(t));
        }

        return this;
    }

    /// <summary>
    /// Adds noise through a low-pass whose cut-off glides from <paramref name="cutFrom"/> to <paramref name="cutTo"/>;
    /// with <paramref name="highPass"/> above 0 the low end below that frequency is taken out.
    /// </summary>
    public SoundBuilder Noise(
        float start, float length, float cutFrom, float cutTo, float gain, Func<float, float> envelope,
        uint seed, float highPass = 0f)
    {
        var noise = new NoiseSource(seed);
        var count = Synth.Samples(length);
        var offset = Synth.Samples(start);
        var highCoefficient = highPass > 0f ? Synth.LowPassCoefficient(highPass) : 0f;
        float low = 0f, lower = 0f, rumble = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var coefficient = Synth.LowPassCoefficient(cutFrom * MathF.Pow(cutTo / cutFrom, t / length));
            // Two poles give the noise a rounder, less hissy colour.
            low += coefficient * (noise.Next() - low);
            lower += coefficient * (low - lower);
            var value = lower;
            if (highPass > 0f)
            {
                rumble += highCoefficient * (value - rumble);
                value -= rumble;
            }

            Mix(offset + i, value * gain * envelope(t));
        }

        return this;
    }

    /// <summary>Scales the buffer to a peak level and rounds off its loudest parts, then returns the samples.</summary>
    public float[] Build(float peak = 0.8f)
    {
        var max = 0f;
        foreach (var sample in samples)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        if (max > 0f)
        {
            // tanh keeps dense moments from clipping; the gain is chosen so the peak lands on the wanted level.
            var drive = MathF.Atanh(MathF.Min(peak, 0.99f)) / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = MathF.Tanh(samples[i] * drive);
            }
        }

        return samples;
    }

    private void Mix(int index, float value)
    {
        if (wrap)
        {
            samples[index % samples.Length] += value;
        }
        else if (index < samples.Length)
        {
            samples[index] += value;
        }
    }
}
