namespace HeroCity.Content.Enemies.Mech;

/// <summary>The mech rig's bone names: the walk poses them, the boarding looks up the pilot under the spine.</summary>
internal static class MechBones
{
    public const string Root = "Mech_Walker_ROOT";
    public const string Hips = "Mech_Walker_Hips";
    public const string Spine = "Mech_Walker_Spine_1";
    public const string Pilot = "model";
    public const string ThighL = "Mech_Walker_Thigh_L";
    public const string ShinL = "Mech_Walker_Shin_L";
    public const string ThighR = "Mech_Walker_Thigh_R";
    public const string ShinR = "Mech_Walker_Shin_R";
}
