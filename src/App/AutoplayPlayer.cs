/*
 * Turns a list of script steps into pointer, key and gamepad events pushed into the world's input,
 * one call of BeforeFrame for each coming frame. A call first finishes what an earlier step left
 * pending (the release of a tap, then a wait), and only then reads on from the next step. Steps
 * that need no frame run one after another within the call until one that takes a frame, a quit or
 * the end of the list. Screenshots, dumps and the state that expectations are checked against come
 * from functions given to the constructor, and a failed step ends the call with an exception.
 */
using System.Numerics;
using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.App;

/// <summary>
/// Plays a script into the world, frame by frame: called before each frame, it carries out the
/// steps that take no frame and the input of the coming frame. It is the world's only input while
/// it runs; once it has run out the window's own input takes over.
/// </summary>
public sealed class AutoplayPlayer
{
    private readonly string _file;
    private readonly IReadOnlyList<AutoplayStep> _steps;
    /// <summary>
    /// Null from this or from the dump function means success; a failure supplies the message and
    /// exit code of the script exception.
    /// </summary>
    private readonly Func<World, string, OutputFailure?> _screenshot;
    private readonly Func<World, string, OutputFailure?> _dump;
    private readonly Func<World, JsonDocument> _readDump;
    private int _next;
    /// <summary>
    /// Frames still to pass after the one in which the wait step was read.
    /// </summary>
    private int _framesToWait;
    private bool _releaseAfterTap;

    public AutoplayPlayer(string file, IReadOnlyList<AutoplayStep> steps, Func<World, string, OutputFailure?> screenshot, Func<World, string, OutputFailure?> dump, Func<World, JsonDocument> readDump)
    {
        _readDump = readDump;
        _file = file;
        _steps = steps;
        _screenshot = screenshot;
        _dump = dump;
    }

    /// <summary>
    /// The list running out is not enough: a closing tap still owes its release and a closing wait
    /// its remaining frames.
    /// </summary>
    public bool Finished => _next >= _steps.Count && _framesToWait == 0 && !_releaseAfterTap;

    /// <summary>Carries out the steps due before the next frame.</summary>
    /// <returns>False when the script says quit.</returns>
    public bool BeforeFrame(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Press and release go into separate frames, so a tap takes two calls, and no later step
        // can run between them.
        if (_releaseAfterTap)
        {
            _releaseAfterTap = false;
            world.Input.PushPointerUp(world.Input.PointerPosition);
            return true;
        }
        if (_framesToWait > 0)
        {
            _framesToWait--;
            return true;
        }
        while (_next < _steps.Count)
        {
            // The index moves on before the step runs, so a step that throws or quits is not run
            // again by a later call.
            var step = _steps[_next++];
            var screenHeight = world.ScreenSize.Y;
            switch (step.Kind)
            {
                case AutoplayStepKind.Wait:
                    if (step.Frames > 0)
                    {
                        // This call's own frame counts as the first: a wait of 3 stores 2, two
                        // further calls use those up, and the fourth call reads the next step. A
                        // wait of 0 takes no frame and falls through to the next step.
                        _framesToWait = step.Frames - 1;
                        return true;
                    }
                    break;
                case AutoplayStepKind.Press:
                    // The script measures y from the opposite edge to the input: in a window 720
                    // high, a script y of 100 becomes 620.
                    world.Input.PushPointerDown(new Vector2(step.Position.X, screenHeight - step.Position.Y));
                    return true;
                case AutoplayStepKind.Move:
                    world.Input.PushPointerMove(new Vector2(step.Position.X, screenHeight - step.Position.Y));
                    return true;
                case AutoplayStepKind.Release:
                    world.Input.PushPointerUp(world.Input.PointerPosition);
                    return true;
                case AutoplayStepKind.Tap:
                    // An element's centre is already in the input's coordinates, so it is not
                    // flipped as a press or move is.
                    world.Input.PushPointerDown(CentreOf(world, step));
                    _releaseAfterTap = true;
                    return true;
                case AutoplayStepKind.KeyDown:
                    world.Input.PushKeyDown(step.Key);
                    return true;
                case AutoplayStepKind.KeyUp:
                    world.Input.PushKeyUp(step.Key);
                    return true;
                case AutoplayStepKind.PadDown:
                    world.Input.PushGamepadButtonDown(step.Pad);
                    return true;
                case AutoplayStepKind.PadUp:
                    world.Input.PushGamepadButtonUp(step.Pad);
                    return true;
                case AutoplayStepKind.Stick:
                    world.Input.PushLeftStick(step.Position);
                    return true;
                case AutoplayStepKind.TimeScale:
                    world.Time.TimeScale = step.TimeScale;
                    break;
                case AutoplayStepKind.Screenshot:
                    if (_screenshot(world, step.Argument) is { } problem)
                    {
                        throw new AutoplayScriptException($"{Quoted.CutPath(_file)}:{step.Line}: screenshot {Quoted.CutPath(step.Argument)}: {problem.Message}", problem.ExitCode);
                    }
                    break;
                case AutoplayStepKind.Dump:
                    if (_dump(world, step.Argument) is { } unwritten)
                    {
                        throw new AutoplayScriptException($"{Quoted.CutPath(_file)}:{step.Line}: dump {Quoted.CutPath(step.Argument)}: {unwritten.Message}", unwritten.ExitCode);
                    }
                    break;
                case AutoplayStepKind.Expect:
                    Check(world, step);
                    break;
                case AutoplayStepKind.Quit:
                    return false;
            }
        }
        return true;
    }

    private void Check(World world, AutoplayStep step)
    {
        // Each expectation takes a fresh dump, so it sees what earlier steps and frames have
        // changed.
        using var dump = _readDump(world);
        var where = $"{_file}:{step.Line}: expect {Quoted.Cut(step.Path!.Text)}";
        // A path that leads nowhere fails with the reason the search gives, apart from a value
        // that is found but differs.
        if (step.Path.Find(dump.RootElement, out var missing) is not { } actual)
        {
            throw new AutoplayExpectationException($"{where}: expected {Quoted.Of(step.Argument)}, but {missing}");
        }
        if (!DumpPath.Matches(step.Argument, actual))
        {
            throw new AutoplayExpectationException($"{where}: expected {Quoted.Of(step.Argument)}, found {Quoted.Of(actual)}");
        }
    }

    private Vector2 CentreOf(World world, AutoplayStep step)
    {
        // Layout is brought up to date first; otherwise the rectangle could predate the latest
        // changes and the tap land beside the element.
        InterfaceLayout.Apply(world);
        var target = world.FindActive(step.Argument);
        if (target?.GetComponent<RectTransform>() is not { } rect)
        {
            var problem = target is null ? "there is no active object of that name" : "that object is not an interface element (it has no rectangle transform)";
            throw new AutoplayScriptException($"{Quoted.CutPath(_file)}:{step.Line}: tap {Quoted.Cut(step.Argument)}: {problem}");
        }
        return rect.ScreenRect.Center;
    }
}
