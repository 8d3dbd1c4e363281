using HeroCity.Engine;

/// <summary>
/// A physical coin: it lies about for 10 s and, when the hero touches it from close enough, flies into the hero,
/// shrinks away and pays out.
/// </summary>
public class Prop_Money : Behaviour
{
    /// <summary>Lower (x) and upper (y) bound of the payout.</summary>
    public Vec2 coinMoney = new(60f, 120f);

    /// <summary>The hero must be closer than this when touching the trigger.</summary>
    public float pickDis = 5f;

    [NotCopied]
    private bool picked;

    /// <summary>Tumbles the coin to a random attitude and schedules its removal after 10 s.</summary>
    protected override void Start()
    {
        GameRandom random = Host.Random;
        Transform.LocalEulerAngles = new Vec3(random.Range(0f, 160f), random.Range(0f, 160f), random.Range(0f, 160f));
        Destroy(SceneObject, 10f);
    }

    /// <summary>The hero close by collects the coin; a coin already on its way pays only once.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.SceneObject.Name);
        if (picked || !other.SceneObject.CompareTag(GameTags.Player))
        {
            return;
        }

        if (Vec3.Distance(other.Transform.Position, Transform.Position) >= pickDis)
        {
            return;
        }

        SceneObject? hero = Modularity.Gamemanager.Instance.player;
        Vec3 destination = hero.Exists() ? hero!.Transform.Position : other.Transform.Position;
        picked = true;
        Transform.DoScale(0f, 0.3f);
        Transform.DoMove(destination, 0.4f).OnComplete(Collect);
    }

    private void Collect()
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Constraints = RigidBodyConstraints.FreezeAll;
        }

        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = false;
        }

        CoinPayout.Pay(Host, coinMoney);
        Destroy(SceneObject);
    }
}
