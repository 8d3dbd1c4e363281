using HeroCity.Engine;

public partial class ManagerVars
{
    /// <summary>Shared templates.</summary>
    public class Res
    {
        /// <summary>Effect templates by effect kind.</summary>
        public EffectInfo[] effectInfo = Array.Empty<EffectInfo>();

        /// <summary>Crime-level icons (sprite names); not read.</summary>
        public string[] crimeSprite = Array.Empty<string>();

        /// <summary>The coin pickup a dying soldier leaves.</summary>
        public SceneObject? money;
    }
}
