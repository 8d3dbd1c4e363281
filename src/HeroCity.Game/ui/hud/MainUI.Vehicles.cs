using HeroCity.Engine;

public partial class MainUI
{
    /// <summary>How far ahead of the hero a mech is set down when the hero leaves it.</summary>
    public const float MechLeaveDistance = 2f;

    /// <summary>
    /// How much farther back and higher the follow camera rides while the hero drives a mech: at the hero's own
    /// distance the mech's back fills the screen and hides what its guns aim at.
    /// </summary>
    public static readonly Vec3 MechCameraOffset = new(0f, 3f, -8f);

    private readonly List<Renderer> hiddenBody = new();

    // The follow camera's offset before the mech's was added; null while no mech is driven.
    private Vec3? heroCameraOffset;

    /// <summary>Gets into the car at hand (true) or out of the car (false), swapping the skill and driving controls.</summary>
    public void OnDriveBtnClick(bool isDrive)
    {
        if (isDrive)
        {
            Vadu?.OnDriveBtnClick();
            driveDownBtn?.SceneObject.SetActive(true);
            driveBtn?.SceneObject.SetActive(false);
            Child(Transform, GamePanelNames.JinnegBtn, SceneObject.Name)?.SceneObject.SetActive(false);
            Child(Transform, GamePanelNames.DriveUI, SceneObject.Name)?.SceneObject.SetActive(true);
        }
        else
        {
            Vadu?.OnDriveExcitBtnClick();
            driveDownBtn?.SceneObject.SetActive(false);
            Child(Transform, GamePanelNames.JinnegBtn, SceneObject.Name)?.SceneObject.SetActive(true);
            Child(Transform, GamePanelNames.DriveUI, SceneObject.Name)?.SceneObject.SetActive(false);
        }
    }

    /// <summary>The walking speed: 8 when it is exactly 4, else 4.</summary>
    public void OnSpeedSwichBtnClick()
    {
        SceneObject? hero = Game.player;
        if (!hero.Exists())
        {
            return;
        }
        // The older locomotion component where a hero carries it, else the one the heroes walk with.
        if (hero!.GetComponent<Modularity.PlayerCtrl>() is { } older)
        {
            older.speed = older.speed == 4f ? 8f : 4f;
        }
        else if (hero.GetComponent<Modularity.PlayerMoveCtrl>() is { } move)
        {
            move.speed = move.speed == 4f ? 8f : 4f;
        }
    }

    /// <summary>Fires the boarded mech's missiles.</summary>
    public void OnRocketIsBtnDown()
    {
        MechCtrl?.OnFeiDanBtnClick();
    }

    /// <summary>The boarded mech's guns start.</summary>
    public void IsFitStart()
    {
        MechCtrl?.ShootStart();
    }

    /// <summary>The boarded mech's guns stop.</summary>
    public void IsFitStartEnd()
    {
        MechCtrl?.ShootEnd();
    }

    /// <summary>
    /// Mounts the mech: the mech's buttons replace the hero's, the hero's body hides, the mech rides on the hero with
    /// its cockpit model shown, the game state is driving and the camera group follows the mech's animation.
    /// </summary>
    public void OnUpIsButtonDown()
    {
        SceneObject? mech = Game.IS;
        SceneObject? hero = Modularity.Gamemanager.Instance.player;
        if (!mech.Exists() || !hero.Exists())
        {
            Missing(mech.Exists() ? "hero" : "mech");
            return;
        }
        jinengTrans?.SetActive(false);
        iSJinengTrans?.SetActive(true);
        ShowBody(false);
        if (MechCtrl is { } ctrl)
        {
            // The mech's own side: it rides on the hero with its pilot shown and its solid colliders out of the way.
            ctrl.OnBoard(hero!);
        }
        else
        {
            mech!.Transform.SetParent(hero!.Transform, false);
            mech.Transform.LocalPosition = Vec3.Zero;
            mech.Transform.LocalRotation = Quat.Identity;
            Child(mech.Transform, GameNames.MechPilot, mech.Name)?.SceneObject.SetActive(true);
        }
        Game.isDriving = true;
        exitIsBtn?.SceneObject.SetActive(true);
        upIsBtn?.SceneObject.SetActive(false);
        if (CameraGroup() is { } group)
        {
            AnimationController? anim = mech!.GetComponentInChildren<AnimationController>(true);
            group.AnimatedTarget = anim is null ? null : new AnimatedStateSource(() => anim.GetCurrentStateInfo(0).FullName);
            if (heroCameraOffset is null && Follower(group) is { } follow)
            {
                heroCameraOffset = follow.FollowOffset;
                follow.FollowOffset += MechCameraOffset;
            }
        }
    }

    /// <summary>
    /// Leaves the mech: the hero's buttons and body come back, the mech stands 2 units ahead of where it was, its
    /// cockpit model hides, driving ends and the camera group stops following it.
    /// </summary>
    public void OnDownIsButtonDown()
    {
        exitIsBtn?.SceneObject.SetActive(false);
        jinengTrans?.SetActive(true);
        iSJinengTrans?.SetActive(false);
        SceneObject? mech = Game.IS;
        SceneObject? hero = Modularity.Gamemanager.Instance.player;
        if (MechCtrl is { } ctrl && hero.Exists())
        {
            ctrl.OnLeave(hero!);
        }
        else if (mech.Exists())
        {
            Vec3 forward = hero.Exists() ? hero!.Transform.Forward : mech!.Transform.Forward;
            mech!.Transform.SetParent(null, true);
            mech.Transform.Position += forward * MechLeaveDistance;
            Child(mech.Transform, GameNames.MechPilot, mech.Name)?.SceneObject.SetActive(false);
        }
        ShowBody(true);
        Game.isDriving = false;
        if (CameraGroup() is { } group)
        {
            group.AnimatedTarget = null;
            if (heroCameraOffset is { } offset && Follower(group) is { } follow)
            {
                follow.FollowOffset = offset;
            }
        }
        heroCameraOffset = null;
    }

    // The hero's body renderers switch off and back on; the rig keeps moving underneath. Only the renderers that
    // were showing come back, so a part hidden on purpose stays hidden.
    private void ShowBody(bool show)
    {
        if (show)
        {
            foreach (Renderer renderer in hiddenBody)
            {
                if (renderer.Exists())
                {
                    renderer.Enabled = true;
                }
            }
            hiddenBody.Clear();
            return;
        }
        if (!meshRendererPlayer.Exists())
        {
            return;
        }
        foreach (Renderer renderer in meshRendererPlayer!.GetComponentsInChildren<Renderer>(true))
        {
            if (renderer.Enabled)
            {
                renderer.Enabled = false;
                hiddenBody.Add(renderer);
            }
        }
    }

    private static FollowCamera? Follower(StateDrivenCamera group) =>
        group.LiveChild as FollowCamera ?? group.GetComponentInChildren<FollowCamera>(true);

    private StateDrivenCamera? CameraGroup()
    {
        StateDrivenCamera? group = Host.Find(GameNames.CameraGroup)?.GetComponentInChildren<StateDrivenCamera>(true);
        if (group is null)
        {
            Missing(GameNames.CameraGroup);
        }
        return group;
    }
}
