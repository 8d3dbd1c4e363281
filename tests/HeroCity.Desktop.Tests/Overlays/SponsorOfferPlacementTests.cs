/*
 * Starts a real game host without a window for a given hero and window size, lets the HUD settle,
 * and checks that the sponsor offer's rectangle overlaps no active button. Host state is partly
 * static, so the singletons and events are cleared both before and after, and each case works in
 * its own temporary directory, which is deleted at the end.
 */
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.Overlays;

/// <summary>The minute's corner offer lies over the city, never over a button the player is reaching for.</summary>
public class SponsorOfferPlacementTests
{
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(0, 1920, 1080)]
    [InlineData(1, 1024, 768)]
    public void TheOffer_CoversNoButtonOfTheHerosHud(int hero, int width, int height)
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-offer-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        SingletonRegistry.ResetAll();
        EventCenter.ClearForTests();
        try
        {
            Host host = GameSetup.CreateHost(dir, new DesktopOptions { Hero = hero, Seed = 1 }, width, height);
            host.Scenes.LoadScene("FreeModeGame");
            // Ten steps of 1/30 s, a third of a second of game time, so the scene's HUD exists and
            // is laid out before its rectangles are read.
            host.StepFrames(10, 1f / 30f);

            Raylib_cs.Rectangle r = SponsorCardView.Offer(width, height);
            // The engine's screen runs up from the bottom edge; raylib's down from the top.
            var offer = new Rect(r.X, height - r.Y - r.Height, r.Width, r.Height);
            // Names are gathered rather than failing at the first hit, so the message lists each
            // covered button at once.
            var covered = new List<string>();
            foreach (UiTransform ui in host.FindObjectsOfType<UiTransform>())
            {
                SceneObject obj = ui.SceneObject;
                if (!obj.ActiveInHierarchy || obj.GetComponent<Button>() is null)
                {
                    continue;
                }

                Rect button = ui.ScreenRect;
                // Both sides must be above zero: a button that merely touches the offer's edge
                // shares no area with it and is allowed.
                if (button.Intersect(offer) is { Width: > 0, Height: > 0 })
                {
                    covered.Add(obj.Name);
                }
            }

            Assert.True(covered.Count == 0, "the offer covers " + string.Join(", ", covered));
        }
        finally
        {
            // The log is closed before the directory is deleted, because a file still open inside
            // it would block the deletion on some systems.
            Log.CloseFile();
            SingletonRegistry.ResetAll();
            EventCenter.ClearForTests();
            Directory.Delete(dir, recursive: true);
        }
    }
}
