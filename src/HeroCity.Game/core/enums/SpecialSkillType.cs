/// <summary>The special attacks of the armoured hero.</summary>
public enum SpecialSkillType
{
    火箭弹 = 0,
    机器人 = 1,
}
