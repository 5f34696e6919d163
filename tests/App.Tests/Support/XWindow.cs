using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Casebook.App.Tests.Support;

/// <summary>
/// The App's window on a display, acted on from outside as a player and a window manager would:
/// through xdotool (resizing, keys) and a close request (WM_DELETE_WINDOW, what a title bar's
/// close button sends).
/// </summary>
internal sealed partial class XWindow
{
    private const int ClientMessage = 33;

    private readonly string _display;

    private XWindow(string display, long id)
    {
        _display = display;
        Id = id;
    }

    public long Id { get; }

    /// <summary>Why the window cannot be driven here, or null when xdotool is installed.</summary>
    public static string? WhyNotDriven() =>
        DisplayFixture.FindOnPath("xdotool") is null ? "xdotool is not installed; install xdotool to drive the window from outside" : null;

    /// <summary>The window named Casebook of a running App (call once its first frame is shown).</summary>
    public static XWindow Of(RunningApp app, string display)
    {
        var found = Xdotool(display, "search", "--all", "--pid", Number(app.Id), "--name", "^Casebook$");
        var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (first is null || !long.TryParse(first, out var id))
        {
            throw new InvalidOperationException($"No window named Casebook of process {app.Id} on {display}: '{found}'");
        }
        return new XWindow(display, id);
    }

    /// <summary>The size of the display's screen, as "WIDTHxHEIGHT".</summary>
    public string ScreenSize() => Xdotool(_display, "getdisplaygeometry").Trim().Replace(' ', 'x');

    public void Resize(int width, int height) => Run("windowsize", Number(Id), Number(width), Number(height));

    /// <summary>Puts the keys down on the focused window (xdotool's key names, like alt+Return).</summary>
    public void KeyDown(string keys)
    {
        Run("windowfocus", "--sync", Number(Id));
        Run("keydown", keys);
    }

    public void KeyUp(string keys) => Run("keyup", keys);

    /// <summary>Presses and releases a key on the focused window with no time between the two.</summary>
    public void TapKey(string key)
    {
        Run("windowfocus", "--sync", Number(Id));
        Run("key", "--delay", "0", key);
    }

    /// <summary>Presses and releases the left button at window pixels with no time between the two.</summary>
    public void TapMouse(int x, int y) => Run("mousemove", "--window", Number(Id), Number(x), Number(y), "mousedown", "1", "mouseup", "1");

    /// <summary>
    /// Presses the left button at the first window pixel, moves through the others and releases at
    /// the last, with a pause between the steps so each falls in a frame of its own.
    /// </summary>
    public void DragMouse(params (int X, int Y)[] points)
    {
        var arguments = new List<string> { "mousemove", "--window", Number(Id), Number(points[0].X), Number(points[0].Y), "mousedown", "1" };
        foreach (var (x, y) in points.Skip(1))
        {
            arguments.AddRange(["sleep", "0.15", "mousemove", "--window", Number(Id), Number(x), Number(y)]);
        }
        arguments.AddRange(["sleep", "0.15", "mouseup", "1"]);
        Run([.. arguments]);
    }

    /// <summary>Asks the window to close, as its close button does: the client message WM_DELETE_WINDOW.</summary>
    public void RequestClose()
    {
        var connection = XOpenDisplay(_display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"Cannot open the display {_display}");
        }
        try
        {
            // An XClientMessageEvent in the 24 longs of an XEvent: type, serial, send_event, display,
            // window, message_type, format, then data.l[0] the protocol and data.l[1] the time.
            var message = new long[24];
            message[0] = ClientMessage;
            message[3] = connection;
            message[4] = Id;
            message[5] = (long)XInternAtom(connection, "WM_PROTOCOLS", 0);
            message[6] = 32;
            message[7] = (long)XInternAtom(connection, "WM_DELETE_WINDOW", 0);
            if (XSendEvent(connection, (nuint)Id, 0, 0, message) == 0)
            {
                throw new InvalidOperationException($"The close request to window {Id} could not be sent");
            }
            _ = XFlush(connection);
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private void Run(params string[] arguments) => Xdotool(_display, arguments);

    private static string Xdotool(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not end");
        }
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({process.ExitCode}): {errors.Result}");
        }
        return output.Result;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, long eventMask, long[] xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
