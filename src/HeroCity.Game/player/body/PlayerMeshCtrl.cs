using HeroCity.Engine;

/// <summary>
/// Turns a freshly placed body from a physical object into a pure trigger once it has settled: 4 s after start its
/// rigid body goes and its box collider only reports overlaps.
/// </summary>
public class PlayerMeshCtrl : Behaviour
{
    /// <summary>Seconds the body stays physical.</summary>
    public const float SettleSeconds = 4f;

    /// <summary>Schedules the switch.</summary>
    protected override void Start() => Invoke(nameof(Rigc), SettleSeconds);

    /// <summary>Removes the rigid body and makes the box collider a trigger.</summary>
    public void Rigc()
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            Destroy(body);
        }

        if (GetComponent<BoxCollider>() is { } box)
        {
            box.IsTrigger = true;
        }
    }

    /// <summary>Animation event; no effect.</summary>
    public void StartFire()
    {
    }

    /// <summary>Animation event; no effect.</summary>
    public void EndFire()
    {
    }

    /// <summary>Animation event; no effect.</summary>
    public void OnMove()
    {
    }

    /// <summary>Animation event; no effect.</summary>
    public void OnIdle()
    {
    }
}
