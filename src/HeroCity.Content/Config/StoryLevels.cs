namespace HeroCity.Content.Config;

/// <summary>
/// The story levels and their mission steps. A level that fights places its enemy site at the position of its
/// first step, so every such level opens with a "reach" step. Enemy counts are "soldiers~jeeps~tanks~cars", one per
/// entry of the mission site's enemy group. A level holds at most one fighting step, since all its steps share the
/// one site. No level uses the jeep-only kind, which has no completion test.
/// </summary>
public static class StoryLevels
{
    /// <summary>The mission steps, by index.</summary>
    public static readonly IReadOnlyList<(string Info, MessionType Type, string Parameter)> Codes = new[]
    {
        ("Reach the marked crossroads", MessionType.到达指定地点, "40,0,40"),
        ("Go to the warehouse district", MessionType.到达指定地点, "-60,0,40"),
        ("Defeat the soldiers guarding the warehouses", MessionType.击杀普通敌人, "6~0~0~0"),
        ("Head for the harbour gate", MessionType.到达指定地点, "60,0,-50"),
        ("Stop the jeep patrol and its soldiers", MessionType.击杀吉普车与普通敌人, "4~2~0~0"),
        ("Find the car park", MessionType.到达指定地点, "-80,0,-70"),
        ("Take a car", MessionType.抢夺目标点车辆, ""),
        ("Wreck the gang's cars", MessionType.摧毁车辆, "0~0~0~3"),
        ("Reach the old factory", MessionType.到达指定地点, "90,0,90"),
        ("Destroy the tanks and their crews", MessionType.击杀坦克与普通敌人, "5~0~2~0"),
        ("Go to the city square", MessionType.到达指定地点, "-20,0,-120"),
        ("Clear the square of soldiers", MessionType.击杀普通敌人, "10~0~0~0"),
    };

    /// <summary>The levels: each a list of step indices into <see cref="Codes"/>.</summary>
    public static readonly IReadOnlyList<(string Info, int[] Steps)> Levels = new[]
    {
        ("First patrol", new[] { 0 }),
        ("Warehouse raid", new[] { 1, 2 }),
        ("Harbour gate", new[] { 3, 4 }),
        ("Car park", new[] { 5, 6, 7 }),
        ("Factory siege", new[] { 8, 9 }),
        ("City square", new[] { 10, 11 }),
        // Completing the level before the table's last starts the story again at the first, so the last is never
        // reached through play: this one stands after the six played levels so that the sixth is reached.
        ("Night patrol", new[] { 0, 2 }),
    };
}
