using HeroCity.Engine;

public partial class ManagerVars
{
    /// <summary>Shared templates.</summary>
    public class Res
    {
        /// <summary>Effect templates by effect kind.</summary>
        public EffectInfo[] effectInfo = Array.Empty<EffectInfo>();

        /// <summary>The coin pickup a dying soldier leaves.</summary>
        public SceneObject? money;
    }
}
