using System.Collections;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>How far from the character the black hole reaches.</summary>
    public const float DarkHoleReach = 50f;

    /// <summary>The "DieType" a soldier shows while it is pulled in.</summary>
    public const int DarkHolePulledPose = 4;

    /// <summary>Damage every pulled object takes when the hole closes.</summary>
    public const int DarkHoleDamage = 1000;

    private static readonly WaitForSeconds DarkHoleOpenWait = new(1f);
    private static readonly WaitForSeconds DarkHoleHoldWait = new(3f);

    /// <summary>
    /// Black hole: a hole opens 10 units ahead of the camera and 6 up (6 above a character in the air); after 1 s every soldier, jeep, aircraft, tank
    /// and car within 50 units is pulled into it over 3–5 s; 3 s later the hole shrinks away in 1 s with what it
    /// holds, and each of them takes "BeAttack" 1000.
    /// </summary>
    public void InitDarkHole()
    {
        if (GiftRow(GiftSkillType.黑洞) is not { } row)
        {
            return;
        }

        AudioManager.Instance.AudioPlayerEffect(SoundType.黑洞);
        Vec3 at = Transform.Position;
        if (Camera.Main is { } cam)
        {
            Vec3 eye = cam.Transform.Position;
            Vec3 ahead = cam.Transform.Forward;
            // On the street the hole stands 6 up; over it (the flyer in the air) 6 above the character, where the
            // camera looks: measured from the street it opened below the frame, and pulled its catch out of sight.
            float floor = MathF.Max(0f, Transform.Position.Y);
            at = new Vec3(eye.X + ahead.X * 10f, floor, eye.Z + ahead.Z * 10f);
        }
        else
        {
            ContentWarnings.Report(this, "no main camera; the black hole opens at the character");
        }

        SceneObject hole = Instantiate(row.skillObject!, at + Transform.Up * 6f, Quat.Identity);
        hole.SetActive(true);
        StartCoroutine(DarkHole(hole));
    }

    private IEnumerator DarkHole(SceneObject hole)
    {
        yield return DarkHoleOpenWait;
        if (!hole.Exists())
        {
            yield break;
        }

        GiftTargets.Gathered caught = GiftTargets.Gather(Host, Transform.Position, DarkHoleReach);
        Vec3 centre = hole.Transform.Position;
        foreach (SceneObject soldier in caught.soldiers)
        {
            StopAgent(soldier);
            Pull(soldier, centre);
            SetPulledPose(soldier);
        }

        foreach (List<SceneObject> vehicles in (List<SceneObject>[])[caught.jeeps, caught.tanks, caught.cars])
        {
            foreach (SceneObject vehicle in vehicles)
            {
                StopAgent(vehicle);
                Pull(vehicle, centre);
            }
        }

        foreach (SceneObject plane in caught.aircraft)
        {
            if (plane.GetComponent<AirMove>() is { } mover)
            {
                mover.Enabled = false;
            }

            Pull(plane, centre);
        }

        yield return DarkHoleHoldWait;
        if (hole.Exists())
        {
            hole.Transform.DoScale(Vec3.Zero, 1f).OnComplete(() => Destroy(hole));
            foreach (List<SceneObject> list in caught.Lists)
            {
                foreach (SceneObject pulled in list)
                {
                    if (pulled.Exists())
                    {
                        pulled.Transform.SetParent(hole.Transform);
                        pulled.SendMessage(GameMessages.BeAttack, DarkHoleDamage);
                    }
                }
            }
        }

        Log.Info("DASDDA");
    }

    private void Pull(SceneObject target, Vec3 centre) =>
        target.Transform.DoMove(centre, Host.Random.Range(3f, 5f));

    private static void StopAgent(SceneObject target)
    {
        if (target.GetComponent<NavAgent>() is { } agent)
        {
            agent.Enabled = false;
        }
    }

    // The soldier's graph keeps its fall as a number of its own kind (an int on the city soldier).
    private static void SetPulledPose(SceneObject soldier)
    {
        if (soldier.GetComponentInChildren<AnimationController>() is not { Graph: { } graph } anim
            || graph.FindParameter(GameAnimations.DieType) is not { } info)
        {
            return;
        }

        if (info.Type == AnimationParameterType.Int)
        {
            anim.SetInt(GameAnimations.DieType, DarkHolePulledPose);
        }
        else
        {
            anim.SetFloat(GameAnimations.DieType, DarkHolePulledPose);
        }
    }
}
