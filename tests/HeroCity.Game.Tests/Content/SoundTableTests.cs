/*
 * Checks the clips that SoundTable synthesises for SoundType values, using only the returned
 * sample arrays. One theory runs over the enum itself, so a newly added sound is tested without
 * editing this class; the facts cover the missing clip for None, the music seam and repeatability.
 */
using AudioSpace;
using HeroCity.Content.Audio;

namespace HeroCity.Game.Tests.Content;

public sealed class SoundTableTests
{
    public static TheoryData<SoundType> SoundsWithClips()
    {
        var data = new TheoryData<SoundType>();
        foreach (var sound in Enum.GetValues<SoundType>())
        {
            // None is left out because Synthesise returns null for it, which NoSound_HasNoClip
            // checks.
            if (sound != SoundType.None)
            {
                data.Add(sound);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SoundsWithClips))]
    public void EverySound_HasAnAudibleClipWithinFullScale(SoundType sound)
    {
        var samples = SoundTable.Synthesise(sound);

        Assert.NotNull(samples);
        // At one sample per tick of SampleRate, these bounds are 20 ms and 20 s.
        Assert.InRange(samples.Length, SoundTable.SampleRate / 50, SoundTable.SampleRate * 20);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.95f);
        // No click at either end: effects start and finish near silence.
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.05f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.05f);
    }

    [Fact]
    public void NoSound_HasNoClip() => Assert.Null(SoundTable.Synthesise(SoundType.None));

    [Fact]
    public void TheMusicLoop_JoinsWithoutAJump()
    {
        var music = SoundTable.Synthesise(SoundType.BG)!;
        // When the clip loops, the last sample is followed directly by the first, so this
        // difference is the jump heard at the seam.
        var step = MathF.Abs(music[0] - music[^1]);
        var typicalStep = 0f;
        for (var i = 1; i < music.Length; i++)
        {
            typicalStep = MathF.Max(typicalStep, MathF.Abs(music[i] - music[i - 1]));
        }

        Assert.True(step <= typicalStep, $"seam {step} exceeds the largest step inside the loop {typicalStep}");
    }

    [Fact]
    public void Synthesis_IsDeterministic() =>
        Assert.Equal(SoundTable.Synthesise(SoundType.飞弹爆炸), SoundTable.Synthesise(SoundType.飞弹爆炸));
}
