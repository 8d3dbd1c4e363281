using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>The rocket salvo set-up of a character.</summary>
    [Serializable]
    public class RocketClass
    {
        /// <summary>One launch slot per rocket: a rocket starts 1 unit below the slot's parent and flies to the slot.</summary>
        public Transform[] rocketMovePosList = [];

        /// <summary>The rocket template (its first child carries the rocket mover).</summary>
        public SceneObject? rocket;

        /// <summary>Seconds before another salvo may start.</summary>
        public float rocktFireTime = 1f;
    }
}
