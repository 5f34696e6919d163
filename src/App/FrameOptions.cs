/*
 * Builds two command-line options whose validators report bad values as parse errors before a run
 * starts. Each validator closes over its own option to read the parsed value.
 */
using System.CommandLine;

namespace Casebook.App;

/// <summary>The options of the window's frame rate and of the frame-time log, with their checks.</summary>
internal static class FrameOptions
{
    /// <summary>
    /// At this rate a frame lasts 1 ms, less than the 2 ms FramePacer spins for, so it would never
    /// sleep.
    /// </summary>
    public const int MostFramesPerSecond = 1000;

    public static Option<int> FramesPerSecond()
    {
        var fps = new Option<int>("--fps") { Description = "Frames a second the window is paced at (default 60)", DefaultValueFactory = _ => 60 };
        fps.Validators.Add(result =>
        {
            if (result.GetValue(fps) is < 1 or > MostFramesPerSecond)
            {
                result.AddError($"--fps: give a whole number of frames a second from 1 to {MostFramesPerSecond}");
            }
        });
        return fps;
    }

    public static Option<string?> FrameTimes()
    {
        var frameTimes = new Option<string?>("--frame-times") { Description = "Write each frame's time in milliseconds, one a line, to this file at the end" };
        frameTimes.Validators.Add(result =>
        {
            if (result.GetValue(frameTimes) is not { } file)
            {
                return;
            }
            // Checked up front because GameRunner writes the log only after the loop ends. A bare
            // name like times.txt resolves against the working folder, and at most one error is
            // added.
            if (OptionChecks.OutputFileProblem(file) is { } problem)
            {
                result.AddError($"--frame-times '{file}': {problem}");
            }
            else if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } folder && !Directory.Exists(folder))
            {
                result.AddError($"--frame-times {file}: the folder '{folder}' does not exist; give a file in an existing folder");
            }
        });
        return frameTimes;
    }
}
