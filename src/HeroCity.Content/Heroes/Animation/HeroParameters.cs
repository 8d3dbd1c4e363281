namespace HeroCity.Content.Heroes.Animation;

/// <summary>The animation parameters the hero code sets, by the names it uses, plus the fall sensor's own.</summary>
public static class HeroParameters
{
    public const string Speed = "Speed";
    public const string MoveDir = "MoveDir";
    public const string JumpDown = "JumpDown";
    public const string IsFit = "IsFit";
    public const string GiftSkill = "GiftSkill";
    public const string FitType = "FitType";
    public const string FitIndex = "FitIndex";
    public const string IdleType = "IdleType";
    public const string BeAttack = "BeAttack";
    public const string Pick = "Pick";
    public const string PickDown = "PickDown";
    public const string Fit = "Fit";
    public const string Jump = "Jump";
    public const string IsFlying = "IsFlying";
    public const string IsClimbing = "IsClimbing";
    public const string ClimbUp = "ClimbUp";
    public const string ClimbDir = "ClimbDir";

    /// <summary>Set by <see cref="FallSensor"/> while the hero drops through the air.</summary>
    public const string Falling = "Falling";
}

/// <summary>The state names of the heroes' base layers.</summary>
public static class HeroStates
{
    public const string Idle = "IdleBlend";
    public const string Move = "MoveBlend";
    public const string Jump = "Jumping 0";
    public const string Climb = "Climb";
    public const string Fly = "Fly";
    public const string ShootWeb = "ShootWeb";
    public const string Swing = "Swing";
    public const string Fall = "Fall";
    public const string Land = "Land";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
}
