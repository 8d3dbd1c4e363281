using HeroCity.Engine;

public partial class ManagerVars
{
    /// <summary>An effect template and its kind.</summary>
    public struct EffectInfo
    {
        /// <summary>The template to copy.</summary>
        public SceneObject? effect;

        /// <summary>The kind of effect.</summary>
        public JinnegEffectType effectType;
    }
}
