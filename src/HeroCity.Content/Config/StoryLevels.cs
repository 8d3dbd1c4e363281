namespace HeroCity.Content.Config;

/// <summary>
/// The story levels and their mission steps. Positions are city positions on the streets (which run every 62 m
/// both ways from the start). A level that fights places its enemy site at the position of its first step, so every
/// such level opens with a "reach" step (counted at once when the level has more steps: the site's beacon shows the
/// way and its soldiers and vehicles come for the hero). Enemy counts are "soldiers~jeeps~tanks~cars", one per entry
/// of the site's enemy group. A level holds at most one fighting step, since all its steps share the one site. The
/// "take a car" step is done in any car or in the mech parked up the street from the start, so every hero can do it.
/// </summary>
public static class StoryLevels
{
    /// <summary>The mission steps, by index.</summary>
    public static readonly IReadOnlyList<(string Info, MessionType Type, string Parameter)> Codes = new[]
    {
        ("Reach the marked crossroads", MessionType.到达指定地点, "-62,0,-62"),
        ("Go to the warehouse district", MessionType.到达指定地点, "-62,0,0"),
        ("Defeat the soldiers guarding the warehouses", MessionType.击杀普通敌人, "5~0~0~0"),
        ("Head for the harbour gate", MessionType.到达指定地点, "0,0,-124"),
        ("Stop the jeep patrol and its soldiers", MessionType.击杀吉普车与普通敌人, "3~1~0~0"),
        ("Find the car park", MessionType.到达指定地点, "62,0,0"),
        ("Take a car or board the mech", MessionType.抢夺目标点车辆, ""),
        ("Wreck the gang's car and its guards", MessionType.摧毁车辆, "2~0~0~1"),
        ("Reach the old factory", MessionType.到达指定地点, "124,0,62"),
        ("Destroy the tank and its crew", MessionType.击杀坦克与普通敌人, "4~0~1~0"),
        ("Go to the city square", MessionType.到达指定地点, "-124,0,-62"),
        ("Clear the square of soldiers", MessionType.击杀普通敌人, "8~0~0~0"),
        ("Go to the east bridge", MessionType.到达指定地点, "124,0,-124"),
        ("Chase down the jeeps", MessionType.击杀吉普车, "0~2~0~0"),
        ("Walk the old town to the far corner", MessionType.到达指定地点, "-186,0,124"),
    };

    /// <summary>The levels: each a list of step indices into <see cref="Codes"/>.</summary>
    public static readonly IReadOnlyList<(string Info, int[] Steps)> Levels = new[]
    {
        ("First patrol", new[] { 0 }),
        ("Warehouse raid", new[] { 1, 2 }),
        ("Harbour gate", new[] { 3, 4 }),
        ("Car park", new[] { 5, 6, 7 }),
        ("Jeep hunt", new[] { 12, 13 }),
        ("Factory siege", new[] { 8, 9 }),
        ("Old town", new[] { 14 }),
        ("City square", new[] { 10, 11 }),
    };
}
