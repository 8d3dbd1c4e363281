using HeroCity.Engine;

/// <summary>The older descriptor of the level scenes, kept for the tank-muzzle prop.</summary>
public class ArticlesTag : Behaviour
{
    /// <summary>Damage the muzzle deals to a level vehicle it touches.</summary>
    public const int VehicleDamage = 150;

    /// <summary>The prop kind.</summary>
    public ArticlesType articlesType;

    /// <summary>Designers' pickable mark, kept with the prop's set-up values; the grab looks at <see cref="ArticalTag.isGrabable"/> instead.</summary>
    public bool bePick;

    /// <summary>Designers' weight of the prop, kept with its set-up values; no behaviour weighs props by it.</summary>
    public int mass = 30;

    /// <summary>The muzzle is a weapon in use (content sets it).</summary>
    public bool isFit;

    /// <summary>Designers' damage of the prop, kept with its set-up values; a muzzle in use deals 1 to enemies and <see cref="VehicleDamage"/> to vehicles.</summary>
    public int idamage = 30;

    /// <summary>
    /// A muzzle in use hits enemies and level vehicles. Enemies get the two-value form (false, 1), which the one-integer
    /// receivers ignore and only the parameterless ones take.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (articlesType != ArticlesType.坦克炮口 || !isFit)
        {
            return;
        }

        SceneObject target = other.SceneObject;
        if (target.CompareTag(GameTags.Enemy))
        {
            target.SendMessage(GameMessages.BeAttack, (false, 1));
        }
        else if (target.CompareTag(GameTags.Vehicle))
        {
            target.SendMessage(GameMessages.BeAttack, VehicleDamage);
        }
    }

    /// <summary>Seats a tank-muzzle tag on its tank.</summary>
    public void InitTagsPos()
    {
        if (articlesType == ArticlesType.坦克炮口)
        {
            Transform.LocalPosition = new Vec3(4.109298f, 17.20366f, 2.767231f);
            Transform.LocalEulerAngles = new Vec3(69.474f, 216.766f, -103.042f);
        }
    }
}
