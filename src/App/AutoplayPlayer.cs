using System.Numerics;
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
    private readonly Func<World, string, string?> _screenshot;
    private readonly Func<World, string, string?> _dump;
    private int _next;
    private int _framesToWait;
    private bool _releaseAfterTap;

    public AutoplayPlayer(string file, IReadOnlyList<AutoplayStep> steps, Func<World, string, string?> screenshot, Func<World, string, string?> dump)
    {
        _file = file;
        _steps = steps;
        _screenshot = screenshot;
        _dump = dump;
    }

    public bool Finished => _next >= _steps.Count && _framesToWait == 0 && !_releaseAfterTap;

    /// <summary>Carries out the steps due before the next frame.</summary>
    /// <returns>False when the script says quit.</returns>
    public bool BeforeFrame(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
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
            var step = _steps[_next++];
            var screenHeight = world.ScreenSize.Y;
            switch (step.Kind)
            {
                case AutoplayStepKind.Wait:
                    if (step.Frames > 0)
                    {
                        _framesToWait = step.Frames - 1;
                        return true;
                    }
                    break;
                case AutoplayStepKind.Press:
                    world.Input.PushPointerDown(new Vector2(step.Position.X, screenHeight - step.Position.Y));
                    return true;
                case AutoplayStepKind.Move:
                    world.Input.PushPointerMove(new Vector2(step.Position.X, screenHeight - step.Position.Y));
                    return true;
                case AutoplayStepKind.Release:
                    world.Input.PushPointerUp(world.Input.PointerPosition);
                    return true;
                case AutoplayStepKind.Tap:
                    world.Input.PushPointerDown(CentreOf(world, step));
                    _releaseAfterTap = true;
                    return true;
                case AutoplayStepKind.KeyDown:
                    world.Input.PushKeyDown(step.Key);
                    return true;
                case AutoplayStepKind.KeyUp:
                    world.Input.PushKeyUp(step.Key);
                    return true;
                case AutoplayStepKind.TimeScale:
                    world.Time.TimeScale = step.TimeScale;
                    break;
                case AutoplayStepKind.Screenshot:
                    if (_screenshot(world, step.Argument) is { } problem)
                    {
                        throw new AutoplayScriptException($"{_file}:{step.Line}: screenshot {Quoted.Cut(step.Argument)}: {problem}");
                    }
                    break;
                case AutoplayStepKind.Dump:
                    if (_dump(world, step.Argument) is { } unwritten)
                    {
                        throw new AutoplayScriptException($"{_file}:{step.Line}: dump {step.Argument}: {unwritten}");
                    }
                    break;
                case AutoplayStepKind.Quit:
                    return false;
            }
        }
        return true;
    }

    private Vector2 CentreOf(World world, AutoplayStep step)
    {
        InterfaceLayout.Apply(world);
        var target = world.FindActive(step.Argument);
        if (target?.GetComponent<RectTransform>() is not { } rect)
        {
            var problem = target is null ? "there is no active object of that name" : "that object is not an interface element (it has no rectangle transform)";
            throw new AutoplayScriptException($"{_file}:{step.Line}: tap {Quoted.Cut(step.Argument)}: {problem}");
        }
        return rect.ScreenRect.Center;
    }
}
