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
    // ALSA's handler is variadic: the arguments after the format come in the registers and stack slots that
    // follow, read here as six more parameters and used only as far as the format asks for them.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(nint file, int line, nint function, int error, nint format,
        nint arg0, nint arg1, nint arg2, nint arg3, nint arg4, nint arg5);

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

    private static void OnAlsaError(nint file, int line, nint function, int error, nint format,
        nint arg0, nint arg1, nint arg2, nint arg3, nint arg4, nint arg5)
    {
        if (!Log.IsDebug) return;
        string message = PrintfText.Format(Marshal.PtrToStringUTF8(format) ?? "", [arg0, arg1, arg2, arg3, arg4, arg5]);
        Log.Debug($"ALSA: {Marshal.PtrToStringUTF8(function)}: {message} (error {error})");
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(nint handler);
}
