using System.Collections;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// A fixed place in the city with its own soldiers. Free roaming, it fills itself (one member every 2 s, at the
/// nearest road point off screen) while the hero is within <see cref="disPlayerActive"/> and clears its members when
/// the hero has left; the members patrol the waypoints under "IsBorn" and live under "Npc". In one-shot mode (a
/// mission site) it makes the mission's whole set once at <see cref="carBornTrans"/> and then tells the modular game
/// manager the mission may be judged.
/// </summary>
public partial class BornEnemyGroup : BaseBorn
{
    /// <summary>Seconds before the first check.</summary>
    public const float FirstCheckDelay = 0.3f;

    /// <summary>Seconds between two checks.</summary>
    public const float CheckSeconds = 10f;

    /// <summary>Seconds before each new member.</summary>
    public const float MemberSeconds = 2f;

    /// <summary>Seconds between the one-shot mode's hero look-ups and between its creations.</summary>
    public const float MessionStepSeconds = 0.2f;

    private static readonly WaitForSeconds First = new(FirstCheckDelay), Check = new(CheckSeconds), Member = new(MemberSeconds),
        OneSecond = new(1f), MessionStep = new(MessionStepSeconds);

    private static readonly Predicate<SceneObject> Gone = o => !o.Exists();

    /// <summary>Index of the configuration entry in use.</summary>
    public int cirmeLv;

    /// <summary>Entries by level (free roaming) or by member kind (one-shot: entry 0 soldiers, entry 3 cars).</summary>
    public BornEnemyConfig[] bornEnemyConfig = [];

    /// <summary>The hero is near: the group keeps its members.</summary>
    public bool initNpc;

    /// <summary>Alert flag (content only).</summary>
    public bool woring;

    /// <summary>Candidate spawn points, in content order.</summary>
    public List<RoadPoint> roadTaskList = new();

    /// <summary>Live members.</summary>
    public List<SceneObject> enemyList = new();

    /// <summary>The hero.</summary>
    public Transform? player;

    /// <summary>The spawn point chosen last; in one-shot mode the fixed spawn point.</summary>
    public Transform? carBornTrans;

    /// <summary>Activation radius around the group.</summary>
    public float disPlayerActive = 25f;

    /// <summary>One-shot mode: make the whole set once.</summary>
    public bool isMession;

    /// <summary>Takes the hero and starts the free-roaming or the one-shot routine.</summary>
    protected override void Start()
    {
        player = Gamemanager.Instance.player?.Transform;
        StartCoroutine(isMession ? InitNpcMession() : InitNpc());
    }

    /// <summary>The hero came near.</summary>
    public void SetActiveTrue() => initNpc = true;

    /// <summary>The hero left: the alert ends and every member goes.</summary>
    public void SetActiveFalse()
    {
        initNpc = false;
        woring = false;
        for (int i = enemyList.Count - 1; i >= 0; i--)
        {
            SceneObject member = enemyList[i];
            if (!member.Exists())
            {
                continue;
            }

            if (member.GetComponent<SoldierEnemyAnimCtrl>() is { } anim)
            {
                anim.DesThis();
            }
            else
            {
                Destroy(member);
            }
        }

        enemyList.Clear();
    }

    /// <summary>An alert call; it has no effect.</summary>
    public void Worning()
    {
    }

    /// <summary>Free roaming: a check every 10 s that wakes, fills or clears the group.</summary>
    public IEnumerator InitNpc()
    {
        yield return First;
        while (true)
        {
            cirmeLv = Gamemanager.Instance.GetCirmalLv(0);
            if (HeroDistance() < disPlayerActive)
            {
                initNpc = true;
            }

            if (initNpc && !woring)
            {
                enemyList.RemoveAll(Gone);
                cirmeLv = Math.Min(cirmeLv, bornEnemyConfig.Length - 1);
                if (cirmeLv < 1)
                {
                    cirmeLv = 0;
                }

                while (initNpc && bornEnemyConfig.Length > 0 && enemyList.Count < bornEnemyConfig[cirmeLv].enemyCount)
                {
                    Log.Info("生成敌人===>>>>");
                    yield return Member;
                    CreateMember();
                }

                if (HeroDistance() > disPlayerActive)
                {
                    initNpc = false;
                    SetActiveFalse();
                }
            }

            if (woring)
            {
                for (int i = 0; i < 10; i++)
                {
                    yield return OneSecond;
                }
            }

            yield return Check;
        }
    }

    /// <summary>One-shot mode: once the hero is known, every entry's members are made at the fixed spawn point.</summary>
    public IEnumerator InitNpcMession()
    {
        while (!player.Exists())
        {
            player = Gamemanager.Instance.player?.Transform;
            if (!player.Exists())
            {
                yield return MessionStep;
            }
        }

        for (int i = 0; i < bornEnemyConfig.Length; i++)
        {
            BornEnemyConfig entry = bornEnemyConfig[i];
            for (int n = 0; n < entry.enemyCount; n++)
            {
                Log.Info("生成敌人");
                if (MessionMember(i, entry) is { } member)
                {
                    ParentAndList(member);
                }

                yield return MessionStep;
            }
        }

        Gamemanager.Instance.isStaratMession = true;
    }

    private float HeroDistance()
    {
        if (!player.Exists())
        {
            player = Gamemanager.Instance.player?.Transform;
        }

        return player.Exists() ? Vec3.Distance(player!.Position, Transform.Position) : float.PositiveInfinity;
    }
}
