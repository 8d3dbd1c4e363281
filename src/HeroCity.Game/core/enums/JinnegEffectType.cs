/// <summary>Skill and state effects: the kinds of effect templates and of skill rows.</summary>
public enum JinnegEffectType
{
    无敌冲刺 = 0,
    激光特效 = 1,
    黑洞 = 2,
    捶地板 = 3,
    恢复效果 = 4,
    升级特效 = 5,
    普通攻击 = 6,
    持物攻击 = 7,
    能量弹 = 8,
    超级强化 = 9,
}
