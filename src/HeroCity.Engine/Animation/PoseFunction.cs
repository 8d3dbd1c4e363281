namespace HeroCity.Engine;

/// <summary>
/// Supplies a state's pose at a normalised time (0 to 1, wrapped for looping states): writes local rotations and
/// positions of the rig's bones into <paramref name="pose"/>. Bones it leaves alone keep what other layers or the
/// rest pose give them. It may read the controller's parameters to blend by speed or direction.
/// </summary>
public delegate void PoseFunction(PoseBuffer pose, float normalizedTime, AnimationParameters parameters);
