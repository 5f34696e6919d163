using System.Diagnostics;
using Raylib_cs;

namespace Casebook.Bench.Startup;

/// <summary>
/// The floor a start-up is measured against: a bare raylib window of the game's size that draws one
/// frame with a line of text and says when it showed, as the game's "First frame shown" line does.
/// </summary>
internal static class BareWindow
{
    public const string Command = "bare-window";

    public static int Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.DrawText("A bare window", 40, 40, 40, Color.RayWhite);
        Raylib.EndDrawing();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        output.WriteLine($"First frame shown {sinceStart.TotalMilliseconds:0} ms after the process started.");
        Raylib.CloseWindow();
        return 0;
    }
}
