using System.Runtime.InteropServices;

namespace Casebook.Backend;

/// <summary>
/// Whether an X display can be opened. raylib's window creation does not fail cleanly without
/// one (the process dies), so the App and the window tests ask first.
/// </summary>
public static partial class DisplayProbe
{
    /// <returns>Null when the display of the DISPLAY variable can be opened, else why not.</returns>
    public static string? WhyNoDisplay() => WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <returns>Null when that display (like ":0") can be opened, else why not.</returns>
    public static string? WhyNoDisplay(string? displayName)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        if (string.IsNullOrEmpty(displayName))
        {
            return "the DISPLAY environment variable is not set";
        }
        try
        {
            var display = XOpenDisplay(displayName);
            if (display == IntPtr.Zero)
            {
                return $"the X display '{displayName}' cannot be opened";
            }
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
