using HeroCity.Engine;
using ScencePanemlType;

public partial class UIManager
{
    /// <summary>
    /// Plays a press effect on a button or panel. Moves are relative and add up when presses overlap, so a button
    /// always comes back to where it was; rotations turn about z the shortest way; scales are absolute. The effects
    /// run on real time, so they play while the game is paused.
    /// </summary>
    public void ButtonDownTweening(SceneObject? target, TweenEffectTypeButton effect)
    {
        if (!target.Exists())
        {
            return;
        }
        Transform t = target!.Transform;
        switch (effect)
        {
            case TweenEffectTypeButton.BIG:
                Real(t.DoScale(new Vec3(1.1f), 0.1f)).OnComplete(() => Real(t.DoScale(Vec3.One, 0.15f)));
                break;
            case TweenEffectTypeButton.SHAKE:
                MoveBy(t, new Vec3(-10f, 0f, 0f), 0.1f).OnComplete(() =>
                    MoveBy(t, new Vec3(20f, 0f, 0f), 0.2f).OnComplete(() =>
                        MoveBy(t, new Vec3(-10f, 0f, 0f), 0.1f)));
                break;
            case TweenEffectTypeButton.LEFTMOVE:
                Vec3 home = t.LocalPosition;
                MoveBy(t, new Vec3(-10f, 0f, 0f), 0.2f).OnComplete(() => Real(t.DoLocalMove(home, 0.1f)));
                break;
            case TweenEffectTypeButton.ROTATEBIG:
                TurnZ(t, 60f, 0.3f).OnComplete(() => TurnZ(t, 0f, 0.15f));
                break;
            case TweenEffectTypeButton.ROTATESMALL:
                TurnZ(t, 7.5f, 0.1f).OnComplete(() =>
                    TurnZ(t, -7.5f, 0.2f).OnComplete(() =>
                        TurnZ(t, 0f, 0.1f)));
                break;
            case TweenEffectTypeButton.ROTATEAROUNDONCE:
                TurnZ(t, 180f, 0.2f).OnComplete(() => TurnZ(t, 360f, 0.2f));
                Real(t.DoScale(new Vec3(1.1f), 0.3f)).OnComplete(() => Real(t.DoScale(Vec3.One, 0.1f)));
                break;
            default:
                break; // SMALL, CENTERMOVE and RIGHTMOVE have no effect
        }
    }

    private static Tween Real(Tween tween) => tween.SetUpdate(true);

    private static Tween TurnZ(Transform t, float degrees, float seconds) =>
        Real(t.DoLocalRotate(new Vec3(0f, 0f, degrees), seconds));

    // A move by an offset that writes only its own change, so overlapping moves add up instead of fighting.
    private static Tween MoveBy(Transform t, Vec3 offset, float seconds)
    {
        Vec3 applied = Vec3.Zero;
        return Real(t.SceneObject.Host.Tweens()
            .To(() => applied, v =>
            {
                if (!t.SceneObject.IsDestroyed)
                {
                    t.LocalPosition += v - applied;
                }
                applied = v;
            }, offset, seconds)
            .SetTarget(t));
    }
}
