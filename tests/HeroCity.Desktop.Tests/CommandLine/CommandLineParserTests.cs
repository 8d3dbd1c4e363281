/*
 * Runs argument lists through CommandLineParser.Parse and checks both of its outcomes: an options
 * object with a null error, or null with one message. The accepted lines cover the two spellings
 * of a value, the order of script steps and the defaults of an empty line. The refused lines pair
 * each bad list with its exact message, so a change of wording in the parser has to be made here
 * too.
 */
using HeroCity.Desktop;

namespace HeroCity.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void EveryOption_IsRead_InBothSpellings()
    {
        // Values come both as the next argument and after an equals sign. The seed shows that a
        // negative number is accepted where the option has no lower bound of 0.
        var o = CommandLineParser.Parse(
            ["--scene", "FreeModeGame", "--mode=2", "--hero", "1", "--frames", "90", "--screenshot", "/tmp/a.png",
             "--data-dir", "/tmp/d", "--seed=-7", "--fps", "0", "--headless", "--vsync", "--ad-seconds", "0.5", "--verbose", "--fixed-step", "--window", "800x600"], out string? error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("FreeModeGame", o.Scene);
        Assert.Equal(2, o.Mode);
        Assert.Equal(1, o.Hero);
        Assert.Equal(90, o.Frames);
        Assert.Equal("/tmp/a.png", o.ScreenshotPath);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(-7, o.Seed);
        // Zero is a legal rate and must stay distinct from null, which the defaults test expects
        // when the option is absent.
        Assert.Equal(0, o.Fps);
        Assert.True(o.Headless && o.VSync && o.Verbose && o.FixedStep);
        Assert.Equal(0.5f, o.AdSeconds);
        Assert.Equal((800, 600), o.WindowSize);
    }

    [Fact]
    public void ScriptSteps_AreRead_InCommandLineOrder_WithTheirKeys()
    {
        // The frame is split off at the last @, so "Odd@Name@7" gives the name "Odd@Name" and
        // frame 7. The press at 125 equals the frame count, which shows that the last frame itself
        // still counts as in range.
        var o = CommandLineParser.Parse(
            ["--click", "SignInPanel/Board/CloseBtn@115", "--press=escape@125", "--click=Odd@Name@7", "--press", "1@9",
             "--list-ui", "115", "--frames", "125"], out string? error);
        Assert.Null(error);
        // Steps keep the order of the arguments and are not sorted by frame: 115, 125, 7, 9, 115.
        // Key names match whatever their case, and the digit "1" becomes the key One, while the
        // step keeps the text as typed. A UI listing has no target, so its name is empty.
        Assert.Equal(
            [
                new ScriptStep(ScriptAction.Click, "SignInPanel/Board/CloseBtn", 115),
                new ScriptStep(ScriptAction.Press, "escape", 125, Raylib_cs.KeyboardKey.Escape),
                new ScriptStep(ScriptAction.Click, "Odd@Name", 7),
                new ScriptStep(ScriptAction.Press, "1", 9, Raylib_cs.KeyboardKey.One),
                new ScriptStep(ScriptAction.ListUi, "", 115),
            ], o!.Script);
    }

    [Fact]
    public void NoArguments_GiveTheDefaults()
    {
        var o = CommandLineParser.Parse([], out _)!;
        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.Null(o.Fps);
        Assert.Equal(5f, o.AdSeconds);
        Assert.Equal((1280, 720), o.WindowSize);
        Assert.False(o.Headless);
        Assert.False(o.Verbose);
        Assert.Empty(o.Script);
    }

    /// <summary>
    /// The message comes first in each case because the arguments are a params array, which must be
    /// last. An option name is not swallowed as a value ("--scene" before "--headless"), yet "-1"
    /// is read as a number and then fails its range. Checks between options do not depend on their
    /// order: "--list-ui=101" is refused although "--frames 100" follows it. Key numbers and lists
    /// such as "65" and "A,B", which a plain enum parse would take, are refused.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option 'scene'", "scene")]
    [InlineData("option --scene needs a value", "--scene")]
    [InlineData("option --scene needs a value", "--scene", "--headless")]
    [InlineData("option --frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("option --frames must be at least 1, not 0", "--frames", "0")]
    [InlineData("option --mode must be between 1 and 3, not 4", "--mode", "4")]
    [InlineData("option --hero must be between 0 and 2, not -1", "--hero", "-1")]
    [InlineData("option --fps must be between 0 and 1000, not 5000", "--fps=5000")]
    [InlineData("option --ad-seconds needs a number of seconds, not 'soon'", "--ad-seconds", "soon")]
    [InlineData("option --ad-seconds must be between 0 and 3600, not -2", "--ad-seconds", "-2")]
    [InlineData("option --headless takes no value", "--headless=yes")]
    [InlineData("option --verbose takes no value", "--verbose=2")]
    [InlineData("option --list-ui must be at least 1, not 0", "--list-ui", "0")]
    [InlineData("option --list-ui needs a whole number, not 'CloseBtn'", "--list-ui", "CloseBtn")]
    [InlineData("option --list-ui 101 comes after the last frame (100)", "--list-ui=101", "--frames", "100")]
    [InlineData("option --data-dir needs a value", "--data-dir=")]
    [InlineData("option --click needs NAME@FRAME with a frame of 1 or more, not 'StoryBtn'", "--click", "StoryBtn")]
    [InlineData("option --click needs NAME@FRAME with a frame of 1 or more, not '@5'", "--click", "@5")]
    [InlineData("option --click needs NAME@FRAME with a frame of 1 or more, not 'StoryBtn@0'", "--click", "StoryBtn@0")]
    [InlineData("option --click needs NAME@FRAME with a frame of 1 or more, not 'StoryBtn@+3'", "--click", "StoryBtn@+3")]
    [InlineData("option --press needs KEY@FRAME with a frame of 1 or more, not 'Escape@soon'", "--press", "Escape@soon")]
    [InlineData("option --press names no key raylib knows: 'Esc'", "--press", "Esc@5")]
    [InlineData("option --press names no key raylib knows: 'Null'", "--press", "Null@5")]
    [InlineData("option --press names no key raylib knows: '65'", "--press", "65@5")]
    [InlineData("option --press names no key raylib knows: 'A,B'", "--press", "A,B@5")]
    [InlineData("option --click StoryBtn@101 comes after the last frame (100)", "--click", "StoryBtn@101", "--frames", "100")]
    [InlineData("option --press needs a window; leave out --headless", "--headless", "--press", "Escape@3")]
    [InlineData("option --window needs WIDTHxHEIGHT from 320x180 to 7680x4320, not '800'", "--window", "800")]
    [InlineData("option --window needs WIDTHxHEIGHT from 320x180 to 7680x4320, not '100x100'", "--window=100x100")]
    [InlineData("option --replay needs a value", "--replay")]
    [InlineData("options --replay and --record cannot go together", "--replay", "a.rec", "--record", "b.rec")]
    [InlineData("option --replay plays the recorded input: leave out --press and --click", "--replay", "a.rec", "--press", "J@3")]
    [InlineData("option --replay takes --seed from the recording: leave it out", "--replay", "a.rec", "--seed", "4")]
    [InlineData("option --replay takes --scene from the recording: leave it out", "--scene", "FreeModeGame", "--replay", "a.rec")]
    public void BadCommandLines_AreRefused_WithOneClearMessage(string message, params string[] args)
    {
        // A bad line is reported through the out parameter and a null result, not by an exception.
        Assert.Null(CommandLineParser.Parse(args, out string? error));
        Assert.Equal(message, error);
    }
}
