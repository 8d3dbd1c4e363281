/// <summary>Enemy kinds of the spawn tables and hit tags.</summary>
public enum EnemyType
{
    普通敌人 = 0,
    RPG敌人 = 1,
    装甲车 = 2,
    武装直升机 = 3,
    坦克 = 4,
    NPC = 5,
}
