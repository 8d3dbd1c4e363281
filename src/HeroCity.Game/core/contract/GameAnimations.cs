/// <summary>
/// The animation parameters, layers and states the game's code drives by name or index. Content's animation graphs
/// declare them with these.
/// </summary>
public static class GameAnimations
{
    /// <summary>Float (int on the brute's path): how fast the hero moves.</summary>
    public const string Speed = "Speed";

    /// <summary>Float of the armoured hero: the side of its move.</summary>
    public const string MoveDir = "MoveDir";

    /// <summary>Trigger of the armoured hero: it lands from the air.</summary>
    public const string JumpDown = "JumpDown";

    /// <summary>Float of the wall-crawler: which idle it plays.</summary>
    public const string IdleType = "IdleType";

    /// <summary>Bool of the wall-crawler (an attack is running) and of a companion plane (its firing pose).</summary>
    public const string Fit = "Fit";

    /// <summary>Int of the wall-crawler: which attack (0 none, 1 punch, 2 kick).</summary>
    public const string FitIndex = "FitIndex";

    /// <summary>Bool of the wall-crawler: in a jump.</summary>
    public const string Jump = "Jump";

    /// <summary>Bool of the wall-crawler: swinging on the web.</summary>
    public const string IsFlying = "IsFlying";

    /// <summary>Bool of the wall-crawler: on a wall.</summary>
    public const string IsClimbing = "IsClimbing";

    /// <summary>Float of the wall-crawler: the climb's vertical input.</summary>
    public const string ClimbUp = "ClimbUp";

    /// <summary>Float of the wall-crawler: the climb's sideways input.</summary>
    public const string ClimbDir = "ClimbDir";

    /// <summary>The wall-crawler's base-layer state for standing.</summary>
    public const string IdleBlendState = "IdleBlend";

    /// <summary>The wall-crawler's base-layer state for moving on the ground; the end of a climb plays it.</summary>
    public const string MoveBlendState = "MoveBlend";

    /// <summary>The wall-crawler's base-layer jump state.</summary>
    public const string JumpingState = "Jumping 0";

    /// <summary>The layer-qualified prefix of a base-layer state's path.</summary>
    public const string BaseLayerPath = "Base Layer.";

    /// <summary>The brute's layer that is weighted in while it moves.</summary>
    public const int BruteMovingLayer = 1;

    /// <summary>The brute's layer that is weighted in while it stands.</summary>
    public const int BruteIdleLayer = 2;

    /// <summary>Trigger of the camera's shake rig.</summary>
    public const string CameraShakeTrigger = "CameraShakeTrigger";

    /// <summary>Float of the city soldier: 0 standing, 1 walking, 2 running.</summary>
    public const string MoveSpeed = "MoveSpeed";

    /// <summary>Int of the city soldier: which attack (0 gun lowered, 3 firing on the move) or death variant.</summary>
    public const string AttackType = "AttackType";

    /// <summary>Float of a level soldier: its attack pose (0 none, 1 crouching, 2 standing).</summary>
    public const string Attack = "Attack";

    /// <summary>Int of the city soldier: 1 once it is dead. Float of a level soldier: how it falls (1 standing, 3 crouching still).</summary>
    public const string DieType = "DieType";

    /// <summary>The brute's attack kind: 0 none, 1 punch, 2 swing of a held prop, 3 kick.</summary>
    public const string FitType = "FitType";

    /// <summary>The brute's hit reaction flag, cleared when a combo ends.</summary>
    public const string BeAttack = "BeAttack";

    /// <summary>The brute's pick clip (trigger).</summary>
    public const string Pick = "Pick";

    /// <summary>The brute's throw clip (trigger).</summary>
    public const string PickDown = "PickDown";

    /// <summary>Bool of the armoured hero: firing at the locked target.</summary>
    public const string IsFit = "IsFit";

    /// <summary>Bool of the mech: it has collapsed.</summary>
    public const string Die = "Die";

    /// <summary>Int of a fighting body: which gift pose plays (0 none, 1 spirit bomb, 2 super power, 3 super laser).</summary>
    public const string GiftSkill = "GiftSkill";

    /// <summary>Trigger of the brute: the ground-pound blow.</summary>
    public const string FitGround = "FitGround";
}
