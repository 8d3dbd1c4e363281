/// <summary>The kinds of story mission steps.</summary>
public enum MessionType
{
    击杀普通敌人 = 0,
    到达指定地点 = 1,
    抢夺目标点车辆 = 2,
    击杀吉普车 = 3,
    击杀吉普车与普通敌人 = 4,
    击杀坦克与普通敌人 = 5,
    摧毁车辆 = 6,
}
