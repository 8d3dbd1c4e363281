using System.Collections;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>Seconds between the press and the beam.</summary>
    public const float LayzerStartDelay = 0.4f;

    /// <summary>Seconds between two ticks of the laser's clock.</summary>
    public const float LayzerTick = 0.1f;

    /// <summary>The name prefix of the marker object made while the laser fires.</summary>
    public const string LayzerEquipmentName = "EquireMent_";

    private static readonly WaitForSeconds LayzerStartWait = new(LayzerStartDelay);
    private static readonly WaitForSeconds LayzerTickWait = new(LayzerTick);

    /// <summary>
    /// Super laser: refused while attacks are held (a bomb charging, another laser). Otherwise, 0.4 s after the press,
    /// the beam fires for up to <see cref="layzerTime"/> seconds in 0.1 s ticks; the pose freezes from the second
    /// tick, the targeting overlay is held, and moving the stick (which zeroes <see cref="layzerTime"/>) ends it at
    /// the next tick.
    /// </summary>
    public void InitSuperLayzerSkill()
    {
        Log.Info(lockFit ? "True" : "False");
        if (lockFit)
        {
            return;
        }

        if (GiftRow(GiftSkillType.超级激光) is not { } row)
        {
            return;
        }

        if (row.skillObject!.GetComponent<MagicBeamScript>() is not { } beam)
        {
            ContentWarnings.Report(this, "the super-laser object has no beam; the gift skill does nothing");
            return;
        }

        SetOverlayHeld(true);
        Launcher()?.FireEnd();
        layzerTime = 10f;
        lockFit = true;
        SetGiftPose(3);
        StartCoroutine(SuperLayzer(beam));
    }

    private IEnumerator SuperLayzer(MagicBeamScript beam)
    {
        yield return LayzerStartWait;
        beam.StartLazer();
        Gamemanager.Instance.isLayzer = true;
        var equipment = new SceneObject(LayzerEquipmentName + Transform.ChildCount);
        var voice = new SceneObject(LayzerEquipmentName + "Audio");
        var source = voice.AddComponent<AudioSource>();
        source.PlayOneShot(AudioManager.Instance.GetAudio(SoundType.超级激光));

        while (layzerTime > 0f)
        {
            if (layzerTime <= 9.9f + 1e-3f)
            {
                SetAnimationSpeed(0f);
            }

            // Kept on the tenth-second grid, so ten seconds are exactly a hundred ticks.
            layzerTime = MathF.Round((layzerTime - LayzerTick) * 10f) / 10f;
            yield return LayzerTickWait;
        }

        SetGiftPose(0);
        SetAnimationSpeed(1f);
        Destroy(equipment);
        Destroy(voice);
        Gamemanager.Instance.isLayzer = false;
        if (beam.Exists())
        {
            beam.ExcitLazer();
        }

        SetOverlayHeld(false);
        lockFit = false;
    }

    // The newer shared state carries the flag; the targeting overlay reads the game state's, so both are written.
    private static void SetOverlayHeld(bool on)
    {
        Gamemanager.Instance.lockSecoundUI = on;
        if (GameManager.InstanceIfPresent is { } state)
        {
            state.lockSecoundUI = on;
        }
    }
}
