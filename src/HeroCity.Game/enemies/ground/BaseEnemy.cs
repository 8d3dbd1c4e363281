using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The base of the city's soldiers, jeeps, tanks and helicopters: hit points, the hit-point bar, and the death that
/// pays experience and crime value and takes the body away after 5 s.
/// </summary>
public class BaseEnemy : Behaviour
{
    /// <summary>Seconds a dead enemy's body stays.</summary>
    public const float BodySeconds = 5f;

    /// <summary>Hit points.</summary>
    public int HP = 10;

    /// <summary>The hit-point bar object; its first child is scaled on x to hit points ÷ full × 100.</summary>
    public SceneObject? hpCube;

    /// <summary>Crime value added when it dies.</summary>
    public int cirValue = 1;

    /// <summary>Experience granted when it dies.</summary>
    public int expValue = 1;

    /// <summary>An object whose enemy controller is dead: its body lies a few seconds, still tagged and listed, and takes no more hits.</summary>
    public static bool IsDown(SceneObject o) => o.GetComponent<BaseEnemy>() is { HP: <= 0 };

    /// <summary>One shot's or burst's damage: uniform in the band, rounded to a whole number (halves away from zero, as coin payouts).</summary>
    public int RollDamage(Vec2 band) => (int)MathF.Round(Host.Random.Range(band.X, band.Y), MidpointRounding.AwayFromZero);

    /// <summary>Takes damage.</summary>
    public virtual void BeAttack(int idamager)
    {
    }

    /// <summary>The death every enemy shares: it stands, goes after 5 s and pays experience and crime value.</summary>
    public virtual void Die()
    {
        if (GetComponent<NavAgent>() is { } nav)
        {
            nav.SetDestination(Transform.Position);
        }

        Destroy(SceneObject, BodySeconds);
        if (GameManager.InstanceIfPresent is { } state)
        {
            state.AddExp(expValue);
            state.CirmeValueChange(cirValue);
        }

        if (AudioManager.InstanceIfPresent is { } audio)
        {
            audio.AudioPlay(audio.effectAduio, SoundType.DIE);
        }
    }
}
