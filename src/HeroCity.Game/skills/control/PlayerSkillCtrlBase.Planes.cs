using System.Collections;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>The damage the rocket mode deals each plane in play every second (more than a plane's hit points).</summary>
    public const int PlaneRecallDamage = 100;

    private static readonly WaitForSeconds TickWait = new(1f);

    [NotCopied]
    private readonly List<SceneObject> planeBuffer = new();

    /// <summary>
    /// The plane upkeep, one tick a second for the life of the controller: in robot mode one more plane, or every
    /// free slot at once on the first tick after rocket mode; in rocket mode every plane in play is shot down.
    /// </summary>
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
                PlaneSpawn.HitAll(Gamemanager.Instance.liaoJiList, planeBuffer, PlaneRecallDamage);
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

    /// <summary>
    /// Spawns at most one plane, from template <paramref name="transPI"/>, in the first free slot; further calls
    /// spawn nothing until a second has passed.
    /// </summary>
    public IEnumerator InnitPlane(int transPI)
    {
        if (initPlane)
        {
            yield break;
        }

        initPlane = true;
        int slot = LiaoJiTrans.FirstFree(rebortClass.liaoJiTrans);
        if (slot >= 0)
        {
            Log.Info("sdada");
            PlaneSpawn.Spawn(this, rebortClass, slot, transPI, Gamemanager.Instance.liaoJiList);
        }

        yield return TickWait;
        initPlane = false;
    }

    /// <summary>Spawns a plane from the first template in every free slot at once.</summary>
    public void InitAllPlane()
    {
        for (int slot = 0; slot < rebortClass.liaoJiTrans.Length; slot++)
        {
            if (!rebortClass.liaoJiTrans[slot].isInit
                && !PlaneSpawn.Spawn(this, rebortClass, slot, 0, Gamemanager.Instance.liaoJiList))
            {
                return;
            }
        }
    }
}
