using System.Collections;
using HeroCity.Engine;

/// <summary>
/// The level's tank spawner: from 10 s on, every 10 s, when at most two tanks are left and the crime value is at
/// least 5, it makes tanks one by one until there are three, each at the birth place on the hero's side of the
/// level and woken 2 s after it is made, when the next is made.
/// </summary>
public class TanksBorn : Behaviour
{
    /// <summary>The tank template.</summary>
    public SceneObject? tanks;

    /// <summary>The parent of the live tanks.</summary>
    public Transform? tanksTrans;

    private const float PassSeconds = 10f;
    private const float WakeSeconds = 2f;
    private const int Full = 3;

    /// <summary>Starts the passes.</summary>
    protected override void Start() => StartCoroutine(Passes());

    private IEnumerator Passes()
    {
        var pass = new WaitForSeconds(PassSeconds);
        yield return pass;
        while (true)
        {
            if (tanks is { IsDestroyed: false } && tanksTrans is { } parent && parent.Exists()
                && parent.ChildCount <= 2 && (GameManager.Instance?.cirmeValue ?? 0) >= 5)
            {
                var wake = new WaitForSeconds(WakeSeconds);
                while (parent.Exists() && parent.ChildCount < Full && BornOne(parent) is { } tank)
                {
                    // One at a time: the next tank is made once this one has woken.
                    yield return wake;
                    if (tank.Exists())
                    {
                        tank.SetActive(true);
                    }
                }
            }

            yield return pass;
        }
    }

    private SceneObject? BornOne(Transform parent)
    {
        float heroZ = GameManager.Instance?.player is { IsDestroyed: false } hero ? hero.Transform.Position.Z : 0f;
        string placeName = heroZ < 49f ? GameNames.TankBornSecond : GameNames.TankBornFirst;
        if (Transform.Find(placeName) is not { } place)
        {
            ContentWarnings.Report(this, "no birth place \"" + placeName + "\"; no tank is made");
            return null;
        }

        SceneObject tank = Instantiate(tanks!, place.Position, place.Rotation, parent);
        tank.SetActive(false);
        return tank;
    }
}
