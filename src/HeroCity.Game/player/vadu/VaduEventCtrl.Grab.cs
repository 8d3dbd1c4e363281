using HeroCity.Engine;

namespace Modularity;

// Picking up the prop in reach and throwing the prop in hand. The buttons fire the clips; the clips call back.
public partial class VaduEventCtrl
{
    /// <summary>Seconds the scale tween of a throw takes.</summary>
    public const float ThrowScaleSeconds = 0.2f;

    /// <summary>Seconds a thrown prop lives after its scale tween.</summary>
    public const float ThrownLife = 1.2f;

    /// <summary>The throw's force along the hero's forward axis, and up the world's.</summary>
    public const float ThrowForward = 1500f, ThrowUp = 500f;

    /// <summary>Mass of the body a thrown prop without one is given (a street lamp's).</summary>
    public const float ThrownMass = 2f;

    // The prop in hand's colliders that were solid when it was picked: triggers while held, solid again after a throw.
    [NotCopied]
    private readonly List<Collider> heldSolids = new();

    /// <summary>HUD catch button: the pick clip, which calls <see cref="OnPick"/>.</summary>
    public void OnCatchBtnClick() => vaduAnimCtrl?.SetAnim(GameAnimations.Pick);

    /// <summary>HUD throw button: the throw clip, which calls <see cref="Throw"/>.</summary>
    public void OnThrowBtnClick() => vaduAnimCtrl?.SetAnim(GameAnimations.PickDown);

    /// <summary>Animation event: the prop in reach goes into an empty hand (a tank's barrel is torn off its tank first).</summary>
    public void OnPick()
    {
        fitType = FitType.持有道具;
        HoldGameObject? zone = holdGameObject;
        // A full hand takes nothing more: the prop held would otherwise stay in the fist for good, never thrown.
        if (zone is null || !zone.BeGrabable.Exists() || zone.HasGrabable.Exists())
        {
            return;
        }

        SceneObject prop = zone.BeGrabable!;
        zone.HasGrabable = prop;
        zone.BeGrabable = null;
        ArticalTag? tag = prop.GetComponent<ArticalTag>();
        if (tag is not null)
        {
            tag.isGrabable = false;
        }

        if (tag?.articalType == ArticlesType.坦克炮口 && prop.Transform.Parent is { } tank)
        {
            tank.SceneObject.SendMessage(GameMessages.BeAttackTerminates);
        }

        if (!catchTargetPos.Exists())
        {
            return;
        }

        Hold(prop);
        Vec3 offset = tag?.catchPosOff ?? Vec3.Zero;
        prop.Transform.SetParent(catchTargetPos, worldPositionStays: true);
        prop.Transform.LocalPosition = offset;
        prop.Transform.DoLocalMove(offset, catchTargetTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (tag.Exists())
            {
                tag!.InitPos();
            }
        });
    }

    /// <summary>Animation event: the prop in hand flies forward as a weapon and is gone 1.2 s after its scale tween.</summary>
    public void Throw()
    {
        fitType = FitType.出拳;
        Log.Info("扔掉物体");
        SceneObject? prop = holdGameObject?.HasGrabable;
        if (holdGameObject is not null)
        {
            holdGameObject.HasGrabable = null;
        }

        if (!prop.Exists())
        {
            return;
        }

        prop!.Transform.SetParent(null, worldPositionStays: true);
        Collider? collider = prop.GetComponent<Collider>();
        if (collider is not null)
        {
            collider.IsTrigger = true;
        }

        Collider[] solids = [.. heldSolids];
        heldSolids.Clear();

        if (prop.GetComponent<ArticalTag>() is { } tag)
        {
            tag.isFit = true;
        }

        prop.Transform.DoScale(Vec3.One, ThrowScaleSeconds).OnComplete(() =>
        {
            foreach (Collider solid in solids)
            {
                if (solid.Exists())
                {
                    solid.IsTrigger = false;
                }
            }

            if (prop.Exists())
            {
                Destroy(prop, ThrownLife);
            }
        });

        prop.Transform.Position = Transform.Position + Transform.Forward + Vec3.UnitY;
        // Held, the prop rode a kinematic body; thrown, it is a free one (a prop without a body is given one, so it flies).
        if (prop.GetComponent<RigidBody>() is not { } body)
        {
            body = prop.AddComponent<RigidBody>();
            body.Mass = ThrownMass;
        }

        body.IsKinematic = false;
        body.UseGravity = true;
        body.Constraints = RigidBodyConstraints.None;
        body.AddForce(Transform.Forward * ThrowForward + Vec3.UnitY * ThrowUp);
    }

    // A prop in hand rides the hand and must not block its holder's capsule: its body is kinematic and its solid
    // colliders are triggers until it is thrown (also those a tank's wreck gives its torn-off barrel).
    private void Hold(SceneObject prop)
    {
        heldSolids.Clear();
        foreach (Collider c in prop.GetComponents<Collider>())
        {
            if (!c.IsTrigger)
            {
                c.IsTrigger = true;
                heldSolids.Add(c);
            }
        }

        if (prop.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = true;
        }
    }
}
