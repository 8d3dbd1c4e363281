namespace Modularity;

public partial class Gamemanager
{
    /// <summary>The hero's data record.</summary>
    public class PlayerData
    {
        /// <summary>Maximum hit points.</summary>
        public int decultHP = 1000;

        /// <summary>Current hit points.</summary>
        public int HP;

        /// <summary>The coin slot of the hero's record, kept for its callers; the coins live in the configuration's <c>playerInfo.playerCoin</c> and its archive.</summary>
        public int coin;
    }
}
