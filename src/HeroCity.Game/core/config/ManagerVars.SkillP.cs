public partial class ManagerVars
{
    /// <summary>A normal attack and its level.</summary>
    public struct SkillP
    {
        /// <summary>The attack's effect kind.</summary>
        public JinnegEffectType effectType;

        /// <summary>The attack's icon (a sprite name).</summary>
        public string? effectsprite;

        /// <summary>The attack's level.</summary>
        public int lv;
    }
}
