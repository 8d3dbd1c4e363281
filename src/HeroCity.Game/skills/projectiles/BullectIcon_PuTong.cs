using HeroCity.Engine;

/// <summary>
/// A plain bullet: it damages what it touches by message and goes at its first contact with anything but the hero's
/// object and root bone, through which it flies on.
/// </summary>
public class BullectIcon_PuTong : Behaviour
{
    /// <summary>Damage sent to the boss.</summary>
    public const int BossDamage = 2;

    /// <summary>Damage sent to an enemy's gun.</summary>
    public const int GunDamage = 1;

    /// <summary>A solid contact: the boss, a gun, a civilian, an enemy or a destructible building is hit and the bullet bursts.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject touched = collision.SceneObject;
        Log.Info("RTT" + touched.Name);
        if (Reacts(touched))
        {
            if (touched.CompareTag(GameTags.Boos))
            {
                Host.Find(GameNames.Boos)?.SendMessage(GameMessages.BeAttack, BossDamage);
            }
            else if (touched.CompareTag(GameTags.NPC) || touched.CompareTag(GameTags.BuildingCanDestory))
            {
                touched.SendMessage(GameMessages.BeAttack);
            }
            else if (touched.CompareTag(GameTags.Enemy))
            {
                touched.SendMessage(GameMessages.RigBeAttack);
            }
            else if (touched.CompareTag(GameTags.EnemptyPaoKou))
            {
                touched.SendMessage(GameMessages.BeAttack, GunDamage);
            }

            if (Transform.ChildCount > 2)
            {
                Transform.GetChild(0).SceneObject.SetActive(true);
                Transform.GetChild(2).SceneObject.SetActive(false);
            }

            Destroy(SceneObject);
        }

        if (touched.Name != GameNames.Player && touched.Name != GameNames.HeroBone)
        {
            Destroy(SceneObject);
        }
    }

    /// <summary>An enemy's volume: "RigBeAttack" and the bullet goes.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.Enemy))
        {
            other.SceneObject.SendMessage(GameMessages.RigBeAttack);
            Destroy(SceneObject);
        }
    }

    private static bool Reacts(SceneObject touched) =>
        touched.CompareTag(GameTags.Enempty) || touched.CompareTag(GameTags.EnemptyPaoKou) || touched.CompareTag(GameTags.NPC) ||
        touched.CompareTag(GameTags.Boos) || touched.CompareTag(GameTags.Ground) || touched.CompareTag(GameTags.BuildingCanDestory) ||
        touched.CompareTag(GameTags.Enemy);
}
