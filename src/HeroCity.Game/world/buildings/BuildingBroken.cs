using HeroCity.Engine;

/// <summary>
/// The debris group "DesGroup" of a <see cref="BuildingCtrl"/> building. At each collapse it hides the building,
/// drops its pieces from where they were first recorded, is gone after 5 s and rebuilds the building after 75 s.
/// </summary>
public class BuildingBroken : Behaviour
{
    /// <summary>Seconds the debris lies after a collapse.</summary>
    public const float DebrisSeconds = 5f;

    /// <summary>Seconds from a collapse to the rebuild.</summary>
    public const float RebuildSeconds = 75f;

    /// <summary>The pieces' world positions as first recorded, in child order.</summary>
    public List<Vec3> brokenListPos = [];

    private readonly List<Quat> brokenListRot = [];

    protected override void Awake()
    {
        brokenListPos.Clear();
        brokenListRot.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform piece = Transform.GetChild(i);
            brokenListPos.Add(piece.Position);
            brokenListRot.Add(piece.Rotation);
        }
    }

    protected override void Start() => SetSiblingsActive(false);

    protected override void OnEnable()
    {
        Invoke(nameof(DestoryBroken), DebrisSeconds);
        if (Building() is { } building)
        {
            SetBuildingMesh(building, false);
            if (building.GetComponent<BuildingCtrl>() is { } ctrl)
            {
                ctrl.Enabled = false;
                // Taking the debris away deactivates this group and drops its pending calls, so the standing
                // building holds the rebuild call.
                ctrl.Invoke(nameof(BuildingCtrl.RebuildFromDebris), RebuildSeconds);
            }
            else
            {
                Invoke(nameof(InitBuilding), RebuildSeconds);
            }
        }

        // A collapse that comes while the siblings are still shown (every one after the first) hides them here.
        SetSiblingsActive(false);
        int count = Math.Min(Transform.ChildCount, brokenListPos.Count);
        for (int i = 0; i < count; i++)
        {
            Transform piece = Transform.GetChild(i);
            piece.Position = brokenListPos[i];
            piece.Rotation = brokenListRot[i];
            if (piece.SceneObject.GetComponent<RigidBody>() is { } body)
            {
                body.Velocity = Vec3.Zero;
                body.AngularVelocity = Vec3.Zero;
            }
        }
    }

    /// <summary>Takes the debris away.</summary>
    public void DestoryBroken() => SceneObject.SetActive(false);

    /// <summary>Stands the building up again: its parts and mesh shown, its controller on at full strength.</summary>
    public void InitBuilding()
    {
        SetSiblingsActive(true);
        if (Building() is not { } building)
        {
            return;
        }

        SetBuildingMesh(building, true);
        if (building.GetComponent<BuildingCtrl>() is { } ctrl)
        {
            ctrl.Enabled = true;
            ctrl.InitPos();
        }
    }

    private SceneObject? Building() => Transform.Parent?.SceneObject;

    private static void SetBuildingMesh(SceneObject building, bool on)
    {
        if (building.GetComponent<MeshRenderer>() is { } mesh)
        {
            mesh.Enabled = on;
        }
    }

    private void SetSiblingsActive(bool active)
    {
        if (Transform.Parent is not { } parent)
        {
            return;
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject sibling = parent.GetChild(i).SceneObject;
            if (sibling != SceneObject)
            {
                sibling.SetActive(active);
            }
        }
    }
}
