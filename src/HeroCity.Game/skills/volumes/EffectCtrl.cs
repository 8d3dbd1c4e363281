using HeroCity.Engine;

/// <summary>
/// The damage volume of skill effects: enemies and level vehicles it touches are hit with <see cref="idamage"/>, cars
/// with twice that, and breakable buildings get "Broken". It stays open as long as its effect.
/// </summary>
public class EffectCtrl : Behaviour
{
    /// <summary>Damage sent to enemies and level vehicles (cars get twice as much).</summary>
    public int idamage = 50;

    /// <summary>Something entering the volume.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject touched = other.SceneObject;
        Log.Info(other.Name);
        if (touched.CompareTag(GameTags.Enemy) || touched.CompareTag(GameTags.Vehicle))
        {
            touched.SendMessage(GameMessages.BeAttack, idamage);
        }
        else if (touched.CompareTag(GameTags.BuildingCanBroken))
        {
            touched.SendMessage(GameMessages.Broken);
        }
        else if (touched.CompareTag(GameTags.Car))
        {
            touched.SendMessage(GameMessages.BeAttack, 2 * idamage);
        }
    }
}
