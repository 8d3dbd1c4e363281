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

        /// <summary>Not read.</summary>
        public int coin;
    }
}
