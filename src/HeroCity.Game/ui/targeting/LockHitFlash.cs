using HeroCity.Engine;
using Modularity;

/// <summary>
/// Flashes the crosshair (<see cref="SecoundUi.StartZhunXing"/>) when the locked target loses hit points, so the player
/// sees that the shots land.
/// </summary>
public class LockHitFlash : Behaviour
{
    /// <summary>The overlay whose lock is watched and whose crosshair flashes.</summary>
    public SecoundUi? overlay;

    private ArticalTag? watched;
    private int lastHelth;

    /// <summary>
    /// Every frame, after the lock: a drop of the hit points of the target locked last frame flashes, also when the
    /// blow killed it and the lock let it go.
    /// </summary>
    protected override void LateUpdate()
    {
        if (watched.Exists() && watched!.helth < lastHelth)
        {
            overlay?.StartZhunXing();
        }

        SceneObject? target = overlay.Exists() ? overlay!.oldDis : null;
        watched = target.Exists() ? target!.GetComponent<ArticalTag>() : null;
        lastHelth = watched?.helth ?? 0;
    }
}
