using System.Runtime.InteropServices;

namespace HeroCity.Desktop;

/// <summary>
/// Keeps the sound system's own error printing off the player's terminal. On Linux, ALSA prints a dozen lines to
/// stderr for every device it probes and fails to find (on a machine without a sound card, 35 before the game's
/// single "no sound device" warning). Its error handler is set once to one that prints nothing; where libasound is
/// absent there is nothing to silence.
/// </summary>
internal static unsafe class SoundLibrary
{
    private static bool silenced;

    /// <summary>Silences ALSA's error lines for this process; call before the sound device opens. Safe to repeat.</summary>
    public static void SilenceOwnErrors()
    {
        if (silenced || !OperatingSystem.IsLinux())
            return;
        silenced = true;
        // The same soname the sound device loads, so the handler lands in the one library instance both share. The
        // handle is kept for the life of the process: the library must not unload with our handler in it.
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        set(&IgnoreError);
    }

    // ALSA's handler takes printf-style arguments after the format; they are never read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void IgnoreError(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
