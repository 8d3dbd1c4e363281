using HeroCity.Engine;

namespace Modularity;

// A car's door in reach of the hero stops the car and offers the get-in button; getting in hands the camera to the
// chase camera and hides the hero in the car. The invincible sprint hits whatever it runs into.
public partial class VaduEventCtrl
{
    /// <summary>Damage the invincible sprint deals to an enemy or car it touches.</summary>
    public const int SprintDamage = 1000;

    /// <summary>Seconds the hero takes to step to or from the door point.</summary>
    public const float DoorSeconds = 0.2f;

    // How many of the hero's colliders (its capsule, its grab zone) each object touches: an object reaching the hero
    // counts as one entry however many of them it touches, and leaves when it touches none.
    [NotCopied]
    private readonly Dictionary<SceneObject, int> touching = new();

    /// <summary>An inactive hero touches nothing: the overlaps start afresh when it is back.</summary>
    protected override void OnDisable() => touching.Clear();

    /// <summary>A car's door stops the car and offers the get-in button; during the invincible sprint a touched enemy or car is hit.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject o = other.SceneObject;
        touching.TryGetValue(o, out int count);
        touching[o] = count + 1;
        if (count > 0)
        {
            return;
        }

        if (IsDoor(o))
        {
            SetDriveButton(true);
            SceneObject? theCar = o.Transform.Parent?.SceneObject;
            Gamemanager.Instance.driveCar = theCar;
            theCar?.SendMessage(GameMessages.StopCar);
        }

        if (Gamemanager.Instance.wuDiTime && (o.CompareTag(GameTags.Enemy) || o.CompareTag(GameTags.Car)))
        {
            o.SendMessage(GameMessages.BeAttack, SprintDamage);
        }
    }

    /// <summary>Leaving a car's door hides the get-in button and lets the car drive on.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        SceneObject o = other.SceneObject;
        if (!touching.TryGetValue(o, out int count))
        {
            return;
        }

        if (count > 1)
        {
            touching[o] = count - 1;
            return;
        }

        touching.Remove(o);
        if (!IsDoor(o))
        {
            return;
        }

        SetDriveButton(false);
        Gamemanager.Instance.driveCar = null;
        o.Transform.Parent?.SceneObject.SendMessage(GameMessages.ReStart);
    }

    /// <summary>HUD get-in: the chase camera follows the car at the door, whose driver is switched on, and the hero vanishes into it.</summary>
    public void OnDriveBtnClick()
    {
        SceneObject? theCar = Gamemanager.Instance.driveCar;
        if (!theCar.Exists())
        {
            return;
        }

        SetBrain(false);
        Gamemanager.Instance.isDriving = true;
        PlayerCarController? driver = theCar!.GetComponentInChildren<PlayerCarController>(true);
        if (driver?.doorOpen is { } door && door.Exists())
        {
            Transform.DoMove(door.Position, DoorSeconds);
        }

        if (ChaseCamera() is { } chase)
        {
            chase.Target = theCar.Transform;
        }

        if (driver is not null)
        {
            driver.Enabled = true;
        }

        SceneObject.SetActive(false);
    }

    /// <summary>HUD get-out: the virtual cameras take over again, the car's driver is switched off and the hero reappears at the door.</summary>
    public void OnDriveExcitBtnClick()
    {
        SceneObject? theCar = Gamemanager.Instance.driveCar;
        if (!theCar.Exists())
        {
            return;
        }

        SetBrain(true);
        PlayerCarController? driver = theCar!.GetComponentInChildren<PlayerCarController>(true);
        if (driver is not null)
        {
            driver.Enabled = false;
        }

        Gamemanager.Instance.isDriving = false;
        // The hero steps out at the door, wherever the car has been driven: coming back where it got in and sliding
        // there, it would sweep through the streets and houses in between (and the camera with it).
        Transform? door = driver?.doorOpen is { } d && d.Exists() ? d : null;
        if (door is not null)
        {
            Transform.Position = door.Position;
        }

        SceneObject.SetActive(true);
        if (door is not null)
        {
            Transform.DoMove(door.Position, DoorSeconds);
        }

        if (ChaseCamera() is { } chase)
        {
            chase.Target = null;
        }
    }

    private static bool IsDoor(SceneObject o) => o.CompareTag(GameTags.Car) && o.Name == GameNames.Door;

    private void SetDriveButton(bool shown)
    {
        // Looked for anywhere under the HUD root, which may group its buttons.
        if (mainUITrans.Exists() && FindDescendant(mainUITrans!, GamePanelNames.EnterDrive) is { } button)
        {
            button.SceneObject.SetActive(shown);
        }
    }

    private void SetBrain(bool enabled)
    {
        if (cameraDriveTrans.Exists() && cameraDriveTrans!.SceneObject.GetComponentInChildren<CameraBrain>(true) is { } brain)
        {
            brain.Enabled = enabled;
        }
    }

    private ChaseCamera? ChaseCamera() =>
        cameraDriveTrans.Exists() ? cameraDriveTrans!.SceneObject.GetComponentInChildren<ChaseCamera>(true) : null;
}
