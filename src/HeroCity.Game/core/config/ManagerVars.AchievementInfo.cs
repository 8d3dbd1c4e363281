public partial class ManagerVars
{
    /// <summary>An achievement: its text, whether it is met and whether its reward was taken.</summary>
    public class AchievementInfo
    {
        /// <summary>The text shown.</summary>
        public string achievenmentInfo = string.Empty;

        /// <summary>The condition has been met.</summary>
        public bool isFinish;

        /// <summary>The reward has been taken.</summary>
        public bool isGet;
    }
}
