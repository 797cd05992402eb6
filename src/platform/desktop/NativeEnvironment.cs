using System.Runtime.InteropServices;

namespace Volley.Platform.Desktop;

/// <summary>
/// Environment variables for the native libraries (SDL, OpenAL Soft), which read the C library's
/// environment: .NET keeps its own copy on Unix, so <see cref="Environment.SetEnvironmentVariable(string, string)"/>
/// alone never reaches them. Set these before the first window or sound is made.
/// </summary>
public static class NativeEnvironment
{
    /// <summary>Sets a variable for this process unless the user has already set it.</summary>
    public static void SetDefault(string name, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) return;
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux()) setenv(name, value, 0);
    }

    [DllImport("libc.so.6")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
