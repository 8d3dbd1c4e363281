using System.Collections;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    // The gift skills live in partial files of their own, one per skill (super power, spirit bomb, super laser, black
    // hole, heal, and the brute's sprint, overhead laser and ground pound); this file holds what they share.

    /// <summary>Waits <paramref name="delayTime"/> seconds, then invokes the callback.</summary>
    public IEnumerator Delay(float delayTime, Action callback)
    {
        yield return new WaitForSeconds(delayTime);
        callback();
    }

    /// <summary>
    /// The row of a gift skill whose effect object exists, or none: a skill without one reports it once and does
    /// nothing, so a body set up without that gift never fails half-way through it.
    /// </summary>
    private GiftSkillInfo? GiftRow(GiftSkillType type)
    {
        int i = GetGiftSkill(type);
        if (i >= 0 && giftSkillInfo[i].skillObject.Exists())
        {
            return giftSkillInfo[i];
        }

        ContentWarnings.Report(this, "no " + type + " row with an effect object; the gift skill does nothing");
        return null;
    }

    /// <summary>The body's animation controller (on the body or, for the mech, a child), if any.</summary>
    private AnimationController? GiftAnimator => GetComponentInChildren<AnimationController>();

    /// <summary>Selects the gift pose ("GiftSkill") on a body whose graph has it.</summary>
    private void SetGiftPose(int pose)
    {
        if (GiftAnimator is { } anim && anim.HasParameter(GameAnimations.GiftSkill))
        {
            anim.SetInt(GameAnimations.GiftSkill, pose);
        }
    }

    /// <summary>Sets the body's animation playback speed (the laser freezes the pose, the sprint doubles it).</summary>
    private void SetAnimationSpeed(float speed)
    {
        if (GiftAnimator is { } anim)
        {
            anim.Speed = speed;
        }
    }

    /// <summary>A copy of a gift effect template as a child of the character, removed after some seconds.</summary>
    private SceneObject GiftEffect(GiftSkillInfo row, float seconds)
    {
        SceneObject copy = Instantiate(row.skillObject!, Transform);
        copy.SetActive(true);
        Destroy(copy, seconds);
        return copy;
    }
}
