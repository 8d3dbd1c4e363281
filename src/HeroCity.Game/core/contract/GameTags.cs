/// <summary>The tags the game's code tests on scene objects. Content tags its objects with these.</summary>
public static class GameTags
{
    /// <summary>The hero, and any hero collider that collects coins.</summary>
    public const string Player = "Player";

    /// <summary>Enemies and civilians.</summary>
    public const string Enemy = "Enemy";

    /// <summary>Drivable cars.</summary>
    public const string Car = "Car";

    /// <summary>Level vehicles.</summary>
    public const string Vehicle = "Vehicle";

    /// <summary>Civilians.</summary>
    public const string NPC = "NPC";

    /// <summary>A boardable mech.</summary>
    public const string IS = "IS";

    /// <summary>Companion planes.</summary>
    public const string LiaoJi = "LiaoJi";

    /// <summary>The boss.</summary>
    public const string Boos = "Boos";

    /// <summary>Enemy bodies that bullets hit.</summary>
    public const string Enempty = "Enempty";

    /// <summary>An enemy's gun muzzle.</summary>
    public const string EnemptyPaoKou = "EnemptyPaoKou";

    /// <summary>The hero's bullets.</summary>
    public const string PlayerBullect = "PlayerBullect";

    /// <summary>Bullets in general.</summary>
    public const string Bullects = "Bullects";

    /// <summary>The ground and the pavements.</summary>
    public const string Ground = "Ground";

    /// <summary>The city's outer barrier.</summary>
    public const string Wall = "Wall";

    /// <summary>Building walls, shells and roofs.</summary>
    public const string Building = "Building";

    /// <summary>Buildings that blows break.</summary>
    public const string BuildingCanBroken = "BuildingCanBroken";

    /// <summary>Buildings the mech's missiles destroy.</summary>
    public const string BuildingCanDestory = "BuildingCanDestory";

    /// <summary>Destructible props.</summary>
    public const string Destructible = "Destructible";

    /// <summary>Mirrors.</summary>
    public const string Mirror = "Mirror";

    /// <summary>Shop objects.</summary>
    public const string BuyShopping = "BuyShopping";

    /// <summary>The web line.</summary>
    public const string ZhuSi = "ZhuSi";

    /// <summary>Effect volumes that sweeping rays pass.</summary>
    public const string FX = "FX";

    /// <summary>A steering target of missiles.</summary>
    public const string Target = "Target";

    /// <summary>The main camera (the engine's <c>Camera.Main</c> looks for this tag).</summary>
    public const string MainCamera = HeroCity.Engine.Camera.MainCameraTag;

    /// <summary>A car's door (tagged <see cref="Car"/> too, by name).</summary>
    public const string Door = "Door";

    /// <summary>The road.</summary>
    public const string Road = "Road";
}
