using HeroCity.Engine;

/// <summary>Plays the camera rig's shake animation on request.</summary>
public class CameraShake : Behaviour
{
    /// <summary>The animation controller of the camera rig.</summary>
    public AnimationController? CamerShakeAnimator;

    /// <summary>Starts one shake.</summary>
    public void ShakeCamera()
    {
        if (CamerShakeAnimator.Exists())
        {
            CamerShakeAnimator!.SetTrigger(GameAnimations.CameraShakeTrigger);
        }
    }
}
