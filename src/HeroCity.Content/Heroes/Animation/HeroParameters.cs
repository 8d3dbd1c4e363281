namespace HeroCity.Content.Heroes.Animation;

/// <summary>
/// The heroes' animation parameters: those the hero code sets are <see cref="GameAnimations"/>, the rest belong to the
/// graphs and the fall sensor.
/// </summary>
public static class HeroParameters
{
    public const string Speed = GameAnimations.Speed;
    public const string MoveDir = GameAnimations.MoveDir;
    public const string JumpDown = GameAnimations.JumpDown;
    public const string IsFit = GameAnimations.IsFit;
    public const string GiftSkill = GameAnimations.GiftSkill;
    public const string FitType = GameAnimations.FitType;
    public const string FitIndex = GameAnimations.FitIndex;
    public const string IdleType = GameAnimations.IdleType;
    public const string BeAttack = GameAnimations.BeAttack;
    public const string Pick = GameAnimations.Pick;
    public const string PickDown = GameAnimations.PickDown;
    public const string FitGround = GameAnimations.FitGround;
    public const string Fit = GameAnimations.Fit;
    public const string Jump = GameAnimations.Jump;
    public const string IsFlying = GameAnimations.IsFlying;
    public const string IsClimbing = GameAnimations.IsClimbing;
    public const string ClimbUp = GameAnimations.ClimbUp;
    public const string ClimbDir = GameAnimations.ClimbDir;

    /// <summary>Set by <see cref="FallSensor"/> while the hero drops through the air.</summary>
    public const string Falling = "Falling";
}

/// <summary>The state names of the heroes' base layers.</summary>
public static class HeroStates
{
    public const string Idle = GameAnimations.IdleBlendState;
    public const string Move = GameAnimations.MoveBlendState;
    public const string Jump = GameAnimations.JumpingState;
    public const string Climb = "Climb";
    public const string Fly = "Fly";
    public const string ShootWeb = "ShootWeb";
    public const string Swing = "Swing";
    public const string Fall = "Fall";
    public const string Land = "Land";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
}
