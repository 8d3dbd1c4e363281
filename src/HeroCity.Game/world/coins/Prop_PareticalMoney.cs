using AudioSpace;
using HeroCity.Engine;

/// <summary>A coin made of particles: it pays out the moment the hero touches it, chimes and vanishes 2 s later.</summary>
public class Prop_PareticalMoney : Behaviour
{
    /// <summary>Lower (x) and upper (y) bound of the payout.</summary>
    public Vec2 coinMoney = new(60f, 120f);

    /// <summary>The hero's touch pays out once: the trigger is switched off at once.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameTags.Player))
        {
            return;
        }

        Collider? own = GetComponent<Collider>();
        if (own is { Enabled: false })
        {
            return;
        }

        if (own is not null)
        {
            own.Enabled = false;
        }

        CoinPayout.Pay(Host, coinMoney);
        Invoke(nameof(DestroyThis), 2f);
        if ((GetComponent<ParticleEffect>() ?? GetComponentInChildren<ParticleEffect>()) is { } particles)
        {
            particles.Enabled = false;
            Destroy(particles);
        }

        AudioManager.Instance.AudioPlayerEffect(SoundType.获得金币);
    }

    /// <summary>Removes the pickup.</summary>
    public void DestroyThis() => Destroy(SceneObject);
}
