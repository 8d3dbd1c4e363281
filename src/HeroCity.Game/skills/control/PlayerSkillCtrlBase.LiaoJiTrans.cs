using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>One companion-plane slot: its formation point and whether a plane holds it. Updated in place.</summary>
    [Serializable]
    public struct LiaoJiTrans
    {
        /// <summary>The formation point the plane in this slot keeps to.</summary>
        public Transform? liaoJiTran;

        /// <summary>A plane holds the slot.</summary>
        public bool isInit;

        /// <summary>Index of the first free slot, or −1 when every slot is taken.</summary>
        public static int FirstFree(LiaoJiTrans[] slots)
        {
            for (int i = 0; i < slots.Length; i++)
            {
                if (!slots[i].isInit)
                {
                    return i;
                }
            }

            return -1;
        }

        /// <summary>Frees every slot whose formation point is the given one (a plane leaving its slot).</summary>
        public static void Free(LiaoJiTrans[] slots, Transform? point)
        {
            for (int i = 0; i < slots.Length; i++)
            {
                if (slots[i].liaoJiTran == point)
                {
                    slots[i].isInit = false;
                }
            }
        }
    }
}
