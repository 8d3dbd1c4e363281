using HeroCity.Engine;

/// <summary>The nearest-first bubble sort that the game managers run over their enemy lists.</summary>
internal static class EnemySort
{
    /// <summary>
    /// One full bubble sort by straight-line distance to the hero, nearest first. Objects that are gone count as
    /// farthest; with <paramref name="removeGone"/> they are taken out first. Without a hero nothing is reordered.
    /// </summary>
    public static void SortNearestFirst(List<SceneObject> list, SceneObject? player, bool removeGone)
    {
        if (removeGone)
        {
            list.RemoveAll(static item => !item.Exists());
        }

        if (list.Count < 2 || !player.Exists())
        {
            return;
        }

        var origin = player!.Transform.Position;
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = 0; j < list.Count - 1 - i; j++)
            {
                if (Distance(list[j + 1], origin) < Distance(list[j], origin))
                {
                    (list[j], list[j + 1]) = (list[j + 1], list[j]);
                }
            }
        }
    }

    private static float Distance(SceneObject item, Vec3 origin) =>
        item.Exists() ? Vec3.Distance(item.Transform.Position, origin) : float.PositiveInfinity;
}
