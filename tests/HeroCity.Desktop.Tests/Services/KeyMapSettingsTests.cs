/*
 * Checks the "keys" part of settings.json, which gives control rows their keyboard keys and pad
 * buttons. Each test fills a ControlKeyMap with default rows, lets DesktopSettings.Load change
 * that map in place from the file, then compares the rows, the log and the file's text. A second
 * FullMap serves as the untouched defaults or as the next start of the game. The rules under test:
 * a part left out keeps its default, a bad entry costs only its own row, and the player's entries
 * stay as written unless the whole file is unreadable.
 */
using System.Text.Json;
using HeroCity.Desktop;
using HeroCity.Engine;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace HeroCity.Desktop.Tests.Services;

public class KeyMapSettingsTests
{
    private static string Folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-keys-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Takes the map of a new host on each call, so what Load changes in one map does not show in
    /// another.
    /// </summary>
    private static ControlKeyMap FullMap()
    {
        var map = ControlKeyMap.Of(new Host());
        DefaultKeyMap.InstallAll(map);
        return map;
    }

    private static string Settings(string dir) => Path.Combine(dir, DesktopSettings.FileName);

    /// <summary>
    /// An unknown id still gives null here; the test then fails where the row is first used.
    /// </summary>
    private static ControlBinding Row(ControlKeyMap map, string id) => map.Find(id)!;

