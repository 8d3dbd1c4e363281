using HeroCity.Engine;

/// <summary>
/// A building that can be knocked down: each "Broken" blow takes 50 of its 450 strength and shakes it; the ninth
/// blow on a fresh building activates its debris group "DesGroup", raises the crime value by 1 and turns its
/// colliders off until the debris group rebuilds it.
/// </summary>
public class BuildingCtrl : Behaviour
{
    /// <summary>Strength of an intact building.</summary>
    public const int FullBlood = 450;

    /// <summary>Strength one blow takes.</summary>
    public const int BlowDamage = 50;

    /// <summary>Seconds a blow shakes the building's scale.</summary>
    public const float ShakeSeconds = 0.5f;

    /// <summary>Progress message reported at each collapse.</summary>
    public const string CollapseMessage = "Destroy Enemy Building";

    /// <summary>Where the building stands.</summary>
    public Vec3 pos;

    /// <summary>How the building is turned (Euler degrees).</summary>
    public Vec3 eur;

    /// <summary>Remaining strength.</summary>
    public int blood = FullBlood;

    private Tween? shake;
    private Vec3 restScale = Vec3.One;

    protected override void Start()
    {
        pos = Transform.Position;
        eur = Transform.EulerAngles;
        restScale = Transform.LocalScale;
        blood = FullBlood;
    }

    /// <summary>One blow: strength −50 and a shake; at 0 or less the building collapses.</summary>
    public void Broken()
    {
        // Messages reach disabled behaviours too; a building lying in ruins takes no blows.
        if (!Enabled)
        {
            return;
        }

        blood -= BlowDamage;
        Shake();
        if (blood > 0)
        {
            return;
        }

        Collapse();
    }

    /// <summary>Collapses the building at once, whatever its strength.</summary>
    public void Brokened()
    {
        if (Enabled)
        {
            Collapse();
        }
    }

    /// <summary>Puts the building back where and as it stood and turns its colliders on again.</summary>
    public void InitPos()
    {
        Transform.Position = pos;
        Transform.EulerAngles = eur;
        SetColliders(true);
    }

    /// <summary>The rebuild call held for the debris group: it rebuilds through the group's InitBuilding.</summary>
    public void RebuildFromDebris()
    {
        if (DebrisGroup()?.GetComponent<BuildingBroken>() is { } debris)
        {
            debris.InitBuilding();
        }
    }

    private void Collapse()
    {
        StopShake();
        if (DebrisGroup() is { } debris)
        {
            debris.SetActive(true);
        }
        else
        {
            ContentWarnings.Report(this, "no child \"" + GameNames.DesGroup + "\"; the building collapses without debris");
        }

        if (GameManager.InstanceIfPresent is { } state)
        {
            state.CirmeValueChange(1);
            state.GetMessNow(CollapseMessage);
        }

        SetColliders(false);
        blood = FullBlood;
    }

    // A fresh shake starts from the building's own scale, so overlapping blows never leave it grown or shrunk.
    private void Shake()
    {
        StopShake();
        shake = Transform.DoShakeScale(ShakeSeconds, 0.5f, 10, 90f, true);
    }

    private void StopShake()
    {
        if (shake is { IsActive: true })
        {
            shake.Kill();
        }

        shake = null;
        Transform.LocalScale = restScale;
    }

    /// <summary>The debris group child, active or not.</summary>
    public SceneObject? DebrisGroup() => Transform.Find(GameNames.DesGroup)?.SceneObject;

    // The building's own colliders and those of its other parts; the debris pieces keep theirs so they can land.
    private void SetColliders(bool on)
    {
        foreach (Collider c in SceneObject.GetComponents<Collider>())
        {
            c.Enabled = on;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (child.Name == GameNames.DesGroup)
            {
                continue;
            }

            foreach (Collider c in child.GetComponentsInChildren<Collider>(true))
            {
                c.Enabled = on;
            }
        }
    }
}
