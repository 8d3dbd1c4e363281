/// <summary>The normal bursts of the armoured hero.</summary>
public enum NormalSkillType
{
    加特林 = 0,
    激光 = 1,
}
