/*
 * Switches are read from environment variables once, at type initialization; only the exact value
 * "1" turns one on.
 */
namespace HeroCity.Desktop;

internal static class Exp
{
    public static bool On(string name) => Environment.GetEnvironmentVariable(name) == "1";
    public static readonly bool NoSky = On("XNOSKY"), NoShadow = On("XNOSHADOW"), NoTrans = On("XNOTRANS"),
        NoStatic = On("XNOSTATIC"), NoMoving = On("XNOMOVING"), Simple = On("XSIMPLE"), NoDiscard = On("XNODISCARD");
}
