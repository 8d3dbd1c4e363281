/// <summary>
/// Names of the scene objects, children and resources the game's code looks up. Content names its objects with these.
/// </summary>
public static class GameNames
{
    /// <summary>The movement stick.</summary>
    public const string MoveStick = "JoystickMove";

    /// <summary>The flight stick's take-off button, a child of the stick.</summary>
    public const string GlidingButton = "GlidingBtn";

    /// <summary>The point ahead of the camera the crawler turns towards when it shoots its web; a child of the camera.</summary>
    public const string CenterPoint = "centerPoint";

    /// <summary>The wall-crawler's web line child.</summary>
    public const string Wire = "Wire";

    /// <summary>The web line's start (at the hand).</summary>
    public const string WireStart = "Start";

    /// <summary>The web line's end.</summary>
    public const string WireEnd = "End";

    /// <summary>The web hook template in the resource store.</summary>
    public const string WebHookResource = "PreFabs/LineZhuSi_0";

    /// <summary>The configuration asset in the resource store.</summary>
    public const string ConfigResource = "MangerVars";

    /// <summary>The menu scene.</summary>
    public const string MenuScene = "ManueScence";

    /// <summary>The game scene.</summary>
    public const string GameScene = "FreeModeGame";

    /// <summary>The wall-crawler's attack button (J on the keyboard).</summary>
    public const string AttackButton = "fitBtn";

    /// <summary>The wall-crawler's jump button (Space).</summary>
    public const string JumpButton = "jumpBtn";

    /// <summary>The wall-crawler's web button (K).</summary>
    public const string WebButton = "zhuSiBtn";

    /// <summary>The self-contained follow camera's child marker, kept aimed at the hero.</summary>
    public const string FollowMarker = "BloodFile";

    /// <summary>The ground's visible plane: the ray-based occlusion fading never fades objects of this name.</summary>
    public const string GroundPlane = "Plane";

    /// <summary>A pavement's visible slab: the ray-based occlusion fading never fades objects of this name.</summary>
    public const string PavementSlab = "Cube";

    /// <summary>The road's object: the sweep rays of projectiles fly over it without an impact.</summary>
    public const string Road = "Road";

    /// <summary>The hero's root bone; plain bullets fly on through it.</summary>
    public const string HeroBone = "Bip001";

    /// <summary>The hero's object; plain bullets fly on through it.</summary>
    public const string Player = "Player";

    /// <summary>The boss, which missiles and plain bullets that touch any part tagged "Boos" damage.</summary>
    public const string Boos = "Boos";

    /// <summary>The object that carries the magic bolt's muzzle flash.</summary>
    public const string MagicMuzzleHolder = "LJ";

    /// <summary>The copy of the small arcane effect, which magic bolts pass without reacting.</summary>
    public const string ArcaneTinyObjCopy = "ArcaneTinyObj(Clone)";

    /// <summary>The city spawner's object: companion planes read its enemy lists for targets.</summary>
    public const string BornEnemySystem = "BornEnemySystem";

    /// <summary>A companion plane's muzzle child, where its shots leave.</summary>
    public const string PlaneMuzzle = "Player_2017FeiDan";

    /// <summary>A companion plane's explosion child (inactive until the plane dies).</summary>
    public const string PlaneExplosion = "Explosion";

    /// <summary>A fighting body's big-skill child, which the skill controller activates.</summary>
    public const string BigSkill = "大招";

    /// <summary>A jeep's or tank's damage effects: children 0 and 1 the stages at 70 % and 40 %, child 2 the explosion.</summary>
    public const string Expore = "Expore";

    /// <summary>A city tank's muzzle flash under its turret; a tank without it never hits the hero.</summary>
    public const string TankCannonShot = "SM_Veh_Tank_USA_Turret_01/FX_CannonShot_01 (1)";

    /// <summary>The hero's child effect a tank shell's blast restarts.</summary>
    public const string GroundCrackBlast = "FX_GroundCrack_Blast_01";

