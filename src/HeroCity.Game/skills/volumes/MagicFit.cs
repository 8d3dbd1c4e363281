using HeroCity.Engine;

/// <summary>
/// A damage-over-time volume: while enemies or cars stay inside, one shared counter rises every physics step for each
/// of them, and each third count sends the one it counted "BeAttack" 20 — so several targets inside share the rate.
/// </summary>
public class MagicFit : Behaviour
{
    /// <summary>Damage sent at each third count.</summary>
    public const int Damage = 20;

    /// <summary>The shared physics-step counter.</summary>
    public float attack;

    /// <summary>Counts an enemy or car inside, and hurts it on the third count.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        SceneObject inside = other.SceneObject;
        if (!inside.CompareTag(GameTags.Enemy) && !inside.CompareTag(GameTags.Car))
        {
            return;
        }

        attack += 1f;
        if (attack > 2f)
        {
            attack = 0f;
            inside.SendMessage(GameMessages.BeAttack, Damage);
        }
    }
}
