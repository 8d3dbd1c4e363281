using HeroCity.Engine;

namespace Modularity;

public partial class SPROEEventCtrl
{
    /// <summary>The attack button (key J): starts an attack, except during a web swing.</summary>
    public void OnFitClick()
    {
        if (GameManager.Instance.isFlyStart)
        {
            return;
        }

        isFit = true;
        m_animator?.SetBool(GameAnimations.Fit, true);
        m_animator?.SetFloat(GameAnimations.Speed, 0f);
        m_animator?.SetInt(GameAnimations.FitIndex, 1);
    }

    /// <summary>
    /// The jump button (key Space): starts a jump, or leaves the wall 3 units backwards; ignored during a web swing
    /// and while a jump is in progress.
    /// </summary>
    public void OnJump()
    {
        if (GameManager.Instance.isFlyStart || isJump)
        {
            return;
        }

        isJump = true;
        if (isClimb)
        {
            if (freeClimb != null)
            {
                freeClimb.Enabled = false;
            }

            Transform.Position -= Transform.Forward * 3f;
            isClimb = false;
            if (controller != null)
            {
                controller.Enabled = true;
            }
        }

        m_animator?.SetBool(GameAnimations.Jump, true);
        m_animator?.SetBool(GameAnimations.Fit, false);
        m_animator?.SetBool(GameAnimations.IsFlying, false);
        m_animator?.SetInt(GameAnimations.FitIndex, 0);
        m_animator?.SetBool(GameAnimations.IsClimbing, false);
    }

    /// <summary>How long a blow's damage volume stays in the world.</summary>
    public const float FitVolumeLife = 0.6f;

    /// <summary>Animation event of an attack clip: the attack with that index is playing, and its blow lands ahead.</summary>
    public void OnFitStart(int fitIndex)
    {
        if (fitVolume.Exists())
        {
            Vec3 at = Transform.Position + Transform.TransformDirection(fitVolumeOffset);
            SceneObject blow = Instantiate(fitVolume!, at, Transform.Rotation);
            blow.SetActive(true);
            Destroy(blow, FitVolumeLife);
        }

        m_animator?.SetFloat(GameAnimations.Speed, 0f);
        this.fitIndex = fitIndex;
        m_animator?.SetBool(GameAnimations.Fit, true);
        m_animator?.SetInt(GameAnimations.FitIndex, 0);
    }

    /// <summary>Animation event at the end of an attack clip.</summary>
    public void FitEnd(int fitIndex)
    {
        isFit = false;
        if (fitIndex == this.fitIndex)
        {
            m_animator?.SetBool(GameAnimations.Fit, false);
            this.fitIndex = 0;
        }
    }

    /// <summary>Animation event at take-off: the jump curve starts rising.</summary>
    public void OnJumpStart() => m_gravity = -6f;

    /// <summary>Animation event at landing: the jump is over.</summary>
    public void OnJumpEnd()
    {
        m_animator?.SetBool(GameAnimations.Jump, false);
        isJump = false;
    }
}
