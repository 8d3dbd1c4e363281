public partial class ManagerVars
{
    /// <summary>One story level: its steps as indices into <see cref="ManagerVars.messionCode"/>.</summary>
    public class MessionSysetm
    {
        /// <summary>Level number (a designer's label).</summary>
        public int id;

        /// <summary>The level's steps, in order.</summary>
        public int[] messionCode = Array.Empty<int>();

        /// <summary>Number of steps completed.</summary>
        public int messionComplete;

        /// <summary>A designer's note.</summary>
        public string levelInfo = string.Empty;
    }
}
