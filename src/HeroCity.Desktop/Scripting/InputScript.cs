using HeroCity.Engine;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// Plays the scripted steps of a run at their frames, through the same paths the player's input takes: a click goes
/// down and up at the centre of the first active element of that name (<see cref="EventSystem.Click"/>), a key is
/// seen as held by the key map through its frame. While a sponsor card is up it takes the input, as it does the
/// player's: a click on "Close" (its button), Esc or Enter closes it, and a click on anything else is refused. The
/// corner offer takes only a click on "SponsorOffer", which opens the card; everything else goes to the game. A
/// listing prints the clickable elements (see <see cref="UiListing"/>) before the frame's clicks.
/// </summary>
internal sealed class InputScript
{
    /// <summary>The name a click uses for the close button of the sponsor card.</summary>
    public const string SponsorClose = "Close";

    /// <summary>The name a click uses for the corner offer of the advertising timer's video.</summary>
    public const string SponsorOffer = "SponsorOffer";

    private readonly ScriptStep[] _steps;
    private readonly TextWriter _listing;
    private readonly HashSet<KeyboardKey> _held = [];
    private int _next;

    public InputScript(IEnumerable<ScriptStep> steps, TextWriter? listing = null)
    {
        // Stable: steps of one frame keep their command-line order, except that listings come first.
        _steps = steps.OrderBy(s => s.Frame).ThenBy(s => s.Action == ScriptAction.ListUi ? 0 : 1).ToArray();
        _listing = listing ?? Console.Out;
    }

    /// <summary>Hears each step the game took, as a recording keeps it (a click, a sponsor card accepted or closed).</summary>
    public Action<ReplayEvent>? Taken { get; set; }

    /// <summary>True when the script has nothing to do.</summary>
    public bool IsEmpty => _steps.Length == 0;

    /// <summary>Whether the script holds the key during the current frame.</summary>
    public bool IsHeld(KeyboardKey key) => _held.Count > 0 && _held.Contains(key);

    /// <summary>Runs the steps due before frame <paramref name="frame"/> (1 is the first frame).</summary>
    public void BeginFrame(int frame, Host host, SponsorAds? ads)
    {
        _held.Clear();
        while (_next < _steps.Length && _steps[_next].Frame <= frame)
        {
            Run(_steps[_next++], host, ads);
        }
    }

    private void Run(ScriptStep step, Host host, SponsorAds? ads)
    {
        Log.Info($"script: {step}");
        if (step.Action == ScriptAction.ListUi)
        {
            List(step, host, ads);
            return;
        }
        if (ads?.Card is { IsOffer: true } && step.Target == SponsorOffer)
        {
            Taken?.Invoke(ReplayEvent.SignalOf(DesktopRecording.AdAccept));
            ads.Accept();
            return;
        }
        if (ads?.CoversGame == true)
        {
            if (step.Target == SponsorClose || step.Key is KeyboardKey.Escape or KeyboardKey.Enter)
            {
                Taken?.Invoke(ReplayEvent.SignalOf(DesktopRecording.AdClose));
                ads.Close();
            }
            else
            {
                Log.Warning($"script: {step} is refused: the sponsor card covers the game");
            }
            return;
        }
        if (step.Action == ScriptAction.Press)
        {
            _held.Add(step.Key);
            return;
        }
        if (host.Find(step.Target) is not { } target)
        {
            Log.Warning($"script: {step} finds no active object of that name");
            return;
        }
        Taken?.Invoke(ReplayEvent.ClickOn(step.Target));
        if (!EventSystem.Of(host).Click(target))
        {
            Log.Warning($"script: {step} did not reach {step.Target}: something lies over its centre");
        }
    }

    private void List(ScriptStep step, Host host, SponsorAds? ads)
    {
        _listing.WriteLine($"UI before frame {step.Frame}:");
        if (ads?.CoversGame == true)
            _listing.WriteLine($"  a sponsor card covers the game: --click {SponsorClose} closes it");
        else if (ads?.Card != null)
            _listing.WriteLine($"  a sponsor offer is in the corner: --click {SponsorOffer} opens it");
        foreach (string line in UiListing.Lines(host))
            _listing.WriteLine("  " + line);
    }
}
