/// <summary>The timed gift skills.</summary>
public enum GiftSkillType
{
    超级强化 = 0,
    元气弹 = 1,
    超级激光 = 2,
    黑洞 = 3,
    回血 = 4,
    无敌加速跑 = 5,
    头顶激光 = 6,
    捶地板 = 7,
}
