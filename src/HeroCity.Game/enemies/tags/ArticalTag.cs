using System.Collections;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The descriptor every targetable, hittable or grabbable object carries: its kind, aim point, civilian flag, grab
/// offsets, a mirror of its owner's hit points, and the weapon switch that makes a swung or thrown prop damage what
/// it touches. It holds no logic of its owner.
/// </summary>
public class ArticalTag : Behaviour, IStateChecksumSource
{
    /// <summary>Damage a swung or thrown prop deals to an enemy it touches.</summary>
    public const int EnemyDamage = 60;

    /// <summary>Damage a swung or thrown prop deals to a car it touches.</summary>
    public const int CarDamage = 1050;

    /// <summary>The brute hero can pick it up; cleared when it is picked.</summary>
    public bool isGrabable;

    /// <summary>Local position in the hero's hand.</summary>
    public Vec3 catchPosOff;

    /// <summary>Local rotation (Euler angles) in the hand.</summary>
    public Vec3 catchRotateOff;

    /// <summary>Designers' scale in the hand, set beside the position and rotation offsets; the grab keeps the prop's own scale.</summary>
    public Vec3 catchScaleOff = Vec3.One;

    /// <summary>The prop kind.</summary>
    public ArticlesType articalType;

    /// <summary>Offset from the object's origin to its aim point.</summary>
    public Vec3 PosUIOff;

    /// <summary>A civilian.</summary>
    public bool isNPC;

    /// <summary>The kind of target.</summary>
    public EnemyType enemyType;

    /// <summary>Mirror of the owner's hit points (1 whenever enabled); readers treat 0 or less as dead.</summary>
    public int helth = 1;

    /// <summary>Designers' damage of the prop, kept with its set-up values; a swung prop deals <see cref="EnemyDamage"/> or <see cref="CarDamage"/>.</summary>
    public int idamage = 30;

    /// <summary>The object is a weapon in use (swung or thrown).</summary>
    public bool isFit;

    /// <summary>A freshly enabled object counts as alive.</summary>
    protected override void OnEnable() => helth = 1;

    /// <summary>A weapon in use hits the enemies and cars whose volumes it enters.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject target = other.SceneObject;
        if (isFit && target.CompareTag(GameTags.Enemy))
        {
            target.SendMessage(GameMessages.BeAttack, EnemyDamage);
        }

        if (isFit && target.CompareTag(GameTags.Car))
        {
            target.SendMessage(GameMessages.BeAttack, CarDamage);
        }
    }

    /// <summary>Settles the prop's rotation in the hand: five times, every 0.2 s, to <see cref="catchRotateOff"/>.</summary>
    public void InitPos() => StartCoroutine(SwichPos());

    private IEnumerator SwichPos()
    {
        var wait = new WaitForSeconds(0.2f);
        for (int i = 0; i < 5; i++)
        {
            yield return wait;
            Transform.LocalEulerAngles = catchRotateOff;
        }
    }

    /// <summary>The mirrored hit points and the weapon switch go into the state checksum.</summary>
    public void AddState(ref StateHash hash)
    {
        hash.Add(helth);
        hash.Add(isFit);
        hash.Add(isGrabable);
    }
}
