using HeroCity.Engine;

public partial class projectileActor
{
#pragma warning disable CS8981 // the designers' name of a row of the projectile table
    /// <summary>One row of the projectile table.</summary>
    [Serializable]
    public class projectile
#pragma warning restore CS8981
    {
        /// <summary>The designers' label for the row; the code does not read it.</summary>
        public string name = string.Empty;

        /// <summary>The projectile template; its body is launched, and its <see cref="ExplodingProjectile"/> stamped.</summary>
        public RigidBody? bombPrefab;

        /// <summary>The muzzle flash template.</summary>
        public SceneObject? muzzleflare;

        /// <summary>Lower end of the launch force factor.</summary>
        public float min;

        /// <summary>Upper end of the launch force factor.</summary>
        public float max;

        /// <summary>Keep firing while the firing flag is set.</summary>
        public bool rapidFire;

        /// <summary>Seconds between rapid-fire shots (plus the launcher's delay).</summary>
        public float rapidFireCooldown;

        /// <summary>Also fire one pellet from each shotgun locator.</summary>
        public bool shotgunBehavior;

        /// <summary>Number of pellets, one per locator in locator order.</summary>
        public int shotgunPellets;

        /// <summary>The ejected shell template.</summary>
        public SceneObject? shellPrefab;

        /// <summary>Make a shell on each shot.</summary>
        public bool hasShells;
    }
}