    /// <summary>A level tank's muzzle, a child of its turret.</summary>
    public const string TankMuzzle = "PaoKou";

    /// <summary>A level tank's explosion, a child of its <see cref="Expore"/> child.</summary>
    public const string TankExplosion = "Explo";

    /// <summary>The hero's child shown where a level tank's shell lands.</summary>
    public const string ShellExplosion = "PaoDanExpo";

    /// <summary>The tank spawner's first birth place (the hero at z 49 or more).</summary>
    public const string TankBornFirst = "BornTrans_1";

    /// <summary>The tank spawner's second birth place (the hero below z 49).</summary>
    public const string TankBornSecond = "BornTrans_2";

    /// <summary>The brute's body mesh, which wears the skin texture.</summary>
    public const string BruteBody = "default040";

    /// <summary>The armoured hero's body mesh, which wears the skin texture.</summary>
    public const string FlyerBody = "default042";

    /// <summary>The mech missile's explosion child, released on impact.</summary>
    public const string MechMissileBlast = "Fx_怪死亡爆炸";

    /// <summary>The HUD's button that boards the mech (main panel of the game scene).</summary>
    public const string BoardMechButton = "upIsBtn";

    /// <summary>The boarded mech's pilot in the cockpit, shown while the hero drives it.</summary>
    public const string MechPilot = "Mech_Walker_ROOT/Mech_Walker_Hips/Mech_Walker_Spine_1/model";

    /// <summary>The targeting overlay's crosshair.</summary>
    public const string ZhunXin = "zhunXin";

    /// <summary>A car's door: tagged "Car", never locked by the crosshair.</summary>
    public const string Door = "Door";

    /// <summary>An enemy group's child whose children are its members' patrol waypoints.</summary>
    public const string GroupWaypoints = "IsBorn";

    /// <summary>An enemy group's child that holds its members.</summary>
    public const string GroupMembers = "Npc";

    /// <summary>The city jeep's template.</summary>
    public const string JeepTemplate = "PreFabs/Enemies/Jeep";

    /// <summary>The city helicopter's template.</summary>
    public const string HelicopterTemplate = "PreFabs/Enemies/Helicopter";

    /// <summary>The city tank's template.</summary>
    public const string TankTemplate = "PreFabs/Enemies/Tank";

    /// <summary>The state-driven camera group whose animated target follows a boarded mech.</summary>
    public const string CameraGroup = "VistarigGroup";

    /// <summary>HUD: the grab button.</summary>
    public const string CatchButton = "catchBtn";

    /// <summary>HUD: the throw button.</summary>
    public const string ThrowButton = "throwBtn";

    /// <summary>HUD: the brute's invincible sprint.</summary>
    public const string WuDiButton = "wuDiBtn";

    /// <summary>HUD: the brute's overhead laser.</summary>
    public const string LayzerButton = "layzerBtn";

    /// <summary>HUD: the brute's black hole.</summary>
    public const string DarkHoleButton = "darkHoleBtn";

    /// <summary>HUD: the brute's ground pound.</summary>
    public const string FitGroundButton = "fitGroundBtn";

    /// <summary>HUD: get into the car at hand.</summary>
    public const string DriveButton = "driveBtn";

    /// <summary>HUD: get out of the car.</summary>
    public const string DriveDownButton = "driveDownBtn";

    /// <summary>HUD: the walking speed switch.</summary>
    public const string SpeedSwitchButton = "speedSwichBtn";

    /// <summary>HUD: heal after a rewarded video.</summary>
    public const string ReCoverButton = "reCoverBtn";

    /// <summary>HUD: buy off the crime level.</summary>
    public const string ClearCrimeButton = "clearCrimeBtn";

    /// <summary>HUD: the armoured flyer's normal attack selector.</summary>
    public const string NormalSkillButton = "normalSkillBtn";

    /// <summary>HUD: the armoured flyer's special attack selector.</summary>
    public const string SpecialSkillButton = "specialSkillBtn";

