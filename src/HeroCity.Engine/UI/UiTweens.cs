namespace HeroCity.Engine;

/// <summary>
/// Tweens of UI properties: fades of fade groups and graphics, colours, fill amounts, anchored positions, sizes and
/// scales. Each returns the running <see cref="Tween"/> for chaining; a destroyed element stops its tweens.
/// </summary>
public static class UiTweens
{
    /// <summary>Fades a group's alpha (and so everything below it) to a value.</summary>
    public static Tween DoFade(this FadeGroup g, float alpha, float duration) =>
        g.Host.Tweens().To(g, static x => x.Alpha, static (x, v) => x.Alpha = v, alpha, duration);

    /// <summary>Fades an image's or a label's own alpha to a value, keeping its RGB.</summary>
    public static Tween DoFade(this Graphic g, float alpha, float duration) =>
        g.Host.Tweens().To(g, static x => x.Alpha, static (x, v) => x.Alpha = v, alpha, duration);

    /// <summary>Tweens an image's or a label's colour to a value.</summary>
    public static Tween DoColor(this Graphic g, Color end, float duration) =>
        g.Host.Tweens().To(g, static x => x.Color, static (x, v) => x.Color = v, end, duration);

    /// <summary>Tweens a filled image's fill amount to a value (0…1).</summary>
    public static Tween DoFill(this Image image, float end, float duration) =>
        image.Host.Tweens().To(image, static x => x.FillAmount, static (x, v) => x.FillAmount = v, end, duration);

    /// <summary>Moves the anchored position to a value.</summary>
    public static Tween DoAnchorPos(this UiTransform t, Vec2 end, float duration) =>
        t.Host.Tweens().To(t, static x => x.AnchoredPosition, static (x, v) => x.AnchoredPosition = v, end, duration);

    /// <summary>Moves the anchored x to a value.</summary>
    public static Tween DoAnchorPosX(this UiTransform t, float end, float duration) =>
        t.Host.Tweens().To(t, static x => x.AnchoredPosition.X,
            static (x, v) => x.AnchoredPosition = x.AnchoredPosition with { X = v }, end, duration);

    /// <summary>Moves the anchored y to a value.</summary>
    public static Tween DoAnchorPosY(this UiTransform t, float end, float duration) =>
        t.Host.Tweens().To(t, static x => x.AnchoredPosition.Y,
            static (x, v) => x.AnchoredPosition = x.AnchoredPosition with { Y = v }, end, duration);

    /// <summary>Tweens the size delta to a value.</summary>
    public static Tween DoSizeDelta(this UiTransform t, Vec2 end, float duration) =>
        t.Host.Tweens().To(t, static x => x.SizeDelta, static (x, v) => x.SizeDelta = v, end, duration);

    /// <summary>Scales the element's local scale to a value (a tween of its transform, killed with it too).</summary>
    public static Tween DoScale(this UiTransform t, Vec3 end, float duration) => t.Transform.DoScale(end, duration);

    /// <summary>Scales the element uniformly to a value.</summary>
    public static Tween DoScale(this UiTransform t, float end, float duration) => t.Transform.DoScale(end, duration);

    /// <summary>Kills the group's tweens (with complete: each jumps to its end first). Returns how many.</summary>
    public static int DoKill(this FadeGroup g, bool complete = false) => g.Host.Tweens().Kill(g, complete);

    /// <summary>Kills the graphic's tweens. Returns how many.</summary>
    public static int DoKill(this Graphic g, bool complete = false) => g.Host.Tweens().Kill(g, complete);

    /// <summary>Kills the element's tweens, its transform's included. Returns how many.</summary>
    public static int DoKill(this UiTransform t, bool complete = false) =>
        t.Host.Tweens().Kill(t, complete) + t.Host.Tweens().Kill(t.Transform, complete);
}
