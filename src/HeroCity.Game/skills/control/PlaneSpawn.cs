using HeroCity.Engine;
using Modularity;
using RebortClass = Modularity.PlayerSkillCtrlBase.RebortClass;

/// <summary>
/// How both skill controllers put a companion plane in a free slot: a copy of a plane template made under the plane
/// anchor, level, tagged "LiaoJi", given its escort behaviour, set free at a third of its size and listed as in play.
/// </summary>
internal static class PlaneSpawn
{
    /// <summary>The plane draws its shot template among this many.</summary>
    public const int ShotChoices = 10;

    /// <summary>The scale of a plane in play.</summary>
    public const float Scale = 0.3f;

    /// <summary>
    /// Spawns a plane from template <paramref name="entry"/> in slot <paramref name="slot"/> and marks the slot
    /// taken. A missing template is reported and leaves the slot free; returns whether a plane was made.
    /// </summary>
    public static bool Spawn(Behaviour owner, RebortClass rebort, int slot, int entry, List<SceneObject> inPlay)
    {
        if ((uint)entry >= (uint)rebort.rebort.Length || rebort.rebort[entry] is not { IsDestroyed: false } template)
        {
            ContentWarnings.Report(owner, "no plane template " + entry + " (" + rebort.rebort.Length + " given); no plane is spawned");
            return false;
        }

        Transform? anchor = rebort.rebortBornGroup;
        if (!anchor.Exists())
        {
            ContentWarnings.Report(owner, "no plane anchor; planes start at the character");
            anchor = owner.Transform;
        }

        rebort.liaoJiTrans[slot].isInit = true;
        SceneObject plane = owner.Host.Instantiate(template, anchor);
        plane.Transform.EulerAngles = Vec3.Zero;
        plane.Tag = GameTags.LiaoJi;
        var escort = plane.AddComponent<ComPanionPlaneBaseShotting>();
        escort.Prefabs = rebort.fireList;
        escort.transClose = rebort.liaoJiTrans[slot].liaoJiTran;
        escort.player = owner.Transform;
        escort.companionPlaneCtrl = rebort;
        plane.Transform.SetParent(null);
        escort.Prefab = owner.Host.Random.Range(0, ShotChoices);
        inPlay.Add(plane);
        plane.Transform.LocalScale = new Vec3(Scale);
        return true;
    }

    /// <summary>
    /// Sends each plane in play "BeAttack" with a damage. The planes leave the list as they die, so the list is read
    /// from a copy; planes already gone are dropped from it.
    /// </summary>
    public static void HitAll(List<SceneObject> inPlay, List<SceneObject> buffer, int damage)
    {
        inPlay.RemoveAll(static p => !p.Exists());
        buffer.Clear();
        buffer.AddRange(inPlay);
        foreach (SceneObject plane in buffer)
        {
            if (plane.Exists())
            {
                plane.SendMessage(GameMessages.BeAttack, damage);
            }
        }

        buffer.Clear();
    }
}
