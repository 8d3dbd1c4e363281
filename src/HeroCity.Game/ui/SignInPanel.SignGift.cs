public partial class SignInPanel
{
    /// <summary>One day's reward: a label, the card's icon, the coin figure and skill uses, and the gift skill kind.</summary>
    public struct SignGift
    {
        /// <summary>A designer's label.</summary>
        public string name;

        /// <summary>The icon shown on the card (a sprite name).</summary>
        public string? icon;

        /// <summary>The figure shown on the card, and the skill uses given.</summary>
        public int getCount;

        /// <summary>The gift skill kind that receives the uses; 普通攻击 also gives skin 1, 持物攻击 skin 2.</summary>
        public JinnegEffectType jinnegEffectType;
    }
}
