using System.Collections.Concurrent;
using AudioSpace;

namespace HeroCity.Content.Audio;

/// <summary>Which synthesised clip plays for each sound of the game, and the resource names they are stored under.</summary>
public static class SoundTable
{
    /// <summary>The sample rate of every clip.</summary>
    public const int SampleRate = Synth.SampleRate;

    private static readonly Dictionary<SoundType, Func<float[]>> Generators = new()
    {
        [SoundType.BG] = MusicLoop.Create,
        [SoundType.BTN01] = EffectSounds.Click,
        [SoundType.攻击] = EffectSounds.Punch,
        [SoundType.加特林] = EffectSounds.GatlingShot,
        [SoundType.小激光] = EffectSounds.SmallLaser,
        [SoundType.超级强化] = EffectSounds.PowerUp,
        [SoundType.恢复] = EffectSounds.Recovery,
        [SoundType.黑洞] = EffectSounds.BlackHole,
        [SoundType.超级激光] = EffectSounds.SuperLaser,
        [SoundType.移动脚步] = EffectSounds.Footstep,
        [SoundType.坦克开炮] = EffectSounds.TankShot,
        [SoundType.装甲车开炮] = EffectSounds.ArmouredCarShot,
        [SoundType.飞机开炮] = EffectSounds.AircraftShot,
        [SoundType.普通敌人攻击] = EffectSounds.RifleShot,
        [SoundType.机器人] = EffectSounds.Robot,
        [SoundType.机器人攻击] = EffectSounds.RobotAttack,
        [SoundType.飞弹] = EffectSounds.Missile,
        [SoundType.元气弹] = EffectSounds.SpiritBomb,
        [SoundType.飞弹爆炸] = EffectSounds.Explosion,
        [SoundType.DIE] = EffectSounds.Death,
        [SoundType.机甲移动] = EffectSounds.MechStep,
        [SoundType.获得金币] = EffectSounds.Coin,
        // SoundType.None means "no sound": it has no clip on purpose.
    };

    // Synthesis is pure, so every host of the process shares one copy of each sound's samples.
    private static readonly ConcurrentDictionary<SoundType, float[]> Cache = new();

    /// <summary>The sounds that have a clip, in enumeration order.</summary>
    public static IEnumerable<SoundType> Sounds => Generators.Keys.OrderBy(sound => (int)sound);

    /// <summary>The resource name of a sound's clip.</summary>
    public static string ResourceName(SoundType sound) => "Audio/" + sound;

    /// <summary>Synthesises the samples of a sound (mono, <see cref="SampleRate"/>); none for a sound without a clip.</summary>
    public static float[]? Synthesise(SoundType sound) =>
        Generators.TryGetValue(sound, out var generate) ? generate() : null;

    /// <summary>The samples of a sound with a clip, synthesised once per process and shared (callers do not change them).</summary>
    public static float[] Samples(SoundType sound) =>
        Cache.GetOrAdd(sound, static s => Synthesise(s) ?? throw new ArgumentException($"{s} has no clip", nameof(sound)));
}
