using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Lists;

namespace Casebook.Bench;

/// <summary>
/// One step of a running action list, measured as a frame of a world that holds nothing but the list.
/// Goal: nothing allocated per step, whether the step only reads a running action's status, commands
/// an idle one, or also steps the routine of an action whose work is a routine.
/// </summary>
[MemoryDiagnoser]
public class CoreActionListBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _world = null!;

    public enum Held
    {
        Running,
        IdleCommandedEveryStep,
        RoutineRunning,
    }

    [Params(Held.Running, Held.IdleCommandedEveryStep, Held.RoutineRunning)]
    public Held By { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(BenchModules.All);
        var owner = _world.CreateObject("Script");
        owner.SetActive(false);
        var list = owner.AddComponent<ActionUtils>();
        switch (By)
        {
            case Held.Running:
                owner.AddComponent<UnansweredAction>();
                break;
            case Held.IdleCommandedEveryStep:
                owner.AddComponent<IdleAction>();
                break;
            default:
                owner.AddComponent<EndlessRoutineAction>();
                break;
        }
        owner.SetActive(true);
        list.LoadActions(owner);
        list.SortActions();
        list.CommandEveryActions(owner);
        _world.StepFrames(10, FrameTime);
    }

    [Benchmark]
    public void OneListStep() => _world.Step(FrameTime);
}
