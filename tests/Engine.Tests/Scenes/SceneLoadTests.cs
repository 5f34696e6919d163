/*
 * Tests how a world goes from one scene to the next: ordinary loads, background loads, failed
 * loads and objects kept across loads. The constructor registers Title, Lab and a gated Street and
 * leaves Title active. Asking for a load leaves the active scene in place; the swap happens in a
 * later Step, so the tests look at the state on both sides of that call. The gate on Street holds
 * the worker in mid-preparation until the test opens it.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.Tests.Fixtures;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    // The worker thread of a background load is real; this only bounds how long the test waits for it.
    private static readonly TimeSpan WorkerTimeout = TimeSpan.FromSeconds(10);

    private readonly World _world = new(TestModules.All);
    private readonly GatedSceneSource _gated;

    /// <summary>
    /// Title has to be stepped in here, since the failure tests prove that the current scene stays
    /// by still finding it.
    /// </summary>
    public SceneLoadTests()
    {
        _world.Scenes.Register(new CodeSceneSource("Title", w => w.CreateObject("TitleThing").Record()));
        _world.Scenes.Register(new CodeSceneSource("Lab", w => w.CreateObject("LabThing").Record()));
        _gated = new GatedSceneSource("Street", w => w.CreateObject("StreetThing").Record());
        _world.Scenes.Register(_gated);
        _world.Scenes.LoadScene("Title");
        _world.Step(Frame);
    }

    public void Dispose() => _gated.Dispose();

    [Fact]
    public void An_ordinary_load_replaces_the_scene_at_the_start_of_the_next_frame()
    {
        _world.Scenes.LoadScene("Lab");
        Assert.Equal("Title", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_world.FindActive("TitleThing"));
        _world.Step(Frame);
        Assert.Equal("Lab", _world.Scenes.ActiveSceneName);
        // FindAny also sees inactive objects, so this shows that the old scene's object is gone
        // and not merely switched off.
        Assert.Null(_world.FindAny("TitleThing"));
        Assert.NotNull(_world.FindActive("LabThing"));
    }

    [Fact]
    public void The_scene_loaded_notification_comes_after_the_new_scenes_components_were_enabled()
    {
        // Starts false, so a notification that does not come fails the test just as one that comes
        // too early does.
        var enabledWhenAnnounced = false;
        _world.Scenes.SceneLoaded += (scene, mode) =>
            enabledWhenAnnounced = scene.Name == "Lab" && _world.FindActive("LabThing")!.GetComponent<Recorder>()!.IsActiveAndEnabled;
        _world.Scenes.LoadScene("Lab");
        _world.Step(Frame);
        Assert.True(enabledWhenAnnounced);
    }

    [Fact]
    public void A_background_load_is_ready_at_the_next_frame_holds_at_point_nine_while_activation_is_held_then_activates_at_a_frame_boundary()
    {
        var load = _world.Scenes.LoadSceneInBackground("Lab");
        // Held before the next Step, as the scene would otherwise be let in at a frame boundary.
        load.AllowActivation = false;
        // Nothing of the worker shows inside the frame that asked.
        Assert.Equal(0f, load.Progress);
        _world.Step(Frame);
        Assert.Equal(0.9f, load.Progress);
        _world.StepFrames(10, Frame);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Title", _world.Scenes.ActiveSceneName);

        load.AllowActivation = true;
        Assert.Equal("Title", _world.Scenes.ActiveSceneName);
        _world.Step(Frame);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Lab", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_world.FindActive("LabThing"));
    }

    /// <summary>
    /// While the worker prepares, a report of 0.5 shows as 0.45, nine tenths of it. By that rule a
    /// full report of 1 would show as 0.9, which is why 0.891 is expected instead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.45f, true)]
    // All work reported but the scene not yet handed over: still short of 0.9, which means ready.
    [InlineData(1f, 0.891f, true)]
    // Real-time play: no frame waits for the worker.
    [InlineData(0.5f, 0.45f, false)]
    public void A_slow_background_load_shows_its_progress_short_of_point_nine_and_activates_only_once_ready(float reported, float progressWhilePreparing, bool waitAtTheFirstFrame)
    {
        _world.Scenes.WaitForBackgroundPreparation = waitAtTheFirstFrame;
        // Set before the load is asked for, because the worker may start at once.
        _gated.ReportedBeforeGate = reported;
        var load = _world.Scenes.LoadSceneInBackground("Street");
        // Without the first-frame wait nothing else makes sure the worker has reported by then.
        Assert.True(_gated.WaitUntilAtTheGate(WorkerTimeout));
        // The first-frame wait has a limit of its own: with the gate still closed, Step has to
        // return for the test to go on.
        _world.StepFrames(3, Frame);
        Assert.Equal(progressWhilePreparing, load.Progress, 3);
        Assert.Equal("Title", _world.Scenes.ActiveSceneName);
        // Only a first-frame wait runs out against the held worker, and says so.
        Assert.Equal(waitAtTheFirstFrame, _world.Log.Contains("goes on in the background"));

        _gated.Open();
        // The worker is a real thread: step frames until it has handed the scene over.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _world.Step(Frame);
            return _world.Scenes.ActiveSceneName == "Street";
        }, WorkerTimeout));
        Assert.True(load.IsDone);
        Assert.NotNull(_world.FindActive("StreetThing"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_scene_name_is_logged_and_the_current_scene_stays(bool inBackground)
    {
        // The two ways of asking refuse differently: the background one hands back an operation
        // that is already done and carries an error, the ordinary one returns false. The log line
        // and the surviving Title are common to both.
        if (inBackground)
        {
            var load = _world.Scenes.LoadSceneInBackground("../Nowhere");
            Assert.True(load.IsDone);
            Assert.NotNull(load.Error);
        }
        else
        {
            Assert.False(_world.Scenes.LoadScene("../Nowhere"));
        }
        _world.StepFrames(2, Frame);
        Assert.Equal("Title", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_world.FindActive("TitleThing"));
        Assert.Contains(_world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'../Nowhere' is not registered", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_that_fails_to_prepare_is_logged_and_the_current_scene_stays()
    {
        _world.Scenes.Register(new CodeSceneSource("Broken", _ => throw new SceneLoadException("Broken.yaml:3:5: unknown component 'Camra'")));
        _world.Scenes.LoadScene("Broken");
        _world.Step(Frame);
        Assert.Equal("Title", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_world.FindActive("TitleThing"));
        Assert.True(_world.Log.Contains("Broken.yaml:3:5"));
    }

    [Fact]
    public void Kept_objects_survive_loads_with_their_descendants_and_stay_findable()
    {
        var keeper = _world.CreateObject("AudioManager");
        var recorder = keeper.Record();
        _world.CreateObject("Channel", keeper);
        _world.Scenes.KeepAcrossLoads(keeper);
        _world.Scenes.LoadScene("Lab");
        _world.Step(Frame);
        _world.Scenes.LoadScene("Title");
        _world.Step(Frame);
        Assert.Same(keeper, _world.FindActive("AudioManager"));
        Assert.NotNull(_world.FindByPath("AudioManager/Channel"));
        // The check below tells about the end state alone; the empty journal shows that the object
        // was not switched off and on again in between.
        Assert.Empty(_world.Journal().Only("AudioManager.OnDisabled"));
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void A_child_moved_out_of_a_kept_tree_to_the_root_stays_kept()
    {
        var keeper = _world.CreateObject("DataPersistenceManager");
        _world.Scenes.KeepAcrossLoads(keeper);
        var moved = _world.CreateObject("Moved");
        // Inner begins below an object that is not kept. Moving that object under the keeper makes
        // both part of the kept tree, and detaching Inner to the root must not undo this, so after
        // the load it still belongs to KeptScene.
        var child = _world.CreateObject("Inner", moved);
        moved.SetParent(keeper);
        child.SetParent(null);
        _world.Scenes.LoadScene("Lab");
        _world.Step(Frame);
        Assert.False(child.IsDestroyed);
        Assert.Same(_world.Scenes.KeptScene, child.Scene);
    }

    /// <summary>
    /// KeepFirst takes a candidate and the manager known so far. With none known, or with the
    /// candidate itself, it answers true; with another living one it answers false and the
    /// candidate is destroyed, which the test checks after a Step.
    /// </summary>
    [Fact]
    public void Of_two_managers_of_one_kind_the_first_is_kept_across_loads_and_the_later_one_goes()
    {
        var first = _world.CreateObject("Manager").Record();
        var later = _world.CreateObject("Manager").Record();

        Assert.True(_world.Scenes.KeepFirst(first, current: null));
        Assert.True(_world.Scenes.KeepFirst(first, current: first));
        Assert.False(_world.Scenes.KeepFirst(later, current: first));
        _world.Step(Frame);
        Assert.True(later.IsDestroyed);
        _world.Scenes.LoadScene("Lab");
        _world.Step(Frame);

        Assert.Same(_world.Scenes.KeptScene, first.SceneObject.Scene);
        Assert.False(first.IsDestroyed);
        // A destroyed manager no longer holds the place: first is still passed as the current one,
        // but next is accepted.
        first.SceneObject.Destroy();
        _world.Step(Frame);
        var next = _world.CreateObject("Manager").Record();
        Assert.True(_world.Scenes.KeepFirst(next, current: first));
    }
}
