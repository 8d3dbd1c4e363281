namespace HeroCity.Engine;

/// <summary>
/// The query a UI renderer draws from. <see cref="Collect"/> fills a list with every visible element of a host in
/// draw order (draw them first to last: later items are on top): root canvases by sort order, then in each tree a
/// parent before its children and children in sibling order. Inactive and disabled elements, elements under a fade
/// group at alpha 0, fully transparent elements, empty labels, filled images at 0 and drag areas are left out.
/// Reuse the list from frame to frame: collecting allocates nothing once it has grown.
/// </summary>
public static class UiDrawList
{
    /// <summary>Clears the list and fills it with the host's visible UI elements in draw order.</summary>
    public static void Collect(Host host, List<UiDrawItem> items)
    {
        items.Clear();
        var collector = new Collector(items);
        UiWalk.Walk(EventSystem.Of(host).OrderedRootCanvases(), ref collector);
    }

    private readonly struct Collector(List<UiDrawItem> items) : IUiVisitor
    {
        public void Visit(Graphic graphic, UiTransform ui, in UiWalkState state)
        {
            if (!graphic.Draws)
            {
                return;
            }
            Color c = graphic.Color * graphic.Tint;
            c = c.WithAlpha(c.A * state.Alpha);
            if (c.A <= 0f)
            {
                return;
            }
            Rect r = ui.LaidOutRect;
            ScreenMapping m = ScreenMapping.Of(ui.Transform);
            Vec2 bl = m.Apply(r.Min);
            Vec2 tl = m.Apply(new Vec2(r.XMin, r.YMax));
            Vec2 tr = m.Apply(r.Max);
            Vec2 br = m.Apply(new Vec2(r.XMax, r.YMin));
            var item = new UiDrawItem
            {
                Graphic = graphic,
                Canvas = state.Canvas,
                BottomLeft = bl,
                TopLeft = tl,
                TopRight = tr,
                BottomRight = br,
                Bounds = Rect.FromMinMax(Vec2.Min(Vec2.Min(bl, tl), Vec2.Min(tr, br)), Vec2.Max(Vec2.Max(bl, tl), Vec2.Max(tr, br))),
                Rotation = m.RotationDegrees,
                Color = c,
                HasClip = state.HasClip,
                Clip = state.Clip,
            };
            switch (graphic)
            {
                case Image image:
                    if (!image.ShowsAnything)
                    {
                        return;
                    }
                    items.Add(item with
                    {
                        Kind = UiDrawKind.Image,
                        Sprite = image.Sprite,
                        ImageType = image.Type,
                        PreserveAspect = image.PreserveAspect,
                        FillMethod = image.FillMethod,
                        FillOrigin = image.EffectiveFillOrigin,
                        FillAmount = image.FillAmount,
                        FillClockwise = image.FillClockwise,
                    });
                    break;
                case Label label:
                    if (label.Text.Length == 0)
                    {
                        return;
                    }
                    items.Add(item with
                    {
                        Kind = UiDrawKind.Label,
                        Text = label.Text,
                        FontSize = label.FontSize,
                        PixelScale = m.ScaleY,
                        Alignment = label.Alignment,
                        Wrap = label.Wrap,
                        BestFit = label.BestFit,
                        MinFontSize = label.MinFontSize,
                        MaxFontSize = label.MaxFontSize,
                        FontStyle = label.FontStyle,
                        LineSpacing = label.LineSpacing,
                    });
                    break;
            }
        }
    }
}
