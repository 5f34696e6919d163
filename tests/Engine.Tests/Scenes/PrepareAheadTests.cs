/*
 * Tests scenes that PrepareAhead has a worker thread read before a load asks for them. The
 * constructor registers the sources and makes Title the active scene; a test then asks for
 * preparations, queues a load with LoadScene and lets Step carry it out at the frame boundary.
 * CountingSource tells where a scene came from: one preparation on another thread means the load
 * took over the worker's result, a second on the test's own thread means it was read afresh.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.Tests.Fixtures;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Scenes;

public sealed class PrepareAheadTests : IDisposable
{
    // The worker is a real thread; this only bounds how long the test waits for it.
    private static readonly TimeSpan WorkerTimeout = TimeSpan.FromSeconds(10);

    private readonly World _world = new(TestModules.All);
    private readonly CountingSource _lab = new("Lab", w => w.CreateObject("LabThing").Record());
    /// <summary>
    /// Fails inside Prepare, not at registration, so a test can ask for it by name like a healthy
    /// scene.
    /// </summary>
    private readonly CountingSource _broken = new("Broken", _ => { }, fails: true);
    private readonly GatedSceneSource _gated = new("Street", w => w.CreateObject("StreetThing").Record());

    /// <summary>
    /// xUnit builds this class anew for each test case, so counts and dropped preparations do not
    /// leak between tests. LoadScene only queues Title; without the Step the later checks that
    /// Title is still active would not hold.
    /// </summary>
    public PrepareAheadTests()
    {
        _world.Scenes.Register(new CodeSceneSource("Title", w => w.CreateObject("TitleThing").Record()));
        _world.Scenes.Register(_lab);
        _world.Scenes.Register(_broken);
        _world.Scenes.Register(_gated);
        _world.Scenes.LoadScene("Title");
        _world.Step(Frame);
    }

    public void Dispose() => _gated.Dispose();

    [Fact]
    public void A_scene_prepared_ahead_on_a_worker_is_taken_over_by_its_load_in_the_same_frame_without_being_read_again()
    {
        Assert.True(_world.Scenes.PrepareAhead("Lab"));
        // A preparation is counted as it begins, so this proves that the worker has started on
        // Lab, not that it has finished.
        Assert.True(_lab.WaitForPreparations(1, WorkerTimeout));
        Assert.Equal("Title", _world.Scenes.ActiveSceneName);

        _world.Scenes.LoadScene("Lab");
        _world.Step(Frame);

        Assert.Equal("Lab", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_world.FindActive("LabThing"));
        Assert.Equal(1, _lab.Preparations);
        Assert.NotEqual(Environment.CurrentManagedThreadId, _lab.LastThread);
    }

    /// <summary>
    /// The gate keeps the worker inside its preparation, so Step blocks this thread until the scene
    /// is handed over. The gate therefore has to be opened from another task; opening it after the
    /// Step would come too late.
    /// </summary>
    [Fact]
    public async Task The_load_waits_at_its_frame_boundary_for_a_worker_still_preparing()
    {
        Assert.True(_world.Scenes.PrepareAhead("Street"));
        _world.Scenes.LoadScene("Street");
        // Let the worker go only once it is held, whether or not the frame has begun waiting by then.
        var release = Task.Run(() =>
        {
            Assert.True(_gated.WaitUntilAtTheGate(WorkerTimeout));
            _gated.Open();
        });

        _world.Step(Frame);

        // Awaiting the task brings a failed assertion inside it into the test, where it would
        // otherwise go unseen.
        await release.WaitAsync(WorkerTimeout);
        Assert.Equal("Street", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_world.FindActive("StreetThing"));
    }

    [Fact]
    public void A_load_of_another_scene_drops_the_preparation_so_a_later_load_reads_the_scene_afresh()
    {
        Assert.True(_world.Scenes.PrepareAhead("Lab"));
        Assert.True(_lab.WaitForPreparations(1, WorkerTimeout));

        // Title is already active, yet loading it again still counts as a load of another scene
        // than the prepared Lab.
        _world.Scenes.LoadScene("Title");
        _world.Step(Frame);
        _world.Scenes.LoadScene("Lab");
        _world.Step(Frame);

        Assert.Equal("Lab", _world.Scenes.ActiveSceneName);
        Assert.Equal(2, _lab.Preparations);
        Assert.Equal(Environment.CurrentManagedThreadId, _lab.LastThread);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_that_fails_to_prepare_ahead_fails_its_load_with_the_same_line_as_without(bool ahead)
    {
        if (ahead)
        {
            // Returns true although the scene is faulty: the answer tells that the request was
            // accepted, and the failure comes out at the load.
            Assert.True(_world.Scenes.PrepareAhead("Broken"));
        }
        _world.Scenes.LoadScene("Broken");
        _world.Step(Frame);

        Assert.Equal("Title", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_world.FindActive("TitleThing"));
        Assert.Contains(_world.Log.Entries, e => e.Level == LogLevel.Error
            && e.Message == "Scene 'Broken' could not be loaded; staying in 'Title'. Broken.yaml:3:5: unknown component 'Camra'");
    }

    [Fact]
    public void Several_scenes_prepared_ahead_wait_together_and_a_load_takes_its_own_and_drops_the_others()
    {
        var (hall, cellar) = (new CountingSource("Hall", w => w.CreateObject("HallThing").Record()), new CountingSource("Cellar", w => w.CreateObject("CellarThing").Record()));
        _world.Scenes.Register(hall);
        _world.Scenes.Register(cellar);
        Assert.True(_world.Scenes.PrepareAhead("Lab"));
        Assert.True(_world.Scenes.PrepareAhead("Hall"));
        Assert.True(_world.Scenes.PrepareAhead("Cellar"));
        // Asked again, a scene already prepared is not read again.
        Assert.True(_world.Scenes.PrepareAhead("Hall"));
        Assert.True(hall.WaitForPreparations(1, WorkerTimeout) && _lab.WaitForPreparations(1, WorkerTimeout) && cellar.WaitForPreparations(1, WorkerTimeout));
        // The order is that of the requests. Asking for Hall twice neither lists it twice nor
        // moves it behind Cellar.
        Assert.Equal(["Lab", "Hall", "Cellar"], _world.Scenes.PreparedAheadNames);

        _world.Scenes.LoadScene("Hall");
        _world.Step(Frame);

        Assert.Equal("Hall", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_world.FindActive("HallThing"));
        Assert.Equal(1, hall.Preparations);
        Assert.Empty(_world.Scenes.PreparedAheadNames);
        _world.Scenes.LoadScene("Cellar");
        _world.Step(Frame);
        Assert.Equal("Cellar", _world.Scenes.ActiveSceneName);
        Assert.Equal(2, cellar.Preparations);
        Assert.Equal(Environment.CurrentManagedThreadId, cellar.LastThread);
    }

    [Fact]
    public void Past_the_limit_the_oldest_preparation_is_dropped_and_its_load_reads_the_scene_afresh()
    {
        // Lab plus one room per place makes one request more than the limit, so exactly one
        // preparation, the oldest, has to go.
        var sources = Enumerable.Range(0, SceneManager.PreparedAheadLimit).Select(i => new CountingSource($"Room{i}", _ => { })).ToList();
        sources.ForEach(_world.Scenes.Register);
        Assert.True(_world.Scenes.PrepareAhead("Lab"));
        foreach (var source in sources)
        {
            Assert.True(_world.Scenes.PrepareAhead(source.Name));
        }
        // Without this wait the count of 2 below would depend on whether the worker reached Lab
        // before the load.
        Assert.True(_lab.WaitForPreparations(1, WorkerTimeout));

        Assert.Equal(sources.Select(s => s.Name), _world.Scenes.PreparedAheadNames);
        _world.Scenes.LoadScene("Lab");
        _world.Step(Frame);
        Assert.Equal("Lab", _world.Scenes.ActiveSceneName);
        Assert.Equal(2, _lab.Preparations);
    }

    [Fact]
    public void A_scene_registered_anew_drops_what_was_prepared_from_its_former_source()
    {
        Assert.True(_world.Scenes.PrepareAhead("Lab"));
        Assert.True(_lab.WaitForPreparations(1, WorkerTimeout));
        // Same name but another object with its own count, so the 1 below can come only from
        // reading the new source.
        var edited = new CountingSource("Lab", w => w.CreateObject("EditedLabThing").Record());

        _world.Scenes.Register(edited);
        _world.Scenes.LoadScene("Lab");
        _world.Step(Frame);

        Assert.NotNull(_world.FindActive("EditedLabThing"));
        Assert.Null(_world.FindActive("LabThing"));
        Assert.Equal(1, edited.Preparations);
    }

    [Fact]
    public void A_background_load_that_replaces_the_scene_drops_the_preparations()
    {
        Assert.True(_world.Scenes.PrepareAhead("Lab"));
        Assert.True(_lab.WaitForPreparations(1, WorkerTimeout));

        var operation = _world.Scenes.LoadSceneInBackground("Title");
        _world.StepFrames(3, Frame);

        Assert.True(operation.IsDone);
        Assert.Empty(_world.Scenes.PreparedAheadNames);
    }

    [Fact]
    public void An_unknown_scene_is_not_prepared_and_says_so()
    {
        Assert.False(_world.Scenes.PrepareAhead("../Nowhere"));
        Assert.True(_world.Log.Contains("'../Nowhere' is not registered; it cannot be prepared"));
    }

    /// <summary>A scene that counts its preparations and remembers the thread of the last.</summary>
    private sealed class CountingSource(string name, Action<World> build, bool fails = false) : ISceneSource
    {
        private readonly CodeSceneSource _inner = new(name, build);
        private int _preparations;

        public string Name => name;

        public int Preparations => Volatile.Read(ref _preparations);

        public int LastThread { get; private set; }

        /// <summary>
        /// False when the time runs out, which the callers turn into a failed assertion. More
        /// preparations than asked for also satisfy it, so surplus ones are caught by the exact
        /// counts instead.
        /// </summary>
        public bool WaitForPreparations(int count, TimeSpan limit) => SpinWait.SpinUntil(() => Preparations >= count, limit);

        public IPreparedScene Prepare(Action<float> reportProgress)
        {
            // The thread is stored before the interlocked increment, so a test that has seen the
            // new count through the volatile read also sees the thread that belongs to it.
            // Swapping the two lines would break that.
            LastThread = Environment.CurrentManagedThreadId;
            Interlocked.Increment(ref _preparations);
            return fails ? throw new SceneLoadException("Broken.yaml:3:5: unknown component 'Camra'") : _inner.Prepare(reportProgress);
        }
    }
}
