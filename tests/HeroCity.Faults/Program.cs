using HeroCity.Engine;

namespace HeroCity.Faults;

/// <summary>
/// The child process of the killed-save tests: <c>save-and-stop FOLDER STEP ARCHIVE</c> opens the preferences in
/// FOLDER, stores ARCHIVE as the progress archive and saves; at STEP of the save it says "stopped at STEP" on its
/// output and waits to be killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 4 || args[0] != "save-and-stop" || !Enum.TryParse(args[2], out PreferenceSaveStep stop))
        {
            Console.Error.WriteLine("usage: save-and-stop FOLDER STEP ARCHIVE (STEP: " + string.Join(", ", Enum.GetNames<PreferenceSaveStep>()) + ")");
            return 2;
        }
        Log.ToConsole = false;
        var store = new PreferenceStore(args[1]);
        store.SetContentCheck(GameArchive.ProblemIn);
        PreferenceStore.SaveStepReached = (_, step) =>
        {
            if (step == stop)
            {
                Console.Out.WriteLine("stopped at " + step);
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            }
        };
        store.SetString(GameArchive.Key, args[3]);
        store.Save();
        Console.Out.WriteLine("saved");
        return 0;
    }
}
