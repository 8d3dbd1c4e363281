namespace HeroCity.Engine;

/// <summary>The axes a follow camera's offset is measured in.</summary>
public enum FollowOffsetSpace
{
    /// <summary>The follow target's own axes: the camera turns with the target (an orbit rig).</summary>
    Target,

    /// <summary>World axes: the camera keeps its compass direction whatever the target does.</summary>
    World,
}
