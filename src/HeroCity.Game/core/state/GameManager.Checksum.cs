using HeroCity.Engine;

public partial class GameManager : IStateChecksumSource
{
    /// <summary>
    /// The shared game state in the state checksum: hit points, crime, the shared flags, and the progression the
    /// configuration object keeps (coins, level, experience, the gift skills' locks and charges, mode and story level).
    /// </summary>
    public void AddState(ref StateHash hash)
    {
        hash.Add(blood);
        hash.Add(defcultBlood);
        hash.Add(cirmeValue);
        hash.Add(cirmeLV);
        hash.Add(wuDi);
        hash.Add(isDriving);
        hash.Add(isFlyStart);
        hash.Add(isLoackEnemy);
        hash.Add(outPoint);
        if (manager is null)
        {
            return;
        }
        hash.Add(manager.GameType);
        hash.Add(manager.storyGameLV);
        ManagerVars.PlayerInfo info = manager.playerInfo;
        hash.Add(info.leve);
        hash.Add(info.exp);
        hash.Add(info.playerCoin);
        foreach (ManagerVars.SkillS skill in info.skillS)
        {
            hash.Add(skill.islock);
            hash.Add(skill.haveCount);
        }
    }
}
