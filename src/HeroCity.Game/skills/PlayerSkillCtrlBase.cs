using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The per-character skill controller (attacks, gift skills and body effects). This part holds what the locomotion
/// reads and writes: the fire and lock flags, the super-laser time and the landing ground hit.
/// </summary>
public partial class PlayerSkillCtrlBase : Behaviour
{
    /// <summary>True while an enemy is locked (written every frame by the armoured hero's controller).</summary>
    public bool isFiring;

    /// <summary>Normal attacks are held back (while certain gift skills run and while a landing effect plays).</summary>
    public bool lockFit;

    /// <summary>Super-laser seconds left; moving the stick sets it to 0, which ends the laser.</summary>
    public float layzerTime = 10f;

    /// <summary>The gift-skill effects, searched by <see cref="GetGiftSkill"/>.</summary>
    public GiftSkillInfo[] giftSkillInfo = [];

    /// <summary>Index of the first <see cref="giftSkillInfo"/> row of a gift skill, −1 if none.</summary>
    public int GetGiftSkill(GiftSkillType type)
    {
        for (int i = 0; i < giftSkillInfo.Length; i++)
        {
            if (giftSkillInfo[i].skillType == type)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The landing ground hit: plays the cannon sound and leaves a copy of the ground-pound effect at its anchor for
    /// 3 s; returns the copy (none when the character has no ground-pound row or template).
    /// </summary>
    public SceneObject? FallDown()
    {
        int i = GetGiftSkill(GiftSkillType.捶地板);
        Log.Info("SDADAS" + i);
        AudioManager.Instance.AudioPlayerEffect(SoundType.坦克开炮);
        if (i < 0 || giftSkillInfo[i].skillObject is not { } template)
        {
            return null;
        }

        SceneObject copy = Host.Instantiate(template, Transform);
        if (giftSkillInfo[i].skillInitTrans is { } anchor)
        {
            copy.Transform.Position = anchor.Position;
        }

        copy.Transform.SetParent(null);
        copy.SetActive(true);
        Destroy(copy, 3f);
        return copy;
    }

    /// <summary>One row of the gift-skill table.</summary>
    [Serializable]
    public class GiftSkillInfo
    {
        /// <summary>Label for the designer; not read.</summary>
        public string giftSkillName = string.Empty;

        /// <summary>Which gift skill the row serves.</summary>
        public GiftSkillType skillType;

        /// <summary>The effect template or the pre-placed effect object.</summary>
        public SceneObject? skillObject;

        /// <summary>Spawn anchor of the effect.</summary>
        public Transform? skillInitTrans;
    }
}
