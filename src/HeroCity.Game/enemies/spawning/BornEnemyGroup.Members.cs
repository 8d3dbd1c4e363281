using HeroCity.Engine;

namespace Modularity;

public partial class BornEnemyGroup
{
    /// <summary>
    /// The spawn point for the next member: the first road point off screen, replaced by any later one on screen that
    /// is strictly nearer to the hero; none when every point is on screen.
    /// </summary>
    public RoadPoint? ChooseSpawnPoint()
    {
        RoadPoint? chosen = null;
        for (int i = 0; i < roadTaskList.Count; i++)
        {
            RoadPoint p = roadTaskList[i];
            if (!p.Exists())
            {
                continue;
            }

            if (chosen is null)
            {
                if (!p.isBeLook)
                {
                    chosen = p;
                }
            }
            else if (p.isBeLook && player.Exists()
                && Vec3.Distance(p.Transform.Position, player!.Position) < Vec3.Distance(chosen.Transform.Position, player.Position))
            {
                chosen = p;
            }
        }

        return chosen;
    }

    // One free-roaming member from a random template of the current entry: it patrols the group's waypoints.
    private void CreateMember()
    {
        if (ChooseSpawnPoint() is not { } point)
        {
            return;
        }

        carBornTrans = point.Transform;
        SceneObject[] templates = bornEnemyConfig[cirmeLv].enemy ?? [];
        if (templates.Length == 0)
        {
            ContentWarnings.Report(this, "entry " + cirmeLv + " has no member templates; nobody is made");
            return;
        }

        SceneObject template = templates[Host.Random.Range(0, templates.Length)];
        if (!template.Exists())
        {
            ContentWarnings.Report(this, "a member template of entry " + cirmeLv + " is missing; nobody is made this time");
            return;
        }

        SceneObject member = Instantiate(template, point.Transform.Position, Quat.Identity);
        SetUpSoldier(member, chases: false);
        member.SetActive(true);
        Settle(member);
        ParentAndList(member);
        BornInit(member);
    }

    // One member of a one-shot entry at the fixed spawn point: soldiers (entry 0) chase the hero.
    private SceneObject? MessionMember(int index, BornEnemyConfig entry)
    {
        if (!carBornTrans.Exists())
        {
            ContentWarnings.Report(this, "no mission spawn point (carBornTrans); the mission's members are not made");
            return null;
        }

        if (entry.enemy is not { Length: > 0 } || !entry.enemy[0].Exists())
        {
            ContentWarnings.Report(this, "entry " + index + " has no member template; it is skipped");
            return null;
        }

        SceneObject member = Instantiate(entry.enemy[0], carBornTrans!.Position, Quat.Identity);
        if (member.GetComponent<BaseMove>() is { } move)
        {
            // A mission's members stay until they are beaten, however far away the hero is: one that went away by
            // itself would leave the site empty and the mission won without a fight.
            move.hideDis = float.PositiveInfinity;
        }

        member.SetActive(true);
        if (index == 0)
        {
            SetUpSoldier(member, chases: true);
            BornInit(member);
        }
        else if (index == 3)
        {
            HandCarToGroup(member);
        }

        Settle(member);
        return member;
    }

    // A mission car knows its group, so that a car removed later also leaves the group's list.
    private void HandCarToGroup(SceneObject car)
    {
        if (car.GetComponent<CarCtrl>() is { } ctrl)
        {
            ctrl.bornEnemyGroup = this;
        }
        else
        {
            ContentWarnings.Report(this, car.Name + " has no car damage model (CarCtrl); it does not know its group");
        }
    }

    private void SetUpSoldier(SceneObject member, bool chases)
    {
        if (member.GetComponent<GroundPosMove>() is not { } move)
        {
            ContentWarnings.Report(this, member.Name + " has no movement brain; it stands");
            return;
        }

        move.isMovePlayer = chases;
        move.isActiveTracking = chases;
        move.moveDirGroup = Transform.Find(GameNames.GroupWaypoints);
        if (move.moveDirGroup is null)
        {
            ContentWarnings.Report(this, "no \"" + GameNames.GroupWaypoints + "\" child; members have no waypoints");
        }
    }

    private void BornInit(SceneObject member)
    {
        member.GetComponent<SoldierEnemyAnimCtrl>()?.BornInit(this);
        member.GetComponent<SliodeEnemyCtrl>()?.SetInfo(this);
    }

    private void ParentAndList(SceneObject member)
    {
        if (Transform.Find(GameNames.GroupMembers) is { } npc)
        {
            member.Transform.SetParent(npc);
        }
        else
        {
            ContentWarnings.Report(this, "no \"" + GameNames.GroupMembers + "\" child; members stay at the top level");
        }

        enemyList.Add(member);
    }

    private void Settle(SceneObject member)
    {
        if (member.GetComponent<NavAgent>() is { } nav && !nav.Warp(member.Transform.Position))
        {
            ContentWarnings.Report(this, "a spawn point is off the navigation grid; the member there stands");
        }
    }
}
