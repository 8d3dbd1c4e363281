/*
 * Gives each sound a fixed number, so reordering the members changes no value.
 */
namespace AudioSpace;

/// <summary>The sounds played through the audio manager.</summary>
public enum SoundType
{
    BG = 0,
    BTN01 = 1,
    攻击 = 2,
    加特林 = 3,
    小激光 = 4,
    超级强化 = 5,
    恢复 = 6,
    黑洞 = 7,
    超级激光 = 8,
    移动脚步 = 9,
    坦克开炮 = 10,
    装甲车开炮 = 11,
    飞机开炮 = 12,
    普通敌人攻击 = 13,
    机器人 = 14,
    机器人攻击 = 15,
    飞弹 = 16,
    元气弹 = 17,
    飞弹爆炸 = 18,
    /// <summary>
    /// Not the default: an unset SoundType field holds 0, which is BG.
    /// </summary>
    None = 19,
    DIE = 20,
    机甲移动 = 21,
    获得金币 = 22,
}
