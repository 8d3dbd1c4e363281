using System.Collections;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// A city enemy with the shared hit-point bar (soldiers, jeeps, tanks, helicopters): hidden at full health, grown into
/// view on a hit, shrunk away 10 s after the last one.
/// </summary>
public abstract class HpBarEnemy : BaseEnemy
{
    /// <summary>Hit points when it was enabled (100 % of the bar).</summary>
    public int defaultHp;

    /// <summary>The bar's full scale, remembered when enabled.</summary>
    public Vec3 _bloodScale;

    /// <summary>Seconds after the last hit before the bar hides.</summary>
    public float _bloodhideTime = 10f;

    /// <summary>Seconds to grow the bar into view.</summary>
    public float _bloodInvokeTime = 0.2f;

    /// <summary>Seconds to shrink the bar away.</summary>
    public float _bloodLoseTime = 0.2f;

    /// <summary>The bar is shrinking.</summary>
    public bool _bloodDoMoving;

    [NotCopied]
    private Routine? hideRoutine;

    [NotCopied]
    private WaitCache? hideWait;

    [NotCopied]
    private Action? hidden;

    // The grow and the shrink are played again on every show and hide rather than made anew.
    [NotCopied]
    private ValueTween<Transform, Vec3>? grow;

    [NotCopied]
    private ValueTween<Transform, Vec3>? shrink;

    /// <summary>The bar stops with the object: it may shrink again when the enemy comes back.</summary>
    protected override void OnDisable() => _bloodDoMoving = false;

    /// <summary>Shows the hit points on the bar and restarts the wait before it hides.</summary>
    public void BloodShow()
    {
        if (!hpCube.Exists())
        {
            return;
        }

        Transform bar = hpCube!.Transform;
        if (bar.ChildCount > 0)
        {
            Transform fill = bar.GetChild(0);
            Vec3 scale = fill.LocalScale;
            fill.LocalScale = new Vec3(defaultHp > 0 ? HP / (float)defaultHp * 100f : 0f, scale.Y, scale.Z);
        }

        if (bar.LocalScale == Vec3.Zero)
        {
            Grow(bar).Replay(_bloodScale);
        }

        StopCoroutine(hideRoutine);
        hideRoutine = StartCoroutine(HideHP());
    }

    /// <summary>Waits <see cref="_bloodhideTime"/> s after the last hit, then shrinks the bar away.</summary>
    public IEnumerator HideHP()
    {
        yield return (hideWait ??= new WaitCache()).For(_bloodhideTime);
        if (_bloodDoMoving || !hpCube.Exists())
        {
            yield break;
        }

        _bloodDoMoving = true;
        Shrink(hpCube!.Transform).Replay(Vec3.Zero);
    }

    /// <summary>The bar's grow, made (and not yet played) the first time or when the bar or its seconds change.</summary>
    private ValueTween<Transform, Vec3> Grow(Transform bar)
    {
        if (grow is null || grow.Target != bar || grow.Duration != _bloodInvokeTime)
        {
            grow = (ValueTween<Transform, Vec3>)bar.DoScale(_bloodScale, _bloodInvokeTime);
            grow.Kill();
        }

        return grow;
    }

    /// <summary>The bar's shrink, made (and not yet played) the first time or when the bar or its seconds change.</summary>
    private ValueTween<Transform, Vec3> Shrink(Transform bar)
    {
        if (shrink is null || shrink.Target != bar || shrink.Duration != _bloodLoseTime)
        {
            shrink = (ValueTween<Transform, Vec3>)bar.DoScale(Vec3.Zero, _bloodLoseTime);
            shrink.OnComplete(hidden ??= () => _bloodDoMoving = false);
            shrink.Kill();
        }

        return shrink;
    }

    /// <summary>The hit points when enabled are the full bar, which starts hidden.</summary>
    protected void BloodInit()
    {
        defaultHp = HP;
        if (hpCube.Exists())
        {
            _bloodScale = hpCube!.Transform.LocalScale;
            hpCube.Transform.LocalScale = Vec3.Zero;
            // Made now, with the enemy, so showing and hiding the bar later allocates nothing.
            Grow(hpCube.Transform);
            Shrink(hpCube.Transform);
        }
    }
}
