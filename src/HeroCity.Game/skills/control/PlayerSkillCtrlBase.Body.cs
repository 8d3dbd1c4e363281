using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>Index of the first <see cref="giftSkillInfo"/> row of a gift skill, −1 if none.</summary>
    public int GetGiftSkill(GiftSkillType type)
    {
        for (int i = 0; i < giftSkillInfo.Length; i++)
        {
            if (giftSkillInfo[i] is { } row && row.skillType == type)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The landing ground hit: plays the cannon sound and leaves a copy of the ground-pound effect at its anchor for
    /// 3 s; returns the copy (none, with one warning, when the character has no ground-pound row or template).
    /// </summary>
    public SceneObject? FallDown()
    {
        int i = GetGiftSkill(GiftSkillType.捶地板);
        Log.Info("SDADAS" + i);
        AudioManager.Instance.AudioPlayerEffect(SoundType.坦克开炮);
        if (i < 0 || giftSkillInfo[i].skillObject is not { IsDestroyed: false } template)
        {
            ContentWarnings.Report(this, "no ground-pound row with an effect; the landing shows no ground hit");
            return null;
        }

        SceneObject copy = Instantiate(template, Transform);
        if (giftSkillInfo[i].skillInitTrans.Exists())
        {
            copy.Transform.Position = giftSkillInfo[i].skillInitTrans!.Position;
        }

        copy.Transform.SetParent(null);
        copy.SetActive(true);
        Destroy(copy, 3f);
        return copy;
    }

    /// <summary>Activates the character's big-skill child ("大招").</summary>
    public void OnBigSkill()
    {
        if (Transform.Find(GameNames.BigSkill) is { } big)
        {
            big.SceneObject.SetActive(true);
        }
        else
        {
            ContentWarnings.Report(this, "no \"" + GameNames.BigSkill + "\" child to activate");
        }
    }

    /// <summary>An animation-event hook of the fire clips; it has nothing to do.</summary>
    public void FireCallBack()
    {
    }

    /// <summary>Puts an object and, children first, all its descendants on a layer.</summary>
    public void ChangeLayer(Transform trans, int layer)
    {
        foreach (Transform child in trans.Children)
        {
            ChangeLayer(child, layer);
        }

        trans.SceneObject.Layer = layer;
    }

    /// <summary>The plane anchor's offset: the hero's position minus the anchor's.</summary>
    public void InitCompanionPos()
    {
        if (Gamemanager.Instance.player is { IsDestroyed: false } hero && rebortClass.rebortBornGroup.Exists())
        {
            posSetr = hero.Transform.Position - rebortClass.rebortBornGroup!.Position;
        }
    }

    /// <summary>One row of the gift-skill table.</summary>
    [Serializable]
    public class GiftSkillInfo
    {
        /// <summary>The designer's label for the row; kept for the scene data, no code reads it.</summary>
        public string giftSkillName = string.Empty;

        /// <summary>Which gift skill the row serves.</summary>
        public GiftSkillType skillType;

        /// <summary>The effect template or the pre-placed effect object.</summary>
        public SceneObject? skillObject;

        /// <summary>Spawn anchor of the effect.</summary>
        public Transform? skillInitTrans;
    }
}
