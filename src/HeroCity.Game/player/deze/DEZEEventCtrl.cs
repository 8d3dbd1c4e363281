using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The armoured hero's abilities on top of the shared locomotion: take-off, rising and sinking on the flight stick's
/// vertical axis, cruise and level flight, leaving flight, automatic fire at the locked target (civilians only after
/// a continuous lock of <see cref="attackTimeDefcut"/> seconds), its thruster flames and the gift-skill dispatch.
/// The HUD calls its operations; the flight phases live in <c>DEZEEventCtrl.Flight.cs</c>, the fire in
/// <c>DEZEEventCtrl.Fire.cs</c>, the gift dispatch in <c>DEZEEventCtrl.Gifts.cs</c>.
/// </summary>
public partial class DEZEEventCtrl : Behaviour
{
    /// <summary>The hero's locomotion controller.</summary>
    public PlayerMoveCtrl? playerMoveCtrl;

    /// <summary>The hero's animation facade.</summary>
    public DEZEAnimCtrl? dezeAnimCtrl;

    /// <summary>Aim point in front of the hero, for the skill code.</summary>
    public Transform? zhunxing;

    /// <summary>Chest mount, for the skill code.</summary>
    public Transform? hunk;

    /// <summary>Left gauntlet muzzle.</summary>
    public Transform? leftFirePos;

    /// <summary>Right gauntlet muzzle.</summary>
    public Transform? rightFirePos;

    /// <summary>Current vertical flight speed factor.</summary>
    public float addSpeed;

    /// <summary>Thruster flame effects; entries 0 and 1 go out while firing.</summary>
    public SceneObject[] weiYan = [];

    /// <summary>Seconds of continuous lock before firing at a civilian.</summary>
    public float attackTimeDefcut = 1f;

    /// <summary>Lock time accumulated.</summary>
    public float attackTime;

    private PlayerSkillCtrlBase? skill;

    /// <summary>Fetches the locomotion, the animation facade and the skill controller; the body mesh wears the current skin texture.</summary>
    protected override void Start()
    {
        playerMoveCtrl ??= GetComponent<PlayerMoveCtrl>();
        dezeAnimCtrl ??= GetComponentInChildren<DEZEAnimCtrl>(true);
        skill = GetComponent<PlayerSkillCtrlBase>();
        WearSkin();
    }

    /// <summary>The frame's order: flames in flight, lock → fire, the laser's facing, flames out on the ground.</summary>
    protected override void Update()
    {
        bool flying = IsFlying;
        if (flying)
        {
            SetFlames(true);
        }

        var game = GameManager.InstanceIfPresent;
        if (game is { isLoackEnemy: true })
        {
            IsFire();
            if (skill != null)
            {
                skill.isFiring = true;
            }

            SetFlame(0, false);
            SetFlame(1, false);
        }
        else
        {
            OffFire();
            if (skill != null)
            {
                skill.isFiring = false;
            }

            SetFlame(0, true);
            SetFlame(1, true);
        }

        if (game is { isLayzer: true } && Camera.Main is { } main)
        {
            FaceYaw(main.Transform.Position + main.Transform.Forward * 100f);
        }

        if (!flying)
        {
            SetFlames(false);
        }
    }

    /// <summary>Walk animation event: the footstep sound on voice channel 3.</summary>
    public void MoveAudio() => AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.移动脚步, 3);

    /// <summary>Animation event; nothing to do.</summary>
    public void isCanMoveDown()
    {
    }

    /// <summary>Animation event; nothing to do.</summary>
    public void KeepFire()
    {
    }

    private bool IsFlying => playerMoveCtrl != null && playerMoveCtrl.isFly;

    private void SetFlames(bool on)
    {
        for (int i = 0; i < weiYan.Length; i++)
        {
            SetFlame(i, on);
        }
    }

    private void SetFlame(int index, bool on)
    {
        if (index < weiYan.Length && weiYan[index].Exists() && weiYan[index].ActiveSelf != on)
        {
            weiYan[index].SetActive(on);
        }
    }

    /// <summary>Turns the hero about the vertical axis only, towards a point.</summary>
    private void FaceYaw(Vec3 point)
    {
        Vec3 to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f)
        {
            return;
        }

        Transform.Rotation = Rotation.LookRotation(Vec3.Normalize(to));
    }

    private void WearSkin()
    {
        string? texture = GameManager.InstanceIfPresent?.manager?.playerInfo?.nowUseMarital;
        if (string.IsNullOrEmpty(texture) || FindDescendant(Transform, GameNames.FlyerBody) is not { } body)
        {
            return;
        }

        if (body.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material.TextureName = texture;
        }
    }

    private static Transform? FindDescendant(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (FindDescendant(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
