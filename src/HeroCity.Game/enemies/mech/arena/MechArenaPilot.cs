using System.Globalization;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The mech arena's stand-in for the flight stick and the mech buttons, so the flyer and the mechs can be played and
/// pictured on their own: a rise lifts the flyer off for a moment as a held flight stick would, and the board, fire
/// and missile buttons work the boardable mech (the targeting overlay locks the boss).
/// It reports the fight in the log ("arena: …") for the smoke tests.
/// </summary>
public class MechArenaPilot : Behaviour
{
    /// <summary>Seconds one rise holds the flight stick up.</summary>
    public float riseSeconds = 0.8f;

    /// <summary>Seconds one press of the fire button holds it.</summary>
    public float fireSeconds = 1.5f;

    /// <summary>The flyer's controller, if the hero is the flyer.</summary>
    public DEZEEventCtrl? flyer;

    /// <summary>The hostile boss.</summary>
    public IsCtrl? boss;

    /// <summary>The boardable mech.</summary>
    public IsCtrl? vehicle;

    /// <summary>The hero.</summary>
    public SceneObject? hero;

    /// <summary>The readout of the fight.</summary>
    public Label? label;

    /// <summary>How far behind and above the hero's own the camera rides behind the piloted mech, which would fill the picture otherwise.</summary>
    public Vec3 mechCameraOffset = new(0f, 3f, -8f);

    [NotCopied]
    private float riseLeft;

    [NotCopied]
    private Vec3? heroCameraOffset;

    [NotCopied]
    private int shownBoss = int.MinValue, shownHero = int.MinValue;

    /// <summary>Every frame: the held flight stick and the readout.</summary>
    protected override void Update()
    {
        if (flyer != null)
        {
            if (riseLeft > 0f)
            {
                riseLeft -= Time.DeltaTime;
                flyer.MoveVer(1f);
            }
            else
            {
                flyer.EndMoveVer();
            }
        }

        if (GameManager.InstanceIfPresent is { } game)
        {
            Report(game);
        }
    }

    /// <summary>Holds the flight stick up for a moment (taking off first).</summary>
    public void Rise()
    {
        riseLeft = riseSeconds;
        Log.Info("arena: rise");
    }

    /// <summary>Lands the flyer, as a tap of the flight stick would.</summary>
    public void Land()
    {
        flyer?.ChangeMove();
        Log.Info("arena: land");
    }

    /// <summary>Boards the boardable mech when the hero stands at it, or leaves it when driving.</summary>
    public void BoardOrLeave()
    {
        if (GameManager.InstanceIfPresent is not { } game || !hero.Exists() || !vehicle.Exists())
        {
            return;
        }

        if (game.isDriving)
        {
            vehicle!.OnLeave(hero!);
            ShowHeroBody(true);
            if (heroCameraOffset is { } offset && LiveFollower() is { } follow)
            {
                follow.FollowOffset = offset;
            }

            Log.Info("arena: left the mech");
            return;
        }

        // The hero is walked to the mech first, so the board button's volume holds it as the game state's mech, and
        // turned to the boss, as a player would before a fight.
        hero!.Transform.Position = vehicle!.Transform.Position - vehicle.Transform.Forward * 1f;
        if (boss.Exists())
        {
            Vec3 to = boss!.Transform.Position - hero.Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f)
            {
                hero.Transform.Rotation = Rotation.LookRotation(Vec3.Normalize(to));
                // The piloted mech takes the camera's yaw, so the camera turns to the boss too.
                if (Host.FindObjectOfType<VistarigFloowTarget>() is { } view)
                {
                    view.rotateY = hero.Transform.EulerAngles.Y - view.slerpRotate.Y;
                    view.Transform.EulerAngles = view.slerpRotate + new Vec3(view.rotateX, view.rotateY, 0f);
                }
            }
        }

        Physics.SyncTransforms();
        game.IS = vehicle.SceneObject;
        vehicle.OnBoard(hero);
        ShowHeroBody(false);
        if (LiveFollower() is { } camera)
        {
            heroCameraOffset = camera.FollowOffset;
            camera.FollowOffset += mechCameraOffset;
        }
        Log.Info("arena: boarded the mech");
    }

    private static FollowCamera? LiveFollower()
    {
        VirtualCamera? live = Camera.Main?.SceneObject.GetComponent<CameraBrain>()?.ActiveCamera;
        while (live is StateDrivenCamera group)
        {
            live = group.LiveChild;
        }

        return live as FollowCamera;
    }

    // The pilot in the cockpit stands for the hero while it drives, as the HUD hides the hero's body then.
    private void ShowHeroBody(bool on)
    {
        foreach (MeshRenderer body in hero!.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (!body.Transform.IsChildOf(vehicle!.Transform))
            {
                body.Enabled = on;
            }
        }
    }

    /// <summary>The boarded mech's guns for a moment.</summary>
    public void Fire()
    {
        if (vehicle == null)
        {
            return;
        }

        vehicle.ShootStart();
        CancelInvoke(nameof(EndFire));
        Invoke(nameof(EndFire), fireSeconds);
    }

    /// <summary>Releases the boarded mech's fire button.</summary>
    public void EndFire() => vehicle?.ShootEnd();

    /// <summary>The boarded mech's missiles.</summary>
    public void Missiles() => vehicle?.OnFeiDanBtnClick();

    private void Report(GameManager game)
    {
        int bossHp = boss.Exists() ? boss!.HP : -1;
        if (bossHp == shownBoss && game.blood == shownHero)
        {
            return;
        }

        if (bossHp != shownBoss && shownBoss != int.MinValue)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"arena: boss hit points {shownBoss} → {bossHp}"));
        }

        if (game.blood != shownHero && shownHero != int.MinValue)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"arena: hero hit points {shownHero} → {game.blood}"));
        }

        shownBoss = bossHp;
        shownHero = game.blood;
        if (label != null)
        {
            label.Text = string.Create(CultureInfo.InvariantCulture, $"boss {Math.Max(0, bossHp)} / {boss?.defcultBlood ?? 0}    hero {game.blood} / {game.defcultBlood}");
        }
    }
}
