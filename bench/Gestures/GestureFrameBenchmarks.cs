using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;
using Casebook.Game.Dev;
using Casebook.Game.Input;
using Casebook.Game.Investigation;

namespace Casebook.Bench.Gestures;

/// <summary>
/// A frame of the inspection screen while a finger drags: a detector with a free turner, a
/// detector with a step turner, and the developer panel of a --dev run listing eleven story
/// variables that do not change. Goal: nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class GestureFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _world = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(BenchModules.All) { ScreenSize = new Vector2(1920, 1080) };
        _world.Services.Get<DevelopmentState>().IsDevelopmentEnvironment = true;
        var controller = _world.CreateObject("DialogueController").AddComponent<DialogueController>();
        for (var i = 0; i < 11; i++)
        {
            controller.SetVariable($"Place{i}", "Init");
        }
        var free = _world.CreateObject("FreeWatch");
        free.AddComponent<MobileGestures1>();
        free.AddComponent<MobileGestureFluidRotate3D>();
        var steps = _world.CreateObject("StepWatch");
        steps.AddComponent<MobileGestures1>();
        steps.AddComponent<MobileGestureRotate3D>();
        var panel = _world.CreateObject("DevCanvas");
        panel.SetActive(false);
        panel.AddComponent<Canvas>();
        var glass = _world.CreateObject("Glass", panel);
        glass.AddComponent<RectTransform>();
        glass.AddComponent<Image>();
        var dev = panel.AddComponent<DevPanel>();
        dev.Btn_Invisible = glass.AddComponent<Button>();
        dev.Buttons = _world.CreateObject("Buttons", panel);
        dev.Buttons.AddComponent<RectTransform>();
        dev.variablesText = dev.Buttons.AddComponent<Text>();
        panel.SetActive(true);
        _world.Input.PushPointerDown(new Vector2(1200, 300));
        _world.StepFrames(10, FrameTime);
    }

    [Benchmark]
    public void DragFrame()
    {
        _frame++;
        _world.Input.PushPointerMove(new Vector2(1200 + (_frame % 200), 300 + (_frame % 50)));
        _world.Step(FrameTime);
    }
}
