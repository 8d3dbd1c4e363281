using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// Safe reads of a spawner's table: a level beyond the table's rows uses its last row, a kind without a template is
/// skipped; each fault is logged once per spawner.
/// </summary>
internal static class SpawnTable
{
    /// <summary>The row for level index <paramref name="g"/>, or null when the table is empty.</summary>
    public static BornEnemyInfo? Row(Behaviour owner, EnemysInfo info, int g)
    {
        BornEnemyInfo[] rows = info.bornEnemyInfo ?? [];
        if (rows.Length == 0)
        {
            ContentWarnings.Report(owner, "the spawn table has no rows; nothing is spawned");
            return null;
        }

        if (g >= rows.Length)
        {
            ContentWarnings.Report(owner, "the spawn table has fewer rows than the crime level; its last row is used");
            g = rows.Length - 1;
        }

        return rows[Math.Max(0, g)];
    }

    /// <summary>The live count to keep of a kind at a row; 0 when the row lacks the slot or its template.</summary>
    public static int Target(Behaviour owner, BornEnemyInfo? row, EnemyType kind)
    {
        if (row?.bornE is not { } slots || (int)kind >= slots.Length)
        {
            if (row is not null)
            {
                ContentWarnings.Report(owner, "a spawn row has no slot " + (int)kind + " (" + kind + "); that kind is skipped");
            }

            return 0;
        }

        ref BornE slot = ref slots[(int)kind];
        if (slot.enemyTypeIndex > 0 && !slot.enemyType.Exists())
        {
            ContentWarnings.Report(owner, "no template for slot " + (int)kind + " (" + kind + "); that kind is skipped");
            return 0;
        }

        return slot.enemyTypeIndex;
    }

    /// <summary>The template of a kind at a row (checked by <see cref="Target"/> first).</summary>
    public static SceneObject? Template(BornEnemyInfo? row, EnemyType kind) =>
        row?.bornE is { } slots && (int)kind < slots.Length ? slots[(int)kind].enemyType : null;

    /// <summary>Drops entries of enemies destroyed without leaving the list themselves (a template without its controller).</summary>
    public static void Prune(EnemysInfo info)
    {
        info.normalEnemyList.RemoveAll(Gone);
        info.armoredCarList.RemoveAll(Gone);
        info.armoredHelicopterList.RemoveAll(Gone);
        info.tankeList.RemoveAll(Gone);
    }

    private static readonly Predicate<SceneObject> Gone = o => !o.Exists();

    /// <summary>The main camera's forward on the ground plane (not re-normalised), or zero without a camera.</summary>
    public static Vec3 FlatForward()
    {
        if (Camera.Main is not { } cam)
        {
            return Vec3.Zero;
        }

        Vec3 f = cam.Transform.Forward;
        return new Vec3(f.X, 0f, f.Z);
    }

    /// <summary>Puts a ground enemy on the navigation grid near where it was made; off the grid it stays, with one warning.</summary>
    public static void Settle(Behaviour owner, SceneObject enemy)
    {
        if (enemy.GetComponent<NavAgent>() is { } nav && !nav.Warp(enemy.Transform.Position))
        {
            ContentWarnings.Report(owner, "a spawn point is off the navigation grid; the enemy there stands");
        }
    }
}