    [Fact]
    public void TheDefaults_AreWrittenForEveryRow_AndReadBackUnchanged_WithoutRewritingTheFile()
    {
        string dir = Folder();
        // The first load finds no file and writes one; the second, below, must only read it.
        DesktopSettings.Load(dir, FullMap());
        string written = File.ReadAllText(Settings(dir));
        DateTime stamp = File.GetLastWriteTimeUtc(Settings(dir));

        var map = FullMap();
        var defaults = FullMap();
        using var log = Log.Capture();
        DesktopSettings.Load(dir, map);

        Assert.False(log.Has(LogLevel.Warning, "settings.json"));
        using var doc = JsonDocument.Parse(written);
        // The order counts too: the file lists the rows in the order the map holds them.
        Assert.Equal(defaults.Bindings.Select(b => b.Id), doc.RootElement.GetProperty("keys").EnumerateObject().Select(e => e.Name));
        foreach (var (read, usual) in map.Bindings.Zip(defaults.Bindings))
        {
            Assert.Equal(usual.Keys.Order(), read.Keys.Order()); // a stick's keys come back sorted by way
            Assert.Equal(usual.GamepadButtons, read.GamepadButtons);
        }
        // The write time shows a rewrite even when the text would come out the same.
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Settings(dir)));
    }

    [Fact]
    public void ThePlayersKeys_ReplaceARowsKeys_AndTheStickTakesItsKeysPerWay()
    {
        string dir = Folder();
        // The four rows differ in what they give: fitBtn both parts, jumpBtn only an empty pad
        // list, the move stick all ways and a pad stick, the flight stick only its up keys. An
        // empty list clears the buttons, while a missing part keeps the default.
        File.WriteAllText(Settings(dir), """
            { "keys": {
                "fitBtn": { "keys": ["H", "Enter"], "pad": ["LeftTrigger2"] },
                "jumpBtn": { "pad": [] },
                "JoystickMove": { "up": ["I"], "left": ["J"], "down": ["K"], "right": ["L"], "pad": ["RightStick"] },
                "JoystickFly": { "up": ["Space", "U"] }
            } }
            """);
        var map = FullMap();
        DesktopSettings.Load(dir, map);

        Assert.Equal(["H", "Enter"], Row(map, "fitBtn").Keys);
        Assert.Equal(["LeftTrigger2"], Row(map, "fitBtn").GamepadButtons);
        Assert.Equal(["Space"], Row(map, "jumpBtn").Keys); // left out: the default stays
        Assert.Empty(Row(map, "jumpBtn").GamepadButtons);
        ControlBinding stick = Row(map, GameNames.MoveStick);
        Assert.Equal(["I", "J", "K", "L"], stick.Keys);
        // Each way sits at the index of its key, in the order up, left, down, right: J at index 1
        // goes with minus X.
        Assert.Equal([Vec2.UnitY, -Vec2.UnitX, -Vec2.UnitY, Vec2.UnitX], stick.KeyDirections!);
        Assert.Equal(["RightStick"], stick.GamepadButtons);
        // The flight stick's pad buttons keep their ways when its keys change: A still rises and B still sinks.
        ControlBinding fly = Row(map, GameNames.FlyStick);
        // Only "up" was given, so both new keys rise and the default LeftControl stays for down.
        Assert.Equal(["Space", "U", "LeftControl"], fly.Keys);
        // PadWay takes an index into GamepadButtons, so each button is looked up by name first.
        Assert.Equal((Vec2.UnitY, -Vec2.UnitY), (fly.PadWay(Array.IndexOf(fly.GamepadButtons, "RightFaceDown")), fly.PadWay(Array.IndexOf(fly.GamepadButtons, "RightFaceRight"))));

        // Read again, the file gives the same map: the player's entries were kept as written.
        var again = FullMap();
        DesktopSettings.Load(dir, again);
        Assert.Equal(stick.Keys, Row(again, GameNames.MoveStick).Keys);
        Assert.Equal(fly.PadDirections, Row(again, GameNames.FlyStick).PadDirections);
        // Equal maps would not show a changed entry, so the raw text is searched for the player's
        // own list.
        Assert.Contains("\"H\", \"Enter\"", File.ReadAllText(Settings(dir)));
    }

    /// <summary>
    /// Each case holds the entry, the row that must keep its defaults (null when no such row
    /// exists) and the quoted text the warning must contain. F1 is a real raylib key name but is
    /// refused like an unknown one, and a stick row takes ways such as "up", not "keys".
    /// </summary>
    [Theory]
    [InlineData("'fitBtn': { 'keys': ['Jay'] }", "fitBtn", "\"Jay\"")]
    [InlineData("'fitBtn': { 'keys': ['H'], 'pad': ['BigRedButton'] }", "fitBtn", "\"BigRedButton\"")]
    [InlineData("'fitBtn': { 'keys': ['F1'] }", "fitBtn", "\"F1\"")]
    // Numbers and comma lists read as enum values would give raylib button codes it has no button for.
    [InlineData("'fitBtn': { 'pad': ['-1'] }", "fitBtn", "\"-1\"")]
    [InlineData("'fitBtn': { 'pad': ['RightFaceDown, LeftThumb'] }", "fitBtn", "\"RightFaceDown, LeftThumb\"")]
    [InlineData("'fitBtn': { 'keys': 'H' }", "fitBtn", "\"keys\"")]
    [InlineData("'fitBtn': { 'key': ['H'] }", "fitBtn", "\"key\"")]
    [InlineData("'fitBtn': ['H']", "fitBtn", "\"fitBtn\"")]
    [InlineData("'JoystickMove': { 'up': ['I'], 'pad': ['RightFaceDown'] }", "JoystickMove", "\"RightFaceDown\"")]
    [InlineData("'JoystickMove': { 'keys': ['I'] }", "JoystickMove", "\"keys\"")]
    [InlineData("'JoystickFly': { 'padUp': ['LeftStick'] }", "JoystickFly", "\"LeftStick\"")]
    [InlineData("'laserEyesBtn': { 'keys': ['H'] }", null, "\"laserEyesBtn\"")]
    public void AnEntryNamingAnUnknownKeyPadButtonOrControl_IsLoggedByName_AndIgnored_WhileTheRestApplies(string entry, string? row, string named)
    {
        string dir = Folder();
        // The cases are written with ' for " to keep them short.
        string text = $$"""{ "keys": { {{entry.Replace('\'', '"')}}, "setBtn": { "keys": ["P"] } } }""";
        File.WriteAllText(Settings(dir), text);
        var map = FullMap();
        var defaults = FullMap();

        using var log = Log.Capture();
        DesktopSettings.Load(dir, map);

        Assert.True(log.Has(LogLevel.Warning, named), string.Join("\n", log.Lines));
        Assert.True(log.Has(LogLevel.Warning, "ignored"));
        if (row != null)
        {
            // The entry falls as a whole: the valid H beside BigRedButton, or the valid "up"
            // beside a wrong stick pad, must not apply either.
            Assert.Equal(Row(defaults, row).Keys, Row(map, row).Keys);
            Assert.Equal(Row(defaults, row).GamepadButtons, Row(map, row).GamepadButtons);
        }
        // setBtn stands after the bad entry in the file, so reading must go on past the fault.
        Assert.Equal(["P"], Row(map, "setBtn").Keys);
        Assert.False(File.Exists(Settings(dir) + ".bad"));
        using var doc = JsonDocument.Parse(File.ReadAllText(Settings(dir)));
        Assert.True(doc.RootElement.GetProperty("keys").TryGetProperty(row ?? "laserEyesBtn", out _), "the player's entry stays for them to mend");
    }

    [Fact]
    public void AKeysPartThatIsNoObject_IsLogged_AndTheDefaultKeysUsed_WhileTheOtherSettingsApply()
    {
        string dir = Folder();
        string text = """{ "mouseCameraDegreesPerPixel": 0.5, "stickCameraDegreesPerSecond": 90, "keysHelp": "", "keys": ["J"] }""";
        File.WriteAllText(Settings(dir), text);
        var map = FullMap();

        using var log = Log.Capture();
        Assert.Equal(0.5f, DesktopSettings.Load(dir, map).MouseCameraDegreesPerPixel);

        Assert.True(log.Has(LogLevel.Warning, "\"keys\" must be an object"));
        // This J is the row's default, not the one in the array.
        Assert.Equal(["J"], Row(map, "fitBtn").Keys);
        // An array under "keys" is still readable JSON, so the file is neither set aside nor
        // rewritten.
        Assert.Equal(text, File.ReadAllText(Settings(dir)));
    }

    /// <summary>
    /// One text is cut off in the middle of an object; the other is valid JSON whose root is a
    /// string instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"keys\": { \"fitBtn\": ")]
    [InlineData("\"keys\"")]
    public void ADamagedFile_IsKeptAside_AndReplacedByTheDefaults_LeavingThePlayersOtherFilesAlone(string text)
    {
        string dir = Folder();
        File.WriteAllText(Settings(dir), text);
        string prefs = Path.Combine(dir, "prefs.json");
        File.WriteAllText(prefs, """{ "archiveSign": "1_2_3_4_5_6" }""");
        File.WriteAllText(prefs + ".bak", "old");
        var map = FullMap();

        using (var log = Log.Capture())
        {
            DesktopSettings.Load(dir, map);
            Assert.True(log.Has(LogLevel.Warning, "damaged"));
        }

        Assert.Equal(text, File.ReadAllText(Settings(dir) + ".bad"));
        Assert.Equal(["J"], Row(map, "fitBtn").Keys);
        Assert.Equal("""{ "archiveSign": "1_2_3_4_5_6" }""", File.ReadAllText(prefs));
        Assert.Equal("old", File.ReadAllText(prefs + ".bak"));
        // The exact list of files also catches a leftover temporary file or a stray backup.
        // Ordinal order keeps the comparison the same under any culture.
        Assert.Equal(
            new[] { "prefs.json", "prefs.json.bak", "settings.json", "settings.json.bad" },
            Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        using var doc = JsonDocument.Parse(File.ReadAllText(Settings(dir)));
        Assert.True(doc.RootElement.GetProperty("keys").TryGetProperty("fitBtn", out _));
    }

    [Fact]
    public void WhenTheGameGainsARow_ItIsAddedToTheFile_AndThePlayersEntriesAndValuesStayAsTheyAre()
    {
        string dir = Folder();
        var older = ControlKeyMap.Of(new Host());
        // Install puts in fewer rows than InstallAll, so the file written from this map lacks
        // some, as one from an earlier version would.
        DefaultKeyMap.Install(older);
        DesktopSettings.Load(dir, older);
        // The one-line layout and the player's own "what" text let the test tell a kept entry from
        // one written out again with the same keys.
        string players = """{ "keys": ["H"], "pad": [], "what": "my punch" }""";
        string text = File.ReadAllText(Settings(dir))
            .Replace("\"mouseCameraDegreesPerPixel\": 0.2", "\"mouseCameraDegreesPerPixel\": 0.35", StringComparison.Ordinal);
        // The pattern runs to the first closing brace, which is enough because the entry holds no
        // nested object.
        text = System.Text.RegularExpressions.Regex.Replace(text, "\"fitBtn\": \\{[^}]*\\}", "\"fitBtn\": " + players);
        File.WriteAllText(Settings(dir), text);

        // An update brings new rows (the range's, the web's); the player's file lacks them.
        var map = FullMap();
        var settings = DesktopSettings.Load(dir, map);

        string now = File.ReadAllText(Settings(dir));
        // Adding rows must leave this entry's text alone, spacing included.
        Assert.Contains("\"fitBtn\": " + players, now);
        Assert.Contains("\"rangeBurstBtn\"", now);
        Assert.Contains("\"zhuSiBtn\"", now);
        Assert.Equal(0.35f, settings.MouseCameraDegreesPerPixel);
        Assert.Equal(["H"], Row(map, "fitBtn").Keys);
        var again = FullMap();
        Assert.Equal(0.35f, DesktopSettings.Load(dir, again).MouseCameraDegreesPerPixel);
        Assert.Equal(["H"], Row(again, "fitBtn").Keys);
        // By now no row is missing, so a further load must leave the text unchanged.
        Assert.Equal(now, File.ReadAllText(Settings(dir)));
    }

    public static TheoryData<string> Scenes() => [.. GameSetup.SceneNames()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryKeyRowAScenePutsUp_IsKnownAtStartUp_SoThePlayersFileCanNameIt(string scene)
    {
        string dir = Folder();
        var options = new DesktopOptions { Scene = scene, Seed = 1 };
        Host host = GameSetup.CreateHost(dir, options, 1280, 720);
        Assert.True(GameSetup.LoadFirstScene(host, options, TextWriter.Null));
        // Rows put up during the first frames, and not only while loading, are checked too.
        for (int i = 0; i < 10; i++)
            host.Tick(1f / 30f);

        // Ids are compared with FullMap, not the host's own map: an entry for a row unknown when
        // the file is read is ignored with a warning, so the player could not rebind it.
        var known = FullMap().Bindings.Select(b => b.Id).ToHashSet();
        Assert.All(ControlKeyMap.Of(host).Bindings, row => Assert.True(known.Contains(row.Id), $"the row \"{row.Id}\" ({row.Description}) of {scene}"));
    }
}
