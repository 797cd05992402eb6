using System.Runtime.InteropServices;

namespace Volley.Platform.Desktop;

/// <summary>
/// Keeps the sound libraries' own complaints off the terminal: without a sound device OpenAL Soft and
/// the ALSA library it loads print a screen of errors, while the game already says in one line that it
/// runs silent. OpenAL Soft is quieted by its documented ALSOFT_LOGLEVEL; ALSA has no such variable,
/// so its error handler is replaced (the library is shared, so OpenAL's later load gets the same one)
/// and its lines go to the log at debug level.
/// </summary>
public static class AudioQuiet
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(nint file, int line, nint function, int error, nint format);

    // Kept alive for as long as ALSA may call it.
    private static AlsaErrorHandler? handler;

    /// <summary>Call before the first sound is made.</summary>
    public static void Apply()
    {
        NativeEnvironment.SetDefault("ALSOFT_LOGLEVEL", "0");
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            handler = OnAlsaError;
            snd_lib_error_set_handler(Marshal.GetFunctionPointerForDelegate(handler));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this system: nothing to quiet.
        }
    }

    // ALSA's handler takes a printf format and arguments; only the fixed part is read here.
    private static void OnAlsaError(nint file, int line, nint function, int error, nint format)
    {
        if (Log.IsDebug) Log.Debug($"ALSA: {Marshal.PtrToStringUTF8(function)}: {Marshal.PtrToStringUTF8(format)} (error {error})");
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(nint handler);
}
