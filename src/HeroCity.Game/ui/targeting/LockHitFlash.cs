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

    private SceneObject? watched;
    private int lastHelth;

    /// <summary>Every frame, after the lock: a drop of the same target's hit points flashes.</summary>
    protected override void LateUpdate()
    {
        SceneObject? target = overlay.Exists() ? overlay!.oldDis : null;
        ArticalTag? tag = target.Exists() ? target!.GetComponent<ArticalTag>() : null;
        if (tag is null)
        {
            watched = null;
            return;
        }

        if (ReferenceEquals(target, watched) && tag.helth < lastHelth)
        {
            overlay!.StartZhunXing();
        }

        watched = target;
        lastHelth = tag.helth;
    }
}
