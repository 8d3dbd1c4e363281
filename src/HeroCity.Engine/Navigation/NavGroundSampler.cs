namespace HeroCity.Engine;

/// <summary>
/// Reports the ground height under a point of the walkable region, or false where there is no ground to walk on
/// (water, a hole, outside the playable area).
/// </summary>
public delegate bool NavGroundSampler(float x, float z, out float height);
