using System.Runtime.InteropServices;

namespace Volley.Platform.Desktop;

/// <summary>
/// Losing the window or the X connection is a quit. Xlib's own handlers print "X Error of failed request"
/// or "XIO: fatal IO error" and end the process with code 1 on the spot, the log still in its buffer.
/// These replace them: a request on a window that is gone (closed from outside) asks the game to quit
/// after the frame as its own quit does; a lost connection cannot go on at all, so the program's last
/// words run, the log is closed and the process ends with code 0 from inside the handler.
/// </summary>
internal static class XDisplayLoss
{
    private const int BadWindow = 3;
    private const int BadDrawable = 9;
    // In Xlib's XErrorEvent on a 64-bit system: type, display, resource id, serial, then the codes.
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;

    private delegate int ErrorHandler(nint display, nint error);
    private delegate int IOErrorHandler(nint display);

    // Held here so that the collector never frees what Xlib calls.
    private static readonly ErrorHandler onError = OnError;
    private static readonly IOErrorHandler onIOError = OnIOError;
    private static Action? lastWords;
    private static bool windowLost;
    private static readonly HashSet<int> reported = new();
    private static int ending;

    /// <summary>Installs the handlers; <paramref name="beforeExit"/> runs when the connection is lost, before the process ends.</summary>
    public static void Install(Action? beforeExit)
    {
        lastWords = beforeExit;
        try
        {
            XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(onError));
            XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(onIOError));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"no X library to watch the display through: {e.Message}");
        }
    }

    private static int OnError(nint display, nint error)
    {
        int code = Marshal.ReadByte(error, ErrorCodeOffset);
        if (code is BadWindow or BadDrawable)
        {
            if (!windowLost)
            {
                windowLost = true;
                Log.Warning($"the window was destroyed from outside ({ErrorText(display, code)}); Volley quits");
                AppServices.RequestQuit();
            }
        }
        else if (reported.Add(code))
            Log.Warning($"the display refused a request ({ErrorText(display, code)}, request {Marshal.ReadByte(error, RequestCodeOffset)}); the game goes on");
        return 0;
    }

    private static int OnIOError(nint display)
    {
        // Whatever runs below may touch the display again and land here once more: that time, just end.
        if (Interlocked.Exchange(ref ending, 1) == 0)
        {
            Log.Warning("the connection to the display was lost; Volley quits");
            try { lastWords?.Invoke(); }
            catch (Exception e) { Log.Error($"while quitting: {FaultText.Clip(e.Message)}"); }
            Log.CloseFile();
        }
        Console.Out.Flush();
        Console.Error.Flush();
        _exit(0);
        return 0;
    }

    private static string ErrorText(nint display, int code)
    {
        var text = new byte[128];
        try
        {
            XGetErrorText(display, code, text, text.Length);
            int end = Array.IndexOf(text, (byte)0);
            return System.Text.Encoding.UTF8.GetString(text, 0, end < 0 ? text.Length : end);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"X error {code}";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XSetErrorHandler(nint handler);

    [DllImport("libX11.so.6")]
    private static extern nint XSetIOErrorHandler(nint handler);

    [DllImport("libX11.so.6")]
    private static extern int XGetErrorText(nint display, int code, byte[] buffer, int length);

    // Ends the process without the C library's exit handlers, some of which would reach for the lost display.
    [DllImport("libc.so.6")]
    private static extern void _exit(int status);
}
