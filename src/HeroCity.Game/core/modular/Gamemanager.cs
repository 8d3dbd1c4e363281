using System.Collections;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The shared state of the city-roaming generation: the hero, the live city enemies and cars (re-sorted nearest
/// first twice a second), the companion planes and the skill flags. Kept across scene loads.
/// </summary>
public partial class Gamemanager : BaseManager<Gamemanager>
{
    /// <summary>The hero.</summary>
    public SceneObject? player;

    /// <summary>The hero's data.</summary>
    public PlayerData playerData = new();

    /// <summary>A short invincibility window of the invincible sprint.</summary>
    public bool wuDiTime;

    /// <summary>The crime-value slot of the newer shared state, kept for its callers; the crime value is counted by <see cref="GameManager.CirmeValueChange"/>.</summary>
    public int cirmalValue;

    /// <summary>Crime level of this generation, read by the enemy groups.</summary>
    public int cirmalLv;

    /// <summary>The hero drives a car.</summary>
    public bool isDriving;

    /// <summary>The car the drive button would enter.</summary>
    public SceneObject? driveCar;

    /// <summary>A story mission has started (its enemy group finished spawning).</summary>
    public bool isStaratMession;

    /// <summary>Live city enemies, nearest first.</summary>
    public List<SceneObject> enemyList = new();

    /// <summary>Drivable or destructible cars, nearest first.</summary>
    public List<SceneObject> carList = new();

    /// <summary>Target of the air-burst skill (scene setup only).</summary>
    public SceneObject? outEnemy;

    /// <summary>The aim-point slot of the newer shared state, kept for its callers; the targeting overlay writes <see cref="GameManager.outPoint"/>, which the skills read.</summary>
    public Vec3 outPoint;

    /// <summary>Companion planes in play.</summary>
    public List<SceneObject> liaoJiList = new();

    /// <summary>Invincibility written by the super-power skill.</summary>
    public bool wuDi;

    /// <summary>Written by the super-laser skill.</summary>
    public bool lockSecoundUI;

    /// <summary>The lock slot of the newer shared state, kept for its callers; the targeting overlay sets <see cref="GameManager.isLoackEnemy"/>, which the controllers read.</summary>
    public bool isLoackEnemy;

    /// <summary>The laser is firing.</summary>
    public bool isLayzer;

    /// <summary>The configuration object.</summary>
    public ManagerVars manager = null!;

    /// <summary>The creation step: the singleton base step, then the hero, the list sort and the configuration.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
        {
            return; // a later duplicate: its object is being destroyed
        }

        player = Host.FindWithTag(GameTags.Player);
        StartCoroutine(SortLists());
        playerData.HP = playerData.decultHP;
        manager = ManagerVars.GetManagerVars();
        Time.TargetFrameRate = 30;
    }

    /// <summary>Adds a city enemy unless it is listed already.</summary>
    public void AddEnemy(SceneObject enemy) => AddOnce(enemyList, enemy);

    /// <summary>Removes a city enemy if listed.</summary>
    public void RemoveEnemy(SceneObject enemy) => enemyList.Remove(enemy);

    /// <summary>Adds a car unless it is listed already.</summary>
    public void AddCar(SceneObject car) => AddOnce(carList, car);

    /// <summary>Removes a car if listed.</summary>
    public void RemoveCar(SceneObject car) => carList.Remove(car);

    /// <summary>Lowers the crime level by <paramref name="val"/>, not below 0, and returns it.</summary>
    public int GetCirmalLv(int val)
    {
        cirmalLv = Math.Max(0, cirmalLv - val);
        return cirmalLv;
    }

    private static void AddOnce(List<SceneObject> list, SceneObject item)
    {
        if (item != null && !list.Contains(item))
        {
            list.Add(item);
        }
    }

    private IEnumerator SortLists()
    {
        var halfSecond = new WaitForSeconds(0.5f);
        while (true)
        {
            yield return halfSecond;
            // Owners take their own entries out when disabled; gone ones only sink to the end here.
            EnemySort.SortNearestFirst(enemyList, player, removeGone: false);
            EnemySort.SortNearestFirst(carList, player, removeGone: false);
        }
    }
}
