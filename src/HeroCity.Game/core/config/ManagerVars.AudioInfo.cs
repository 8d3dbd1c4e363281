using AudioSpace;
using HeroCity.Engine;

public partial class ManagerVars
{
    /// <summary>The clip of one sound.</summary>
    public class AudioInfo
    {
        /// <summary>The sound.</summary>
        public SoundType audioType;

        /// <summary>Its clip.</summary>
        public AudioClip? audioClip;
    }
}
