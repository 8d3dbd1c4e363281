using HeroCity.Engine;
using Modularity;

public partial class SecoundUi
{
    // The candidates of this frame, refilled in place.
    private readonly List<SceneObject> candidates = new();

    /// <summary>The crosshair's rest point, in its parent's local units.</summary>
    public Vec2 RestPoint => new(zhunXingHorzontalPos, zhunXingZongXiangPos);

    /// <summary>Where the crosshair is heading: onto the lock, or its rest point.</summary>
    public Vec2 CrosshairGoal => slide.Goal;

    /// <summary>
    /// The aim point: the ray from the main camera through (W/2, H/2 + <see cref="zhunXingZongXiangPos"/>), unlimited,
    /// against every layer but the climb-start shells; a hit moves <see cref="outPoint"/> to 1 above the hit point.
    /// </summary>
    private void AimPoint()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        Ray ray = camera.ScreenPointToRay(AimScreenPoint(camera));
        int mask = ~LayerMask.Of(GameLayers.ClimbStart);
        if (Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit, float.PositiveInfinity, mask))
        {
            outPoint = hit.Point + Vec3.UnitY;
        }
    }

    /// <summary>
    /// The screen point the aim ray passes through: (W/2, H/2 + <see cref="zhunXingZongXiangPos"/>) in pixels, taken
    /// through the canvas's scale when the crosshair is on one, so the ray meets the crosshair's rest point at any
    /// window size.
    /// </summary>
    public Vec2 AimScreenPoint(Camera camera)
    {
        var centre = new Vec2(camera.PixelWidth / 2, camera.PixelHeight / 2);
        if (zhunXin?.ParentUi is { } parent)
        {
            Vec2 rest = parent.LocalToScreen(new Vec2(0f, zhunXingZongXiangPos));
            Vec2 middle = parent.LocalToScreen(Vec2.Zero);
            return centre + (rest - middle);
        }

        return centre + new Vec2(0f, zhunXingZongXiangPos);
    }

    /// <summary>
    /// The lock: of every active "Enemy", then every active "Car", those nearer the hero than the lock distance, with
    /// hit points left (or no hit tag), inside the lock box and not named "Door"; the nearest wins, a tie going to the
    /// later one. The crosshair heads for it, or for its rest point when none passes or the super laser holds the lock.
    /// </summary>
    private void Lock()
    {
        oldDis = null;
        SceneObject? hero = Hero();
        Camera? camera = Camera.Main;
        SceneObject? best = null;
        if (hero is not null && camera is not null)
        {
            candidates.Clear();
            Host.FindAllWithTag(GameTags.Enemy, candidates);
            Host.FindAllWithTag(GameTags.Car, candidates);
            Vec3 from = hero.Transform.Position;
            float bestDistance = float.PositiveInfinity;
            foreach (SceneObject candidate in candidates)
            {
                float d = Vec3.Distance(candidate.Transform.Position, from);
                if (d <= bestDistance && Passes(candidate, d, camera))
                {
                    bestDistance = d;
                    best = candidate;
                }
            }

            candidates.Clear();
        }

        PlaceCrosshair(best);
    }

    private bool Passes(SceneObject candidate, float distance, Camera camera)
    {
        if (!candidate.ActiveInHierarchy || candidate.IsDestroyRequested || distance >= zhunXingFollowDis
            || candidate.Name == GameNames.Door)
        {
            return false;
        }

        if (candidate.GetComponent<ArticalTag>() is { } tag && tag.helth < 1)
        {
            return false;
        }

        return Position3DTo2D.InBox(camera.WorldToViewportPoint(candidate.Transform.Position), Arear);
    }

    // The crosshair onto the target's aim point, or back to rest (and nothing locked).
    private void PlaceCrosshair(SceneObject? target)
    {
        Vec3 offset = target?.GetComponent<ArticalTag>()?.PosUIOff ?? Vec3.Zero;
        bool frozen = IsFrozen();
        Vec2 goal = RestPoint;
        bool locked = target is not null && !frozen && Position3DTo2D.TryReposition(target, offset, Arear, out Vec2 screen)
            && ToCrosshairSpace(screen, out goal);
        GameManager? state = GameManager.InstanceIfPresent;
        if (locked)
        {
            oldDis = target;
        }
        else
        {
            oldDis = null;
            goal = RestPoint;
        }

        if (state is not null)
        {
            state.isLoackEnemy = locked;
        }

        if (zhunXin is not null)
        {
            Vec3 p = zhunXin.Transform.LocalPosition;
            slide.Aim(goal, new Vec2(p.X, p.Y));
            Vec2 at = slide.Advance(Time.DeltaTime);
            zhunXin.Transform.LocalPosition = new Vec3(at.X, at.Y, 0f);
        }
        else
        {
            slide.Aim(goal, goal);
        }
    }

    // A screen point in the crosshair's parent's local units, so the crosshair sits on the point at any screen size.
    private bool ToCrosshairSpace(Vec2 screen, out Vec2 local)
    {
        if (zhunXin?.ParentUi is { } parent)
        {
            return parent.ScreenToLocal(screen, out local);
        }

        local = screen;
        return true;
    }

    // The super laser holds the lock: either generation's flag.
    private static bool IsFrozen() =>
        (GameManager.InstanceIfPresent?.lockSecoundUI ?? false) || Gamemanager.Instance.lockSecoundUI;

    private SceneObject? Hero()
    {
        SceneObject? hero = Gamemanager.Instance.player;
        return hero.Exists() ? hero : Host.FindWithTag(GameTags.Player);
    }
}
