public partial class ManagerVars
{
    /// <summary>A gift skill: unlocked for good, or used from charges.</summary>
    public struct SkillS
    {
        /// <summary>The skill's effect kind.</summary>
        public JinnegEffectType effectType;

        /// <summary>The skill's icon (a sprite name).</summary>
        public string? effectsprite;

        /// <summary>The skill's level.</summary>
        public int lv;

        /// <summary>True: unlocked for good and free to use; false: each use spends one of <see cref="haveCount"/>.</summary>
        public bool islock;

        /// <summary>Uses left while not unlocked.</summary>
        public int haveCount;
    }
}
