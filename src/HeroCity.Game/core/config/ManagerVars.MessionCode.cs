public partial class ManagerVars
{
    /// <summary>
    /// One mission step. Parameters are a position "x,y,z" (reach steps, and the first step of a level, which places
    /// the enemy site) or enemy counts "a~b~c~d", one per entry of the site's group (kill and destroy steps).
    /// </summary>
    public class MessionCode
    {
        /// <summary>A designer's label.</summary>
        public int messionCodeId;

        /// <summary>The step's text, joined into the level's mission text.</summary>
        public string messionInfo = string.Empty;

        /// <summary>The kind of step.</summary>
        public MessionType messionType;

        /// <summary>The step's parameters as text.</summary>
        public string code_Paramer = string.Empty;
    }
}