    /// <summary>HUD: the armoured flyer's flight stick (its vertical axis raises and sinks; a tap lands).</summary>
    public const string FlyStick = "JoystickFly";

    /// <summary>HUD: leave the mech.</summary>
    public const string ExitIsButton = "exitIsBtn";

    /// <summary>HUD: the mech's missiles.</summary>
    public const string RocketIsButton = "rocketIsBtn";

    /// <summary>HUD: the mech's guns, firing while held.</summary>
    public const string FireIsButton = "isFitBtn";

    /// <summary>HUD: the hero's gift button of a pair 1…5 ("giftBtn_01" …).</summary>
    public static string GiftButton(int pair) => "giftBtn_0" + (char)('0' + pair);

    /// <summary>HUD: the mech's gift button of a pair 1…5 ("ISBtn_01" …).</summary>
    public static string MechGiftButton(int pair) => "ISBtn_0" + (char)('0' + pair);

    /// <summary>HUD: reload the city.</summary>
    public const string ReloadButton = "reloadBtn";

    /// <summary>A city car's damage effects: 60 %, 40 %, 20 % and the explosion, in child order.</summary>
    public const string Export = "Export";

    /// <summary>A drivable car's wheel meshes, in the order front left, front right, rear left, rear right.</summary>
    public const string Wheels = "Wheels";

    /// <summary>The drivable city car's template.</summary>
    public const string CarTemplate = "PreFabs/Cars/Car";

    /// <summary>A traffic route's child whose children are its markers, in driving or walking order.</summary>
    public const string TrafficMarkers = "_01";

    /// <summary>A car route's child that holds its spawned cars.</summary>
    public const string TrafficCars = "Car";

    /// <summary>A footpath's child that holds its spawned civilians.</summary>
    public const string TrafficCivilians = "Npc";

    /// <summary>A traffic car's child at its nose, whose forward axis the obstacle probe follows.</summary>
    public const string TrafficCarNose = "Forward";

    /// <summary>The traffic centre's child that holds the footpaths.</summary>
    public const string TrafficNpcRoutes = "Traffic_NPC";

    /// <summary>The traffic centre's child that holds the car routes.</summary>
    public const string TrafficCarRoutes = "Traffic_Car";

    /// <summary>The simple traffic car's template.</summary>
    public const string TrafficCarTemplate = "PreFabs/Traffic/Car";

    /// <summary>The walking civilian's template.</summary>
    public const string CivilianTemplate = "PreFabs/Traffic/Civilian";

    /// <summary>A mission site's one-shot group, under the site.</summary>
    public const string MessionSiteGroup = "Mession_02Enemy/Road";

    /// <summary>Prefix of the later levels' site markers under the mission object ("FreeModeMession_0" + digit + "Pos").</summary>
    public const string FreeModeMessionPosPrefix = "FreeModeMession_0";

    /// <summary>Suffix of the later levels' site markers.</summary>
    public const string FreeModeMessionPosSuffix = "Pos";

    /// <summary>City: the debris group child of a breakable building.</summary>
    public const string DesGroup = "DesGroup";

    /// <summary>Story: the enemy site under the story controller.</summary>
    public const string StoryEnemySite = "Mession_02Enemy";

    /// <summary>Story: the goal marker under the story controller.</summary>
    public const string StoryMovePos = "Mession_01MovePos";

    /// <summary>Challenge: the start marker of a challenge copy.</summary>
    public const string MessionStart = "MessionStart";

    /// <summary>Challenge: the group of checkpoints, in order, of a challenge copy.</summary>
    public const string MessionEndGroup = "MessionEndGroup";

    /// <summary>Challenge: the start sequence of a challenge copy, holding the camera pan.</summary>
    public const string TimeLine = "TimeLine";

    /// <summary>Challenge: the name of a live challenge copy.</summary>
    public const string MovePos = "MovePos";
}
