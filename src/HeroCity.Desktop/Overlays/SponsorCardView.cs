using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>Draws the sponsor card over the game and takes the clicks and keys that close it.</summary>
internal static class SponsorCardView
{
    /// <summary>Draws the card (if any) and closes it on a click of its button, Esc or Enter.</summary>
    public static void DrawAndHandle(SponsorAds ads, TextFonts fonts, int width, int height)
    {
        if (ads.Card is not { } card)
            return;
        float scale = MathF.Min(width / 1280f, height / 720f);
        var box = new Rectangle(width / 2f - 300 * scale, height / 2f - 170 * scale, 600 * scale, 340 * scale);
        var button = new Rectangle(width / 2f - 110 * scale, box.Y + box.Height - 86 * scale, 220 * scale, 60 * scale);
        Raylib.DrawRectangle(0, 0, width, height, OverlayStyle.Shade);
        Raylib.DrawRectangleRounded(box, 0.12f, 8, OverlayStyle.Card);
        float cx = width / 2f;
        OverlayStyle.Centred(fonts, card.Title, cx, box.Y + 34 * scale, 44 * scale, OverlayStyle.Ink);
        string line = !card.Rewarded ? "A word from our sponsor."
            : card.Earned ? "Reward earned!"
            : "Reward in " + MathF.Ceiling(card.Remaining).ToString(CultureInfo.InvariantCulture) + " s";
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

        bool clicked = Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
        if (clicked || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Enter))
            ads.Close();
    }
}
