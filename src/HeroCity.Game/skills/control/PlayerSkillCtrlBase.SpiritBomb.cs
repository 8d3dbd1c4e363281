using System.Collections;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>Force along its forward axis that throws the spirit bomb.</summary>
    public const float SpiritBombForce = 1000f;

    /// <summary>Seconds a thrown spirit bomb lives at most.</summary>
    public const float SpiritBombLife = 10f;

    /// <summary>
    /// Spirit bomb: a bomb grows at the row's anchor and is thrown 1 s later at the spirit-bomb target, else the
    /// locked enemy (or 10 units straight ahead); normal attacks are held from the press to 1 s after the throw. While a bomb is held or still
    /// flying a press throws that same bomb again 1 s later.
    /// </summary>
    public void OnGiftAirburstBomb()
    {
        if (yuanQidan.Exists())
        {
            StartCoroutine(ThrowAfter(1f));
            return;
        }

        if (GiftRow(GiftSkillType.元气弹) is not { } row)
        {
            return;
        }

        if (BombTarget() is { } aimed)
        {
            yuanQiDanPos = aimed.Transform.Position;
            PosSwich.RotationAt(Transform, yuanQiDanPos);
        }
        else
        {
            yuanQiDanPos = Transform.Position + Transform.Forward * 10f;
        }

        Launcher()?.FireEnd();
        lockFit = true;
        SceneObject bomb = Instantiate(row.skillObject!, row.skillInitTrans.Exists() ? row.skillInitTrans : Transform);
        bomb.Transform.LocalRotation = Quat.Identity;
        bomb.SetActive(true);
        yuanQidan = bomb;
        bomb.Transform.DoScale(Vec3.One * nengliangdanIscale, nengliangdanIscaleTime);
        StartCoroutine(ThrowAfter(1f));
    }

    /// <summary>The immediate throw of the held bomb (an animation event or a button): thrown now, then let go.</summary>
    public void ThrowYuanQiDan()
    {
        if (!yuanQidan.Exists())
        {
            return;
        }

        Throw(yuanQidan!, grouped: false);
        yuanQidan = null;
    }

    private IEnumerator ThrowAfter(float t)
    {
        yield return new WaitForSeconds(t);
        if (!yuanQidan.Exists())
        {
            // The bomb burst or timed out meanwhile: nothing is thrown, and the attacks are let go as a throw would.
            StartCoroutine(Delay(1f, ReleaseAttacks));
            yield break;
        }

        Throw(yuanQidan!, grouped: true);
    }

    private void Throw(SceneObject bomb, bool grouped)
    {
        StartCoroutine(Delay(1f, ReleaseAttacks));
        bomb.Transform.DoScale(Vec3.One * nengliangdanIIscale, nengliangdanIIscaleTime);
        if (grouped)
        {
            AudioManager.Instance.AudioPlayerEffect(SoundType.元气弹, 1);
        }
        else
        {
            AudioManager.Instance.AudioPlayerEffect(SoundType.元气弹);
            SetGiftPose(0);
        }

        if (bomb.GetComponent<ProjectileMoverPlayer>() is not { } mover || bomb.GetComponent<RigidBody>() is not { } body)
        {
            ContentWarnings.Report(this, "the spirit bomb has no mover or rigid body; it is not thrown");
            Destroy(bomb);
            return;
        }

        mover.Enabled = true;
        if (bomb.GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.Enabled = true;
        }

        bomb.Transform.SetParent(null);
        bomb.Transform.LookAt(yuanQiDanPos);
        body.AddForce(bomb.Transform.Forward * SpiritBombForce);
        mover.Pushed();
        Destroy(bomb, SpiritBombLife);
    }

    private void ReleaseAttacks() => lockFit = false;

    // The spirit bomb's target, else the enemy the crosshair has locked: thrown 10 ahead at the thrower's own height,
    // a bomb from a flyer in the air flew off level over everything below it.
    private static SceneObject? BombTarget()
    {
        if (Gamemanager.Instance.outEnemy is { IsDestroyed: false } target)
        {
            return target;
        }

        return GameManager.InstanceIfPresent is { isLoackEnemy: true, outPos: { IsDestroyed: false } locked } ? locked : null;
    }
}
