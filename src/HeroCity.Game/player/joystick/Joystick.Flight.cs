using HeroCity.Engine;

public partial class Joystick
{
    /// <summary>Seconds a press or a gliding-button press keeps its tap state.</summary>
    public const float TapWindow = 0.5f;

    /// <summary>Every accepted press opens a tap window.</summary>
    public void JockBtnDown()
    {
        downCount = 2;
        Invoke(nameof(JockBtnDownClear), TapWindow);
    }

    /// <summary>The "GlidingBtn" child's press: opens a gliding window and dispatches at once.</summary>
    public void GlidingBtnDown()
    {
        downCount = 1;
        Invoke(nameof(JockBtnDownClear), TapWindow);
        JockDownInvoke();
    }

    /// <summary>Closes the tap window.</summary>
    public void JockBtnDownClear() => downCount = 0;

    /// <summary>
    /// The flight stick's commands: a tap (pressed and released without a drag inside the window) ends flight and
    /// hides "GlidingBtn"; the gliding button after a drag toggles cruise flight and the vertical lock.
    /// </summary>
    public void JockDownInvoke()
    {
        if (!isFlyJoy)
        {
            return;
        }

        if (downCount == 2)
        {
            if (mainUI.Exists())
            {
                mainUI!.SendMessage(GameMessages.OnFlyDown);
            }

            isFrzzY = false;
            isFly = false;
            if (Transform.Find(GameNames.GlidingButton) is { } gliding)
            {
                gliding.SceneObject.SetActive(false);
            }
        }
        else if (downCount == 1 && isFly)
        {
            if (mainUI.Exists())
            {
                mainUI!.SendMessage(GameMessages.OnXunHangDown);
            }

            isFrzzY = !isFrzzY;
        }
    }
}
