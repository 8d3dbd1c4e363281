using HeroCity.Engine;
using Modularity;

/// <summary>
/// The super laser's beam: while it fires, a line from the beam object to the locked enemy (one unit above its feet)
/// or, with nothing locked, to the aim point, with a flare at each end and a texture that scrolls along the line. It
/// sends no message itself: the hit volumes on its parts do the damage.
/// </summary>
public class MagicBeamScript : Behaviour
{
    /// <summary>Templates of the line (each carries a line renderer), one per beam style.</summary>
    public SceneObject[] beamLineRendererPrefab = [];

    /// <summary>Templates of the flare at the beam's start, one per beam style.</summary>
    public SceneObject[] beamStartPrefab = [];

    /// <summary>Templates of the flare at the beam's end, one per beam style.</summary>
    public SceneObject[] beamEndPrefab = [];

    /// <summary>The beam style: an index into the three template arrays.</summary>
    public int currentBeam;

    /// <summary>The start flare while the beam fires.</summary>
    public SceneObject? beamStart;

    /// <summary>The end flare while the beam fires.</summary>
    public SceneObject? beamEnd;

    /// <summary>The line object while the beam fires.</summary>
    public SceneObject? beam;

    /// <summary>The line's renderer while the beam fires.</summary>
    public LineRenderer? line;

    /// <summary>How far short of the aim point the start flare looks.</summary>
    public float beamEndOffset = 1f;

    /// <summary>Texture lengths the line's texture scrolls per second.</summary>
    public float textureScrollSpeed = 8f;

    /// <summary>Metres of beam one texture length covers.</summary>
    public float textureLengthScale = 3f;

    /// <summary>The beam fires.</summary>
    public bool isStartLazer;

    /// <summary>Where the beam ends this frame; (0, 0, 0) draws nothing.</summary>
    public Vec3 hitPint;

    /// <summary>Starts the beam: the start flare rides with the hero, the end flare and the line stand in the world.</summary>
    public void StartLazer()
    {
        if (Pick(beamStartPrefab) is not { } start || Pick(beamEndPrefab) is not { } end || Pick(beamLineRendererPrefab) is not { } body)
        {
            ContentWarnings.Report(this, "beam style " + currentBeam + " lacks a start, end or line template; the beam shows nothing");
            return;
        }

        beamStart = Instantiate(start, Transform.Position, Quat.Identity);
        if (Gamemanager.Instance.player is { IsDestroyed: false } hero)
        {
            beamStart.Transform.SetParent(hero.Transform);
        }

        beamEnd = Instantiate(end, Vec3.Zero, Quat.Identity);
        beam = Instantiate(body, Vec3.Zero, Quat.Identity);
        line = beam.GetComponent<LineRenderer>();
        isStartLazer = true;
    }

    /// <summary>Ends the beam and removes its parts.</summary>
    public void ExcitLazer()
    {
        Destroy(beamStart);
        Destroy(beamEnd);
        Destroy(beam);
        beamStart = beamEnd = beam = null;
        line = null;
        isStartLazer = false;
    }

    /// <summary>Every frame while firing: the beam follows the lock or the aim point.</summary>
    protected override void Update()
    {
        if (!isStartLazer)
        {
            return;
        }

        GameManager? state = GameManager.InstanceIfPresent;
        hitPint = state?.outPos is { IsDestroyed: false } locked ? locked.Transform.Position + Vec3.UnitY : state?.outPoint ?? Vec3.Zero;
        if (hitPint == Vec3.Zero)
        {
            return;
        }

        Vec3 start = Transform.Position;
        Vec3 toHit = hitPint - start;
        float length = toHit.Length();
        Vec3 dir = length > 1e-5f ? toHit / length : Transform.Forward;
        if (line.Exists())
        {
            line!.PositionCount = 2;
            line.SetPosition(0, start);
            line.SetPosition(1, hitPint);
            Material material = line.Material;
            material.TextureScale = new Vec2(length / textureLengthScale, 1f);
            material.TextureOffset -= new Vec2(Time.DeltaTime * textureScrollSpeed, 0f);
        }

        if (beamStart.Exists())
        {
            beamStart!.Transform.Position = start;
            beamStart.Transform.LookAt(hitPint - dir * beamEndOffset);
        }

        if (beamEnd.Exists())
        {
            beamEnd!.Transform.Position = hitPint;
            if (Gamemanager.Instance.player is { IsDestroyed: false } hero)
            {
                beamEnd.Transform.LookAt(hero.Transform.Position);
            }
        }
    }

    private SceneObject? Pick(SceneObject[] templates) =>
        currentBeam >= 0 && currentBeam < templates.Length && templates[currentBeam].Exists() ? templates[currentBeam] : null;
}
