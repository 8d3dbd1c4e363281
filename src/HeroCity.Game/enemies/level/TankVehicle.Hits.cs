using HeroCity.Engine;

public partial class TankVehicle
{
    /// <summary>Damage; none once it is down. Damage stages show at 70 and 40 hit points; at 0 it blows up.</summary>
    public void BeAttack(int idamage)
    {
        if (HP <= 0)
        {
            return;
        }

        HP -= idamage;
        if (HP <= 0)
        {
            if (Effects()?.Find(GameNames.TankExplosion) is { } explosion)
            {
                explosion.SetParent(null);
                explosion.SceneObject.SetActive(true);
                Destroy(explosion.SceneObject, 3f);
            }

            BlowUp();
            return;
        }

        ShowStages();
    }

    /// <summary>Removal far from a flying hero: 10000 damage.</summary>
    public void BeDestory() => Executions(10000);

    /// <summary>Removal with the given damage: the explosion is left behind for 3 s when it kills.</summary>
    public void Executions(int idamage) => BeAttack(idamage);

    /// <summary>Destroys the tank at once.</summary>
    public void DestoryThis() => Destroy(SceneObject);

    private void BlowUp()
    {
        if (blownUp)
        {
            return;
        }

        blownUp = true;
        if (Effects() is { } effects)
        {
            for (int i = 0; i < 2 && i < effects.ChildCount; i++)
            {
                effects.GetChild(i).SceneObject.SetActive(false);
            }
        }

        Leave();
        Destroy(SceneObject);
    }

    private void ShowStages()
    {
        if (Effects() is not { } effects)
        {
            return;
        }

        if (effects.ChildCount > 0 && HP <= 70)
        {
            effects.GetChild(0).SceneObject.SetActive(true);
        }

        if (effects.ChildCount > 1 && HP <= 40)
        {
            effects.GetChild(1).SceneObject.SetActive(true);
        }
    }

    private Transform? Effects() => Transform.Find(GameNames.Expore);

    /// <summary>Off every list when it is removed.</summary>
    protected override void OnDestroy() => Leave();

    private void Leave()
    {
        Unregister();
        enemySystem?.enemysInfo.tankeList.Remove(SceneObject);
    }

    /// <summary>Touching a level vehicle nearer to the hero holds this tank back.</summary>
    protected override void OnCollisionStay(Collision collision)
    {
        Stop = false;
        if (collision.SceneObject.CompareTag(GameTags.Vehicle) && Hero is { } hero)
        {
            Vec3 at = hero.Transform.Position;
            Stop = Vec3.Distance(collision.Transform.Position, at) < Vec3.Distance(Transform.Position, at);
        }
    }

    /// <summary>The contact is over; a vehicle that has moved away no longer holds it back.</summary>
    protected override void OnCollisionExit(Collision collision)
    {
        base.OnCollisionExit(collision);
        if (collision.SceneObject.CompareTag(GameTags.Vehicle))
        {
            Stop = false;
        }
    }
}
