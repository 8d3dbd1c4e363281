/*
 * Turns each stick reading into hero displacement, facing and animation parameters. Start fetches
 * the parts and subscribes Move to the stick. Move either stops early on an idle stick or picks a
 * push strength, calls ChangeAnim, builds m_Move from the camera axes and then drives the capsule
 * or the climber. ChangeAnim has to run before the capsule moves, because for DEZE it rewrites
 * speedUp, which scales that same displacement.
 */
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerMoveCtrl
{
    /// <summary>Beyond this on either axis the stick counts as a strong push.</summary>
    public const float StrongPush = 0.4f;

    /// <summary>
    /// One frame of the stick (x, y, 0): camera-relative motion of the capsule, facing, flight and cruise, and the
    /// animation parameters. An idle stick while falling or driving a car switches the capsule off.
    /// </summary>
    public void Move(Vec3 v)
    {
        float x = v.X, y = v.Y, z = v.Z;
        var modular = Gamemanager.Instance;
        if ((fallDown || modular.isDriving) && v == Vec3.Zero)
        {
            SetCapsule(false);
            ChangeAnim(0f, 0f);
            return;
        }

        SetCapsule(true);
        bool grounded = controller != null && controller.IsGrounded;
        // Pulling back wins over any sideways push, and a nearly full forward push snaps to
        // straight ahead: (0.5, 0.9) gives 0, while (0.5, 0.5) gives 45 and (0.5, -0.3) gives
        // -180.
        float dir = y < -0.2f ? -180f : y > 0.8f && MathF.Abs(x) < 0.6f ? 0f : x * 90f;
        // Cruise pins the forward input to 1, so the idle branch below cannot run while cruising
        // and a centred stick still counts as a strong push.
        float my = isFly && isFlyCruises ? 1f : y;
        float vz = grounded ? z : -1f;
        var game = GameManager.Instance;

        if (x == 0f && my == 0f)
        {
            if (playerType == PlayerType.VADU)
            {
                vaduAnim?.SetLayerWeight(GameAnimations.BruteMovingLayer, 0f);
                vaduAnim?.SetLayerWeight(GameAnimations.BruteIdleLayer, 1f);
            }

            if (isFly)
            {
                // Levels the pitch left over from flight and keeps yaw and roll.
                Vec3 e = Transform.LocalEulerAngles;
                Transform.LocalEulerAngles = new Vec3(0f, e.Y, e.Z);
            }

            ChangeAnim(0f, 0f);
            if (game.isDriving)
            {
                Log.Info("~~~~~~~~~");
                SetMechSpeed(game, 0);
            }

            return;
        }

        CancelLaser(modular, game);
        if (MathF.Abs(x) > StrongPush || MathF.Abs(my) > StrongPush)
        {
            ChangeAnim(2f, dir);
            if (game.isDriving)
            {
                SetMechSpeed(game, 2);
                Log.Info("DA1");
            }
        }
        else
        {
            if (game.isDriving)
            {
                SetMechSpeed(game, 1);
                Log.Info("DA1DA1");
            }

            ChangeAnim(1f, dir);
        }

        Vec3 cameraUp = Vec3.UnitY;
        if (m_Cam.Exists())
        {
            CameraRelativeMove.Axes(m_Cam!, out _cameraForward, out _cameraRight, out cameraUp, out m_CamForward);
            m_Move = CameraRelativeMove.Of(_cameraRight, m_CamForward, x, my, vz);
            if (!isClimbing && !game.isDriving)
            {
                Face(game);
            }
        }
        else
        {
            // Without a camera the world axes stand in, and forward input is scaled to 0.4 of
            // sideways input.
            m_Move = Vec3.UnitX * x + Vec3.UnitZ * (my * 0.4f) + Vec3.UnitY * vz;
        }

        if (isFly)
        {
            // Replaces the move built above, so the downward -1 for an ungrounded hero does not
            // act in flight. In cruise the raw y steers height instead: stick (0, 0.5) with a
            // cruise speed of 2 gives 4 forward and 1 up.
            m_Move = isFlyCruises
                ? 2f * (2f * _cameraRight * x + m_CamForward * (my * isFlyCruisesSpeed) + cameraUp * y)
                : 2f * (m_CamForward * my + _cameraRight * x);
        }

        if (isClimbing)
        {
            climber?.Tick(new Vec2(x, my));
        }
        else if (controller != null)
        {
            controller.Move(m_Move * (speed * speedUp * Time.DeltaTime));
        }

        if (playerType == PlayerType.VADU)
        {
            vaduAnim?.SetLayerWeight(GameAnimations.BruteMovingLayer, 1f);
            vaduAnim?.SetLayerWeight(GameAnimations.BruteIdleLayer, 0f);
        }
    }

    /// <summary>
    /// The animation update: moveSpedd is 0 idle, 1 light push, 2 strong push; dir the direction angle of the push.
    /// </summary>
    public void ChangeAnim(float moveSpedd, float dir)
    {
        switch (playerType)
        {
            case PlayerType.VADU:
                if (moveSpedd > 1f)
                {
                    // A strong push reaches 2 only while an object is held; otherwise it plays as
                    // 1.
                    moveSpedd = hold != null && hold.HasGrabable.Exists() ? 2f : 1f;
                }

                vaduAnim?.SetAnim(GameAnimations.Speed, moveSpedd);
                break;
            case PlayerType.DEZE:
                float d = dir == -180f ? 0f : dir;
                // Straight ahead, straight back and idle all give 3; any other angle gives 1.5.
                // This is set before the flight override below, so the stick's angle still governs
                // speed in the air.
                speedUp = d == 0f ? 3f : 1.5f;
                // Maps idle, light and strong to -2, -1 and 1; flight then overrides them with 2.
                float s = moveSpedd == 1f ? -1f : moveSpedd == 2f ? 1f : -2f;
                if (isFly)
                {
                    s = 2f;
                    d = 0f;
                }

                dezeAnim?.SetAnim(GameAnimations.Speed, s);
                dezeAnim?.SetAnim(GameAnimations.MoveDir, d);
                break;
            case PlayerType.SPRITE:
                sprieAnim?.SetAnim(GameAnimations.Speed, moveSpedd);
                break;
        }
    }

    private void Face(GameManager game)
    {
        // A locked enemy keeps the hero's current facing, except in cruise, which follows the
        // camera.
        if (game.isLoackEnemy && !isFlyCruises)
        {
            return;
        }

        CameraRelativeMove.Face(Transform, isFlyCruises ? _cameraForward : m_Move);
    }

    private void CancelLaser(Gamemanager modular, GameManager game)
    {
        modular.isLayzer = false;
        if (skill != null)
        {
            skill.layzerTime = 0f;
        }

        if (game.IS.Exists() && game.IS!.GetComponent<PlayerSkillCtrlBase>() is { } mech)
        {
            mech.layzerTime = 0f;
        }
    }

    private static void SetMechSpeed(GameManager game, int value)
    {
        if (game.IS.Exists() && game.IS!.GetComponentInChildren<AnimationController>() is { } anim)
        {
            anim.SetInt(GameAnimations.Speed, value);
        }
    }

    private void SetCapsule(bool on)
    {
        if (controller != null)
        {
            controller.Enabled = on;
        }
    }
}
