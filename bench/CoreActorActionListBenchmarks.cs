using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.SceneObjects;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Bench;

/// <summary>
/// A frame of a scripted sequence under way: a list that has locked the buttons and sent the hero
/// walking to a far point, and waits for the arrival. Goal: nothing allocated per frame once the
/// actions have started (the walk, the list's step and the waiting action).
/// </summary>
[MemoryDiagnoser]
public class CoreActorActionListBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(BenchModules.All);
        var hero = _world.CreateObject("Hero");
        hero.SetActive(false);
        hero.AddComponent<Body2D>();
        hero.AddComponent<BoxCollider2D>();
        hero.AddComponent<MovementComponent>().speed = 2f;
        hero.SetActive(true);

        var script = _world.CreateObject("Script");
        script.SetActive(false);
        var list = script.AddComponent<ActionUtils>();
        script.AddComponent<ActionToggleUserMovementButtons>().buttonFlag = false;
        var reach = script.AddComponent<ActionActorReachPoint>();
        reach.actionExecutionOrder = 1;
        reach.agent = hero;
        // Far enough that no benchmark run arrives.
        reach.pointToReach = new Vector3(1e9f, 0f, 0f);
        var unlock = script.AddComponent<ActionToggleUserMovementButtons>();
        unlock.actionExecutionOrder = 2;
        unlock.buttonFlag = true;
        script.SetActive(true);

        list.StartRun(script, loadFrom: script);
        _world.StepFrames(10, FrameTime);
        if (reach.status != Status.RUNNING || hero.Transform.Position.X <= 0f)
        {
            throw new InvalidOperationException("The sequence is not under way: the hero should be walking and the list waiting.");
        }
    }

    [Benchmark]
    public void OneFrame() => _world.Step(FrameTime);
}
