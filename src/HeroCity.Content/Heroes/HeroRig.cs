using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes;

/// <summary>
/// A built hero rig: its skeleton and the named points and effects the hero's behaviours use. Points a hero does
/// not have are null.
/// </summary>
public sealed class HeroRig
{
    internal HeroRig(SceneObject root, PlayerType kind, int skin, HeroSkeleton skeleton, SkinMaterials materials)
    {
        Root = root;
        Kind = kind;
        Skin = skin;
        Skeleton = skeleton;
        Materials = materials;
    }

    /// <summary>The object the rig was built under (the hero, or a menu preview).</summary>
    public SceneObject Root { get; }

    /// <summary>Which hero.</summary>
    public PlayerType Kind { get; }

    /// <summary>The skin it wears.</summary>
    public int Skin { get; }

    /// <summary>The bones.</summary>
    public HeroSkeleton Skeleton { get; }

    /// <summary>Height of the top of the head above the soles, in metres.</summary>
    public float Height { get; internal set; }

    /// <summary>The materials of its skin.</summary>
    public SkinMaterials Materials { get; }

    /// <summary>The body: the hips bone, whose mesh takes the skin texture.</summary>
    public SceneObject Body => Skeleton.Hips;

    /// <summary>The brute's fire decorations (shown for the fire skin).</summary>
    public List<SceneObject> FireEffects { get; } = new();

    /// <summary>The brute's lightning decorations (shown for the lightning skin).</summary>
    public List<SceneObject> LightningEffects { get; } = new();

    /// <summary>The brute's grab zone "CatchCube", in front of the chest.</summary>
    public SceneObject? CatchZone { get; internal set; }

    /// <summary>Where the brute holds a prop: in the right hand.</summary>
    public SceneObject? CatchPoint { get; internal set; }

    /// <summary>The flyer's thruster flames (shown while flying).</summary>
    public List<SceneObject> Thrusters { get; } = new();

    /// <summary>The flyer's aim point in front of the chest.</summary>
    public SceneObject? AimPoint { get; internal set; }

    /// <summary>The flyer's chest, where heavy weapons leave from.</summary>
    public SceneObject? ChestMount { get; internal set; }

    /// <summary>The flyer's left gauntlet muzzle.</summary>
    public SceneObject? LeftMuzzle { get; internal set; }

    /// <summary>The flyer's right gauntlet muzzle.</summary>
    public SceneObject? RightMuzzle { get; internal set; }

    /// <summary>The crawler's upper wall probe.</summary>
    public SceneObject? UpperProbe { get; internal set; }

    /// <summary>The crawler's lower wall probe.</summary>
    public SceneObject? LowerProbe { get; internal set; }

    /// <summary>The crawler's web line "Wire" with its ends "Start" and "End".</summary>
    public SceneObject? Wire { get; internal set; }
}
