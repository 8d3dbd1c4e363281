public partial class ManagerVars
{
    /// <summary>A hero skin: its name, whether it is owned, its price and its ratings.</summary>
    public struct SkinInfo
    {
        /// <summary>The display name.</summary>
        public string name;

        /// <summary>True when the player owns the skin.</summary>
        public bool isLock;

        /// <summary>Price in coins.</summary>
        public int coinPay;

        /// <summary>The texture put on the hero when this skin is worn (a texture resource name).</summary>
        public string? spriteMaritalTexture;

        /// <summary>The skin's skill-button picture (a sprite name).</summary>
        public string? jiNengBtn;

        /// <summary>Lit marks in the role panel's life bar, less one.</summary>
        public int bloodStength;

        /// <summary>Lit marks in the role panel's attack bar, less one.</summary>
        public int fitStength;

        /// <summary>Lit marks in the role panel's speed bar, less one.</summary>
        public int speedStength;
    }
}
