/*
 * Checks the listing of clickable UI elements: which elements it names, how short each path is,
 * how a covered one is marked, and that it comes ahead of the clicks of the same frame. The scenes
 * are made of equal 100 by 50 boxes from Element, so overlaps can be read off the positions. Each
 * test ticks the host once after building and before it lists or clicks.
 */
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.Scripting;

public class UiListingTests
{
    private static SceneObject Element(string name, SceneObject parent, Vec2 at, bool button = true)
    {
        var obj = new SceneObject(name, parent);
        var ui = obj.AddComponent<UiTransform>();
        // With anchors and pivot at zero, the position is the offset between the box's corner and
        // its parent's: at (200, 0) it spans x 200 to 300.
        ui.SetAnchors(Vec2.Zero, Vec2.Zero);
        ui.Pivot = Vec2.Zero;
        ui.SizeDelta = new Vec2(100, 50);
        ui.AnchoredPosition = at;
        obj.AddComponent<Image>();
        if (button)
            obj.AddComponent<Button>();
        return obj;
    }

    [Fact]
    public void TheListing_NamesEachClickableElement_TheShortestWayAClickFindsIt()
    {
        var host = new Host();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>().SceneObject;
        var menu = Element("Menu", canvas, new Vec2(0, 0), button: false);
        Element("PlayBtn", menu, new Vec2(0, 0));
        var board = Element("Board", canvas, new Vec2(400, 0), button: false);
        Element("CloseBtn", menu, new Vec2(200, 0));
        Element("CloseBtn", board, new Vec2(0, 0));
        Element("Hidden", canvas, new Vec2(600, 0)).SetActive(false);
        // Drawn later over PlayBtn's centre: a click there lands on the cover.
        var cover = Element("Cover", canvas, new Vec2(0, 0), button: false);
        host.Tick(0.02f);

        var lines = UiListing.Lines(host);

        // Menu, Board and Cover have no Button and Hidden is inactive, so none is listed. The bare
        // name CloseBtn finds the one in Menu, so the second needs its parent's name in front.
        Assert.Equal(["PlayBtn" + UiListing.Covered, "CloseBtn", "Board/CloseBtn"], lines);
        // The marker is not part of the path and must come off before Find.
        foreach (string path in lines.Select(l => l.Replace(UiListing.Covered, "")))
            Assert.NotNull(host.Find(path));
        cover.SetActive(false);
        Assert.Equal("PlayBtn", UiListing.Lines(host)[0]);
    }

    [Fact]
    public void AListingStep_PrintsBeforeTheClicksOfItsFrame()
    {
        var host = new Host();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>().SceneObject;
        var btn = Element("GoBtn", canvas, new Vec2(0, 0));
        btn.GetComponent<Button>()!.OnClick.AddListener(() => btn.SetActive(false));
        host.Tick(0.02f);
        var output = new StringWriter();
        // The click is given first and hides GoBtn, yet the listing must still show it.
        var script = new InputScript([new ScriptStep(ScriptAction.Click, "GoBtn", 3), new ScriptStep(ScriptAction.ListUi, "", 3)], output);

        using (Log.Capture())
            script.BeginFrame(3, host, null);

        Assert.Equal(["UI before frame 3:", "  GoBtn"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.False(btn.ActiveSelf);
    }
}
