using HeroCity.Engine;

namespace Modularity;

public partial class DEZEEventCtrl
{
    /// <summary>Above this the vertical speed factor stops growing.</summary>
    public const float MaxAddSpeed = 7f;

    /// <summary>Height of the take-off hop.</summary>
    public const float TakeOffHop = 1f;

    /// <summary>Seconds of the take-off hop.</summary>
    public const float TakeOffSeconds = 0.2f;

    /// <summary>
    /// One frame of the flight stick pushed beyond 0.1 (move is its y, −1…1): the speed factor grows, the first push
    /// takes off with a hop, and outside cruise flight the hero's capsule moves along its up axis by
    /// move × <see cref="addSpeed"/> × 0.05 — once per call, so once per frame and not scaled by the frame time.
    /// </summary>
    public void MoveVer(float move)
    {
        if (addSpeed <= MaxAddSpeed)
        {
            addSpeed += Time.DeltaTime * (5f + addSpeed * 1.1f);
        }

        if (playerMoveCtrl == null)
        {
            return;
        }

        if (!playerMoveCtrl.isFly)
        {
            playerMoveCtrl.OnFitFlyClick();
            Transform.DoLocalMoveY(Transform.LocalPosition.Y + TakeOffHop, TakeOffSeconds);
        }

        if (playerMoveCtrl.isFlyCruises)
        {
            return; // in cruise the movement stick steers the height
        }

        Vec3 step = Transform.Up * (move * addSpeed * 0.05f);
        if (playerMoveCtrl.controller is { } capsule)
        {
            capsule.Move(step);
        }
        else
        {
            Transform.Position += step;
        }
    }

    /// <summary>The flight stick is back inside 0.1: the speed factor restarts from 0.</summary>
    public void EndMoveVer() => addSpeed = 0f;

    /// <summary>The flight stick's tap: a flying hero leaves flight (the locomotion lands it) and cruise is cleared.</summary>
    public void ChangeMove()
    {
        if (playerMoveCtrl is not { isFly: true } move)
        {
            return;
        }

        move.OnCloseFlyClick();
        move.isFlyCruises = false;
    }

    /// <summary>The gliding button: toggles cruise flight.</summary>
    public void ChangeFlyCruises()
    {
        if (playerMoveCtrl != null)
        {
            playerMoveCtrl.isFlyCruises = !playerMoveCtrl.isFlyCruises;
        }
    }

    /// <summary>While the game state says the hero is airborne, raises it by 1 over 0.2 s.</summary>
    public void OnFitFlyClick()
    {
        if (GameManager.InstanceIfPresent is { isFlyStart: true })
        {
            Transform.DoLocalMoveY(Transform.LocalPosition.Y + TakeOffHop, TakeOffSeconds);
        }
    }
}
