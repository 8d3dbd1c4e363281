namespace HeroCity.Engine;

/// <summary>Tweens of a material's colour (fades of its alpha included), on the current host.</summary>
public static class MaterialTweens
{
    /// <summary>Tweens the colour to a value.</summary>
    public static Tween DoColor(this Material m, Color end, float duration) =>
        Host.Current.Tweens().To(m, static x => x.Color, static (x, v) => x.Color = v, end, duration);

    /// <summary>Tweens the colour's alpha to a value, keeping its RGB.</summary>
    public static Tween DoFade(this Material m, float alpha, float duration) =>
        Host.Current.Tweens().To(m, static x => x.Color.A, static (x, v) => x.Color = x.Color.WithAlpha(v), alpha,
            duration);

    /// <summary>Kills every tween of this material. Returns how many.</summary>
    public static int DoKill(this Material m, bool complete = false) => Host.Current.Tweens().Kill(m, complete);
}
