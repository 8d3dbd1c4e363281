using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The brute hero's own abilities on top of the shared locomotion: a melee chain against the nearest enemy or car,
/// picking up a grabbable prop and throwing it, getting into and out of a car at its door, and the four gift-skill
/// buttons. The HUD sets animation parameters; the brute's clips call back at the right frame (<see cref="OnPick"/>,
/// <see cref="Throw"/>, <see cref="OnFit"/>, <see cref="FitEnd"/>).
/// </summary>
public partial class VaduEventCtrl : Behaviour
{
    /// <summary>Attack style.</summary>
    public enum FitType
    {
        /// <summary>Holding a prop: swing it.</summary>
        持有道具 = 0,

        /// <summary>Punch.</summary>
        出拳 = 1,

        /// <summary>Kick.</summary>
        出脚 = 2,
    }

    /// <summary>The HUD root; its child "EnterDrive" is the get-in button.</summary>
    public Transform? mainUITrans;

    /// <summary>The camera rig used while driving: the virtual-camera brain and a chase camera with a target.</summary>
    public Transform? cameraDriveTrans;

    /// <summary>Current attack style: the designers' value at start, holding after a pick (even an empty one), punching after a throw.</summary>
    public FitType fitType;

    /// <summary>Attack presses so far (only counted).</summary>
    public int fitIndex;

    /// <summary>The combo window routine is running.</summary>
    public bool isNextFit;

    /// <summary>Ticks of 0.2 s since the last attack press, 0 to 5.</summary>
    public int isFit;

    /// <summary>Damage of one melee hit.</summary>
    public int attackIdamage = 100;

    /// <summary>The animation facade, fetched at start.</summary>
    public VaduAnimCtrl? vaduAnimCtrl;

    /// <summary>The last enemy hit.</summary>
    public SceneObject? enemy;

    /// <summary>The last car hit.</summary>
    public SceneObject? car;

    /// <summary>Decorations shown for the fire skin (skin row 1).</summary>
    public SceneObject[] fireFX = [];

    /// <summary>Decorations shown for the lightning skin (skin row 3).</summary>
    public SceneObject[] lightFX = [];

    /// <summary>The grab zone.</summary>
    public HoldGameObject? holdGameObject;

    /// <summary>The hand: parent of a held prop.</summary>
    public Transform? catchTargetPos;

    /// <summary>Seconds the move of a picked prop into the hand takes.</summary>
    public float catchTargetTime = 0.25f;

    /// <summary>Seconds between two ticks of the combo window.</summary>
    public const float ComboTick = 0.2f;

    /// <summary>Ticks of the combo window before it closes.</summary>
    public const int ComboTicks = 5;

    /// <summary>Melee reach to an enemy with bare fists, and while swinging a prop.</summary>
    public const float EnemyReach = 3f, EnemyReachHolding = 6f;

    /// <summary>Melee reach to a car with bare fists, and while swinging a prop.</summary>
    public const float CarReach = 4f, CarReachHolding = 8f;

    /// <summary>Within this distance of the last enemy hit the brute keeps its guard up.</summary>
    public const float GuardDistance = 2f;

    /// <summary>Seconds the turn towards a melee target takes.</summary>
    public const float TurnSeconds = 0.2f;

    /// <summary>Fetches the facade, the grab zone and the hand, puts on the skin texture and its decorations, and makes this object the hero.</summary>
    protected override void Start()
    {
        vaduAnimCtrl ??= GetComponent<VaduAnimCtrl>();
        holdGameObject ??= GetComponentInChildren<HoldGameObject>(true);
        skill ??= GetComponent<PlayerSkillCtrlBase>();
        HeroRegistration.Register(SceneObject);
        WearSkin();
    }

    /// <summary>The idle pose: holding while the style is holding; else the guard near the last enemy hit, or at ease.</summary>
    protected override void Update() => IdleChange(IdlePose());

    /// <summary>Sets the float "IdleType" (animation events call it too).</summary>
    public void IdleChange(float IdleType) => vaduAnimCtrl?.SetAnim(GameAnimations.IdleType, IdleType);

    /// <summary>The "IdleType" the per-frame rule gives: 1 holding, 0 on guard, 2 at ease.</summary>
    public float IdlePose()
    {
        if (fitType == FitType.持有道具)
        {
            return 1f;
        }

        return enemy.Exists() && Vec3.Distance(enemy!.Transform.Position, Transform.Position) <= GuardDistance ? 0f : 2f;
    }

    // The skin texture on the body's mesh, and the decorations of the two skins that have them.
    private void WearSkin()
    {
        ManagerVars.PlayerInfo info = ManagerVars.GetManagerVars().playerInfo;
        string? texture = info.nowUseMarital;
        if (texture is null)
        {
            return;
        }

        if (FindDescendant(Transform, GameNames.BruteBody)?.SceneObject.GetComponentInChildren<MeshRenderer>() is { Material: { } body })
        {
            body.TextureName = texture;
        }

        ManagerVars.SkinInfo[] skins = info.skinInfos;
        if (skins.Length > 1 && texture == skins[1].spriteMaritalTexture)
        {
            SetAll(fireFX, true);
        }

        if (skins.Length > 3 && texture == skins[3].spriteMaritalTexture)
        {
            SetAll(lightFX, true);
        }
    }

    private static void SetAll(SceneObject[] objects, bool active)
    {
        foreach (SceneObject o in objects)
        {
            if (o.Exists())
            {
                o.SetActive(active);
            }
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

            if (FindDescendant(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
