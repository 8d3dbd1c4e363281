using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>The companion-plane set-up of a character and the state of its plane slots.</summary>
    [Serializable]
    public class RebortClass
    {
        /// <summary>Designer data kept with the set-up; the spawners place planes by <see cref="liaoJiTrans"/>.</summary>
        public Transform[] rebortMovePosList = [];

        /// <summary>The companion-plane templates.</summary>
        public SceneObject[] rebort = [];

        /// <summary>The shot templates handed to each plane (a plane draws one of the first ten).</summary>
        public SceneObject[] fireList = [];

        /// <summary>Designer data kept with the set-up; the spawners place planes by <see cref="liaoJiTrans"/>.</summary>
        public Transform[] liaoJi = [];

        /// <summary>Made empty with the set-up and kept for stored data; planes in play are listed by the game state.</summary>
        public List<SceneObject> rebortList = new();

        /// <summary>The older stand-alone spawner, kept as a designer reference; the controller spawns on its own.</summary>
        public CompanionPlaneCtrl? planeCtrl;

        /// <summary>The plane slots.</summary>
        public LiaoJiTrans[] liaoJiTrans = [];

        /// <summary>The anchor planes are created under; it follows the character every frame.</summary>
        public Transform? rebortBornGroup;
    }
}
