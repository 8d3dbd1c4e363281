using static HeroCity.Content.Audio.Synth;

namespace HeroCity.Content.Audio;

/// <summary>
/// The background music: eight bars at 120 beats a minute (16 s) in A minor, Am F C G | Am F G E, with a pad, a
/// plucked bass, an arpeggio and a light beat. Notes that ring past the end wrap to the start, so it loops cleanly.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 0.5f;
    private const float Bar = Beat * 4f;

    // Chords as semitones from A4, root first.
    private static readonly int[][] Chords =
    {
        new[] { 0, 3, 7 }, new[] { -4, 0, 3 }, new[] { 3, 7, 10 }, new[] { -2, 2, 5 },
        new[] { 0, 3, 7 }, new[] { -4, 0, 3 }, new[] { -2, 2, 5 }, new[] { -5, -1, 2 },
    };

    // The arpeggio walks the chord up and back: indices into the chord, 12 = the root an octave up.
    private static readonly int[] ArpeggioOrder = { 0, 1, 2, 12, 2, 1, 0, 1 };

    /// <summary>Length of the loop in seconds.</summary>
    public static float Seconds => Chords.Length * Bar;

    /// <summary>Synthesises the loop.</summary>
    public static float[] Create()
    {
        var music = new SoundBuilder(Seconds, loop: true);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var start = bar * Bar;
            Pad(music, start, chord);
            Bass(music, start, chord[0]);
            Arpeggio(music, start, chord);
            Drums(music, start, seed: (uint)(bar + 1));
        }

        return music.Build(0.7f);
    }

    private static void Pad(SoundBuilder music, float start, int[] chord)
    {
        foreach (var note in chord)
        {
            var f = Note(note - 12);
            music.Tone(start, Bar + 0.3f, f, f, Wave.Triangle, 0.12f, t => Hold(t, 0.35f, 0.6f, Bar + 0.3f),
                vibrato: (4.5f, 0.06f));
        }
    }

    private static void Bass(SoundBuilder music, float start, int root)
    {
        // Keep the bass in one octave band (A1…G#2) whatever the chord's voicing.
        var note = root - 24;
        while (note > -24)
        {
            note -= 12;
        }

        while (note < -33)
        {
            note += 12;
        }

        var f = Note(note);
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var gain = eighth % 2 == 0 ? 0.4f : 0.25f;
            music.Tone(start + eighth * Beat / 2f, 0.24f, f, f, Wave.Saw, gain, t => Pluck(t, 0.004f, 0.24f),
                cutoff: 500f);
        }
    }

    private static void Arpeggio(SoundBuilder music, float start, int[] chord)
    {
        for (var eighth = 0; eighth < ArpeggioOrder.Length; eighth++)
        {
            var index = ArpeggioOrder[eighth];
            var note = index == 12 ? chord[0] + 12 : chord[index];
            var f = Note(note + 12);
            music.Tone(start + eighth * Beat / 2f, 0.4f, f, f, Wave.Sine, 0.12f, t => Pluck(t, 0.003f, 0.4f));
        }
    }

    private static void Drums(SoundBuilder music, float start, uint seed)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = start + beat * Beat;
            if (beat % 2 == 0)
            {
                music.Tone(at, 0.18f, 120f, 45f, Wave.Sine, 0.7f, t => Pluck(t, 0.002f, 0.18f));
            }
            else
            {
                music.Noise(at, 0.16f, 4000f, 1500f, 0.3f, t => Pluck(t, 0.001f, 0.16f), seed * 31 + (uint)beat,
                    highPass: 400f);
                music.Tone(at, 0.08f, 220f, 160f, Wave.Triangle, 0.15f, t => Pluck(t, 0.001f, 0.08f));
            }

            music.Noise(at + Beat / 2f, 0.04f, 9000f, 7000f, 0.12f, t => Pluck(t, 0.0005f, 0.04f),
                seed * 37 + (uint)beat, highPass: 5000f);
        }
    }
}
