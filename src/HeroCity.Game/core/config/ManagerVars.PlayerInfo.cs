public partial class ManagerVars
{
    /// <summary>The hero's progression.</summary>
    public class PlayerInfo
    {
        /// <summary>The hero's level.</summary>
        public int leve;

        /// <summary>Experience toward the next level.</summary>
        public int exp;

        /// <summary>Coins owned.</summary>
        public int playerCoin;

        /// <summary>The gift skills by fixed index: 0 spirit bomb, 1 super power-up, 2 recovery, 3 black hole, 4 laser.</summary>
        public SkillS[] skillS = new SkillS[5];

        /// <summary>The two normal attacks that level-ups improve.</summary>
        public SkillP[] SkillP = new SkillP[2];

        /// <summary>Melee level (kept for the designers; not read).</summary>
        public int fitLV;

        /// <summary>Kept for the designers; not read.</summary>
        public int paoZhiLV;

        /// <summary>Hit points shown by the health bar as a fraction of 100.</summary>
        public int blood;

        /// <summary>The skin texture in use (a texture resource name), put on the hero's body when a hero starts.</summary>
        public string? nowUseMarital;

        /// <summary>The skins, in the order of the role panel.</summary>
        public SkinInfo[] skinInfos = new SkinInfo[4];

        /// <summary>Number of story levels unlocked for level selection.</summary>
        public int lvMax;
    }
}
