using HeroCity.Engine;
using Modularity;

/// <summary>
/// The game scene's aiming layer. Every frame it casts the aim ray through the crosshair's rest point, locks the
/// nearest "Enemy" or "Car" inside the central lock box and within <see cref="zhunXingFollowDis"/> of the hero, slides
/// the crosshair "zhunXin" onto it (or back to its rest point) in 0.2 s, keeps a marker for each member of
/// <see cref="bornEnemyGroup"/> and the mission target, and publishes the lock and the aim point in the game state
/// (<see cref="GameManager.outPos"/>, <see cref="GameManager.outPoint"/>) for the weapons.
/// </summary>
public partial class SecoundUi : Behaviour
{
    /// <summary>Lock-box margins as fractions of the screen: the box is [x/2, 1 − x/2] × [y/2, 1 − y/2] of the viewport.</summary>
    public Vec2 Arear = new(0.8f, 0.8f);

    /// <summary>Height in pixels of the crosshair's rest point above the screen centre; the aim ray passes through it.</summary>
    public float zhunXingZongXiangPos;

    /// <summary>Horizontal offset in pixels of the crosshair's rest point.</summary>
    public float zhunXingHorzontalPos;

    /// <summary>Lock distance from the hero, in world units.</summary>
    public float zhunXingFollowDis = 50f;

    /// <summary>The markers' container: child i is marker i; it carries a fade group.</summary>
    public SceneObject? kuangTrans;

    /// <summary>The crosshair's hit flash.</summary>
    public FadeGroup? attackImg;

    /// <summary>The group whose members get markers; may be unset.</summary>
    public BornEnemyGroup? bornEnemyGroup;

    /// <summary>The aim point (kept from the last frame the aim ray hit).</summary>
    public Vec3 outPoint;

    /// <summary>The locked target of this frame.</summary>
    public SceneObject? oldDis;

    /// <summary>Marker pictures: [0] for an off-screen target, [1] for an on-screen one.</summary>
    public string[] localSgin = [];

    /// <summary>The objects to mark: the group's own live list when a group is set.</summary>
    public List<SceneObject> _enemptyListC = new();

    /// <summary>World offset added to an on-screen target before its marker is placed.</summary>
    public Vec3 posOF;

    /// <summary>The mission target to mark while it is active (set by the mission chain).</summary>
    public SceneObject? tartgetPos;

    /// <summary>The hit flash's fade in.</summary>
    public Tween? tween2;

    /// <summary>The hit flash's fade out.</summary>
    public Tween? tween3;

    /// <summary>A hit flash is running.</summary>
    public bool isTrue;

    // The crosshair and where it slides; found by name at start.
    private UiTransform? zhunXin;
    private CrosshairSlide slide;

    /// <summary>The group's list becomes the marked list (the same list, shared).</summary>
    protected override void Start()
    {
        if (bornEnemyGroup.Exists())
        {
            _enemptyListC = bornEnemyGroup!.enemyList;
        }

        zhunXin = Transform.Find(GameNames.ZhunXin)?.SceneObject.GetComponent<UiTransform>();
        if (zhunXin is null)
        {
            Log.Warning($"SecoundUi on {SceneObject.Name}: no crosshair child \"{GameNames.ZhunXin}\"; the lock goes on unseen");
        }
    }

    /// <summary>Every frame: the aim point, the lock, the markers, then the outputs.</summary>
    protected override void Update()
    {
        AimPoint();
        Lock();
        if (bornEnemyGroup.Exists() && !RemoveFirstGone())
        {
            UpdateMarkers();
        }

        // Published every frame, also on a frame that dropped a gone member, so the weapons never read a lock
        // from an earlier frame.
        if (GameManager.InstanceIfPresent is { } state)
        {
            state.outPos = oldDis;
            state.outPoint = outPoint;
        }
    }

    // Drops the first member whose object is gone; true when one was dropped (the markers wait for the next frame).
    private bool RemoveFirstGone()
    {
        for (int i = 0; i < _enemptyListC.Count; i++)
        {
            if (!_enemptyListC[i].Exists())
            {
                _enemptyListC.RemoveAt(i);
                return true;
            }
        }

        return false;
    }
}
