using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Actions.Lists;
using static Casebook.Game.Tests.Actions.ActionTestKit;

namespace Casebook.Game.Tests.Actions;

public sealed class SceneLoadingManagerTests
{
    private readonly World _world = new(TestModules.All);
    private readonly List<RecordingAction> _bootActions = [];

    private void RegisterScene(string name, int actionCount, bool withManager = true)
    {
        _world.Scenes.Register(new CodeSceneSource(name, w =>
        {
            if (withManager)
            {
                w.CreateObject("Director").AddComponent<SceneLoadingManager>();
            }
            var boot = w.CreateObject("SceneBootActions");
            boot.AddComponent<ActionUtils>();
            // Ranks count down while the index counts up: with two actions, index 0 gets rank 2
            // and index 1 gets rank 1. Running by insertion order instead of by rank would
            // therefore show in the recorded frames.
            for (var i = 0; i < actionCount; i++)
            {
                _bootActions.Add(boot.AddAction(actionCount - i));
            }
        }));
    }

    [Fact]
    public void The_boot_list_runs_from_the_end_of_the_loading_frame_for_the_boot_object_which_is_destroyed_once_it_finished()
    {
        RegisterScene("Lab", 2);
        _world.Scenes.LoadScene("Lab");
        _world.Step(Frame);
        var loaded = _world.Time.FrameCount;
        var boot = _world.FindActive("SceneBootActions")!;
        // Sorted: the action ranked 1 (added last) runs first.
        Assert.Equal([loaded], _bootActions[1].commandFrames);
        Assert.Equal([boot], _bootActions[1].actors);

        // If the scene loads in frame n, rank 1 runs in n and rank 2 in n + 2. After these three
        // steps the boot object still exists in n + 3, and it is gone in n + 4.
        _world.StepFrames(3, Frame);
        Assert.Equal([loaded + 2], _bootActions[0].commandFrames);
        Assert.False(boot.IsDestroyed);
        _world.Step(Frame);
        Assert.True(boot.IsDestroyed);
        Assert.Null(_world.FindAny("SceneBootActions"));
    }

    [Fact]
    public void A_boot_object_without_actions_is_destroyed_at_the_end_of_the_loading_frame()
    {
        RegisterScene("Empty", 0);
        _world.Scenes.LoadScene("Empty");
        _world.Step(Frame);
        Assert.Null(_world.FindAny("SceneBootActions"));
    }

    [Fact]
    public void Each_scene_load_runs_only_that_scenes_boot_list_once()
    {
        RegisterScene("First", 1);
        RegisterScene("Second", 1);
        _world.Scenes.LoadScene("First");
        _world.StepFrames(5, Frame);
        _world.Scenes.LoadScene("Second");
        _world.StepFrames(5, Frame);
        Assert.Equal(2, _bootActions.Count);
        // If loading Second ran the first list again, the first recorder would hold two frames
        // instead of one.
        Assert.All(_bootActions, a => Assert.Single(a.commandFrames));
    }

    [Fact]
    public void A_manager_switched_off_before_its_scene_is_announced_does_not_answer_a_later_one()
    {
        var manager = _world.CreateObject("Director").AddComponent<SceneLoadingManager>();
        // The manager ends switched off after having been on twice, so a subscription left behind
        // by either period would answer the load of Lab. Lab gets no manager of its own, which
        // leaves nothing else that could run the boot list.
        manager.Enabled = false;
        manager.Enabled = true;
        manager.Enabled = false;
        RegisterScene("Lab", 1, withManager: false);
        _world.Scenes.LoadScene("Lab");
        _world.StepFrames(5, Frame);
        Assert.Empty(_bootActions[0].commandFrames);
    }

    [Fact]
    public void A_scene_without_a_boot_object_logs_it_and_goes_on()
    {
        _world.Scenes.Register(new CodeSceneSource("Bare", w => w.CreateObject("Director").AddComponent<SceneLoadingManager>()));
        _world.Scenes.LoadScene("Bare");
        _world.StepFrames(3, Frame);
        Assert.True(_world.Log.Contains("SceneBootActions"));
        Assert.Equal("Bare", _world.Scenes.ActiveSceneName);
    }
}
