using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// Draws the sponsor card over the game, or its corner offer beside the play, and takes the input meant for them:
/// the card closes on a click of its button (pressed and released there while the card is up), Esc or Enter; the
/// offer opens the card on a press inside it and lets everything else through to the game.
/// </summary>
internal sealed class SponsorCardView
{
    private bool _pressedOnButton;

    /// <summary>The card's box (raylib pixels, origin top-left).</summary>
    public static Rectangle Box(int width, int height)
    {
        float s = Scale(width, height);
        return new Rectangle(width / 2f - 300 * s, height / 2f - 170 * s, 600 * s, 340 * s);
    }

    /// <summary>The card's close button.</summary>
    public static Rectangle Button(int width, int height)
    {
        float s = Scale(width, height);
        Rectangle box = Box(width, height);
        return new Rectangle(width / 2f - 110 * s, box.Y + box.Height - 86 * s, 220 * s, 60 * s);
    }

    /// <summary>
    /// The corner offer: top left, below the hit points, where no hero's HUD has a button (the right side holds the
    /// coins, the crime clearing and the skill buttons, the middle the mission board).
    /// </summary>
    public static Rectangle Offer(int width, int height)
    {
        float s = Scale(width, height);
        return new Rectangle(20 * s, 104 * s, 290 * s, 92 * s);
    }

    /// <summary>
    /// Handles the offer's input for the frame; true when the player pressed it (the press is the card's, and the
    /// card now covers the game).
    /// </summary>
    public static bool HandleOffer(SponsorAds ads, FrameInput frame, Vector2 mouse, int width, int height)
    {
        if (ads.Card is not { IsOffer: true })
            return false;
        foreach (ButtonEdge e in frame.Edges)
        {
            if (e.Button == 0 && e.Down && Raylib.CheckCollisionPointRec(mouse, Offer(width, height)))
            {
                ads.Accept();
                return true;
            }
        }
        return false;
    }

    /// <summary>Handles the covering card's input for the frame: its button, Esc or Enter close it.</summary>
    public void HandleCard(SponsorAds ads, FrameInput frame, Vector2 mouse, int width, int height)
    {
        if (!ads.CoversGame)
        {
            _pressedOnButton = false;
            return;
        }
        if (frame.WasPressed(KeyboardKey.Escape) || frame.WasPressed(KeyboardKey.Enter))
        {
            _pressedOnButton = false;
            ads.Close();
            return;
        }
        bool onButton = Raylib.CheckCollisionPointRec(mouse, Button(width, height));
        foreach (ButtonEdge e in frame.Edges)
        {
            if (e.Button != 0)
                continue;
            if (e.Down)
            {
                _pressedOnButton = onButton;
            }
            else if (_pressedOnButton)
            {
                _pressedOnButton = false;
                if (onButton)
                {
                    ads.Close();
                    return;
                }
            }
        }
    }

    /// <summary>Draws the card or the offer, if any.</summary>
    public static void Draw(SponsorAds ads, TextFonts fonts, int width, int height)
    {
        if (ads.Card is not { } card)
            return;
        if (card.IsOffer)
        {
            DrawOffer(card, fonts, width, height);
            return;
        }
        float scale = Scale(width, height);
        Rectangle box = Box(width, height), button = Button(width, height);
        Raylib.DrawRectangle(0, 0, width, height, OverlayStyle.Shade);
        Raylib.DrawRectangleRounded(box, 0.12f, 8, OverlayStyle.Card);
        float cx = width / 2f;
        OverlayStyle.Centred(fonts, card.Title, cx, box.Y + 34 * scale, 44 * scale, OverlayStyle.Ink);
        string line = !card.Rewarded ? "A word from our sponsor."
            : card.Earned ? "Reward earned!"
            : "Reward in " + Seconds(card.Remaining) + " s";
        OverlayStyle.Centred(fonts, line, cx, box.Y + 120 * scale, 32 * scale, card.Earned ? OverlayStyle.Accent : OverlayStyle.Ink);
        if (card.Rewarded && !card.Earned)
        {
            float total = MathF.Max(0.01f, ads.RewardedSeconds);
            var bar = new Rectangle(box.X + 60 * scale, box.Y + 176 * scale, box.Width - 120 * scale, 14 * scale);
            Raylib.DrawRectangleRounded(bar, 1f, 6, new Color(220, 222, 228, 255));
            Raylib.DrawRectangleRounded(bar with { Width = bar.Width * (1f - card.Remaining / total) }, 1f, 6, OverlayStyle.Accent);
        }
        Raylib.DrawRectangleRounded(button, 0.4f, 8, OverlayStyle.Button);
        string label = card.Rewarded && !card.Earned ? "Close (no reward)" : "Close";
        OverlayStyle.Centred(fonts, label, cx, button.Y + 14 * scale, 28 * scale, Color.White);
    }

    private static void DrawOffer(SponsorAds.SponsorCard card, TextFonts fonts, int width, int height)
    {
        float scale = Scale(width, height);
        Rectangle r = Offer(width, height);
        Raylib.DrawRectangleRounded(r, 0.2f, 8, OverlayStyle.Card with { A = 235 });
        Raylib.DrawRectangleRoundedLinesEx(r, 0.2f, 8, 2 * scale, OverlayStyle.Accent);
        OverlayStyle.Text(fonts, "Sponsored video", r.X + 16 * scale, r.Y + 12 * scale, 26 * scale, OverlayStyle.Ink);
        OverlayStyle.Text(fonts, "Click to watch; it goes by itself", r.X + 16 * scale, r.Y + 44 * scale, 20 * scale, OverlayStyle.Ink);
        var bar = new Rectangle(r.X + 16 * scale, r.Y + r.Height - 16 * scale, r.Width - 32 * scale, 6 * scale);
        Raylib.DrawRectangleRounded(bar, 1f, 4, new Color(220, 222, 228, 255));
        Raylib.DrawRectangleRounded(bar with { Width = bar.Width * (card.OfferRemaining / SponsorAds.OfferSeconds) }, 1f, 4, OverlayStyle.Accent);
    }

    private static string Seconds(float s) => MathF.Ceiling(s).ToString(CultureInfo.InvariantCulture);

    private static float Scale(int width, int height) => MathF.Min(width / 1280f, height / 720f);
}
