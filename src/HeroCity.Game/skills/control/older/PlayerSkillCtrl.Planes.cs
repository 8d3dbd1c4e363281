using System.Collections;
using HeroCity.Engine;
using Modularity;

public partial class PlayerSkillCtrl
{
    private static readonly WaitForSeconds TickWait = new(1f);

    [NotCopied]
    private readonly List<SceneObject> planeBuffer = new();

    /// <summary>The plane upkeep, one tick a second, on the global game state's plane list.</summary>
    public IEnumerator InitComPantRebort()
    {
        while (true)
        {
            if (specialSkillType == SpecialSkillType.机器人)
            {
                if (waitTime == 1f)
                {
                    InitAllPlane();
                }
                else
                {
                    ComPanionPlane();
                }

                waitTime = 5f;
            }
            else
            {
                if (PlanesInPlay() is { } planes)
                {
                    PlaneSpawn.HitAll(planes, planeBuffer, PlayerSkillCtrlBase.PlaneRecallDamage);
                }

                waitTime = 1f;
            }

            // A single-plane spawn of the last tick releases its guard when its second is up, in the frame this
            // tick's second is up too; a frame's gap lets the next tick see the guard free.
            yield return TickWait;
            yield return null;
        }
    }

    /// <summary>Spawns one plane from the first template.</summary>
    public void ComPanionPlane() => StartCoroutine(InnitPlane(0));

    /// <summary>Spawns one plane from a given template (for content bindings).</summary>
    public void InitPlane(int transPI) => StartCoroutine(InnitPlane(transPI));

    /// <summary>Spawns at most one plane in the first free slot; further calls spawn nothing for a second.</summary>
    public IEnumerator InnitPlane(int transPI)
    {
        if (initPlane)
        {
            yield break;
        }

        initPlane = true;
        int slot = PlayerSkillCtrlBase.LiaoJiTrans.FirstFree(rebortClass.liaoJiTrans);
        if (slot >= 0 && PlanesInPlay() is { } planes)
        {
            Log.Info("sdada");
            PlaneSpawn.Spawn(this, rebortClass, slot, transPI, planes);
        }

        yield return TickWait;
        initPlane = false;
    }

    /// <summary>Spawns a plane from the first template in every free slot at once.</summary>
    public void InitAllPlane()
    {
        if (PlanesInPlay() is not { } planes)
        {
            return;
        }

        for (int slot = 0; slot < rebortClass.liaoJiTrans.Length; slot++)
        {
            if (!rebortClass.liaoJiTrans[slot].isInit && !PlaneSpawn.Spawn(this, rebortClass, slot, 0, planes))
            {
                return;
            }
        }
    }

    /// <summary>The global game state's plane list; none (reported once) in a scene without a game state.</summary>
    private List<SceneObject>? PlanesInPlay()
    {
        if (GameManager.InstanceIfPresent is { } game)
        {
            return game.liaoJiList;
        }

        ContentWarnings.Report(this, "no game state to list the planes in; the plane upkeep does nothing");
        return null;
    }
}
