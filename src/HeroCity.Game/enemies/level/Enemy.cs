using System.Collections;
using AudioSpace;
using HeroCity.Engine;

/// <summary>
/// The base of the level enemies: hit points, the hit-point bar and the one way they hurt the hero, <see cref="Fit"/>.
/// While it touches another enemy its body may only slide sideways (X); otherwise it is held still, so level
/// enemies never shove one another off their places.
/// </summary>
public class Enemy : Behaviour
{
    /// <summary>Hit points left.</summary>
    public int HP = 100;

    /// <summary>Hit points when whole.</summary>
    public int DefaultHP = 100;

    /// <summary>The hit-point bar; its child 0 is scaled on x.</summary>
    public SceneObject? bloodTrans;

    /// <summary>A hit on the hero is under way.</summary>
    public bool isFit;

    /// <summary>Set when it is hit.</summary>
    public bool isFindPlayer;

    /// <summary>
    /// One hit on the hero: one of the companion planes in play takes 1 instead when there are any, else the hero loses
    /// <paramref name="idamage"/>; the sound plays; no further hit lands for <paramref name="fitTime"/> seconds.
    /// </summary>
    public IEnumerator Fit(float fitTime, int idamage, SoundType soundType, int audioTTT)
    {
        if (isFit)
        {
            yield break;
        }

        isFit = true;
        if (LivePlane() is { } plane)
        {
            plane.SendMessage(GameMessages.BeAttack, 1);
        }
        else
        {
            GameManager.Instance?.GetBloodChange(idamage);
        }

        AudioManager.Instance.AudioPlayerEffect(soundType, audioTTT);
        yield return new WaitForSeconds(fitTime);
        isFit = false;
    }

    /// <summary>Starts <see cref="Fit"/> unless a hit is under way.</summary>
    protected void StartFit(float fitTime, int idamage, SoundType soundType, int audioTTT)
    {
        if (!isFit)
        {
            StartCoroutine(Fit(fitTime, idamage, soundType, audioTTT));
        }
    }

    // A plane picked at random among those still there: a plane that is gone cannot take the hit for the hero.
    private SceneObject? LivePlane()
    {
        if (GameManager.Instance is not { } state)
        {
            return null;
        }

        List<SceneObject> planes = state.liaoJiList;
        int live = 0;
        foreach (SceneObject p in planes)
        {
            live += p.Exists() ? 1 : 0;
        }

        if (live == 0)
        {
            return null;
        }

        int pick = Host.Random.Range(0, live);
        foreach (SceneObject p in planes)
        {
            if (p.Exists() && pick-- == 0)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>The hero, or none when there is no game state or hero.</summary>
    protected static SceneObject? Hero => GameManager.Instance?.player is { IsDestroyed: false } hero ? hero : null;

    /// <summary>The hero is airborne.</summary>
    protected static bool HeroFlying => GameManager.Instance?.isFlyStart ?? false;

    /// <summary>Sets the bar's child 0 x scale.</summary>
    protected void SetBar(float x)
    {
        if (bloodTrans is { IsDestroyed: false } bar && bar.Transform.ChildCount > 0)
        {
            Transform fill = bar.Transform.GetChild(0);
            Vec3 scale = fill.LocalScale;
            fill.LocalScale = new Vec3(x, scale.Y, scale.Z);
        }
    }

    /// <summary>The bar as a share of the full hit points, in percent.</summary>
    protected void SetBarPercent() => SetBar(DefaultHP > 0 ? (float)HP / DefaultHP * 100f : 0f);

    /// <summary>
    /// Takes damage unless already down: the hero counts as found, hit points stop at 0 and <see cref="Die"/> runs
    /// there; the bar shows the result.
    /// </summary>
    protected void TakeDamage(int idamage)
    {
        if (HP <= 0)
        {
            return;
        }

        isFindPlayer = true;
        HP -= idamage;
        if (HP <= 0)
        {
            HP = 0;
            Die();
        }

        ShowHitPoints();
    }

    /// <summary>What a kind does when its hit points reach 0.</summary>
    protected virtual void Die()
    {
    }

    /// <summary>Shows the hit points on the bar: by default as a share of the full hit points.</summary>
    protected virtual void ShowHitPoints() => SetBarPercent();

    /// <summary>Turns the bar toward the main camera over 0.2 s.</summary>
    protected void BarFacesCamera(float seconds = 0.2f)
    {
        if (bloodTrans is { IsDestroyed: false } bar && Camera.Main is { } cam)
        {
            PosSwich.RotationAt(bar.Transform, cam.Transform, seconds);
        }
    }

    /// <summary>Leaves the game state's list of live level enemies.</summary>
    protected void Unregister() => GameManager.Instance?.RemoveGameObjectsEnemy(SceneObject);

    /// <summary>Touching another enemy: only sideways motion is left free.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(GameTags.Enemy) && GetComponent<RigidBody>() is { } body)
        {
            body.Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotation;
        }
    }

    /// <summary>The contact is over: held still again.</summary>
    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.CompareTag(GameTags.Enemy) && GetComponent<RigidBody>() is { } body)
        {
            body.Constraints = RigidBodyConstraints.FreezeAll;
        }
    }
}
