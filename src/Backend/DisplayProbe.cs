using System.Runtime.InteropServices;

namespace Casebook.Backend;

/// <summary>
/// Whether an X display can be opened. raylib's window creation does not fail cleanly without
/// one (the process dies), so the App and the window tests ask first.
/// </summary>
public static partial class DisplayProbe
{
    /// <returns>Null when a display can be opened, else why not.</returns>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "the DISPLAY environment variable is not set";
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened";
            }
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
