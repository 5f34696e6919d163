/*
 * Loads scene files into a world and checks what comes out: which objects exist, in which order
 * their callbacks ran, which scene is active and what was logged. CallLog components write their
 * callbacks into the world's CallRecord service, and the tests compare those lines with a fixed
 * list or with a scene built in code. A load asked for through Scenes takes effect in a later
 * Step, so the tests step the world before they look. Broken scenes must leave the current one
 * untouched, in plain and in background loads.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

public sealed class SceneLoadingTests : IDisposable
{
    /// <summary>
    /// Has a child object and an object with two components of one type, so the order of callbacks
    /// can be checked both between objects and within one.
    /// </summary>
    private const string Good = """
        objects:
          - name: First
            components:
              - CallLog: { label: first }
            children:
              - name: Inner
                components: [ CallLog: { label: inner } ]
          - name: Second
            components:
              - CallLog: { label: second }
              - CallLog: { label: second-b }
        """;

    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_scene_file_creates_its_objects_in_file_order_through_the_same_path_as_code()
    {
        _content.Write("scenes/Good.yaml", Good);
        var world = _content.World(out _);
        world.Scenes.LoadScene("Good");
        world.Step(0.02f);
        Assert.Equal("Good", world.Scenes.ActiveSceneName);
        Assert.Equal(["First", "Second"], world.Scenes.ActiveScene.Roots.Select(r => r.Name));
        // An object gets created for all its components before enabled for any of them, as second
        // and second-b show, and a parent finishes both before its child starts.
        Assert.Equal(
            ["first.created", "first.enabled", "inner.created", "inner.enabled", "second.created", "second-b.created", "second.enabled", "second-b.enabled"],
            world.Services.Get<CallRecord>().Lines);
        Assert.Equal(CallbacksOfTheSameSceneBuiltInCode(), world.Services.Get<CallRecord>().Lines);
    }

    /// <summary>
    /// Builds the objects of Good by hand in a world of its own, so its CallRecord holds only these
    /// callbacks. The creation order here must follow the file, or the comparison would fail for
    /// the wrong reason.
    /// </summary>
    private static List<string> CallbacksOfTheSameSceneBuiltInCode()
    {
        var world = new World(TestModules.All);
        world.Scenes.Register(new CodeSceneSource("Good", w =>
        {
            var first = w.CreateObject("First");
            Logged(first, "first");
            Logged(w.CreateObject("Inner", first), "inner");
            var second = w.CreateObject("Second");
            Logged(second, "second");
            Logged(second, "second-b");
        }));
        world.Scenes.LoadScene("Good");
        world.Step(0.02f);
        return world.Services.Get<CallRecord>().Lines;
    }

    /// <summary>
    /// The label is set after AddComponent has returned, so a line like 'first.created' can appear
    /// only if the created callback runs later than that.
    /// </summary>
    private static void Logged(SceneObject obj, string label) => obj.AddComponent<CallLog>().label = label;

    [Fact]
    public void A_scene_with_an_error_creates_nothing_and_the_current_scene_stays()
    {
        _content.Write("scenes/Good.yaml", Good);
        _content.Write("scenes/Broken.yaml", """
            objects:
              - name: Fine
                components: [ CallLog: { label: fine } ]
              - name: Wrong
                components: [ CallLog: { lable: x } ]
            """);
        var world = _content.World(out _);
        world.Scenes.LoadScene("Good");
        world.Step(0.02f);
        // Copied into a list so that the later comparison is with the roots as they were before
        // the failed load.
        var before = world.Scenes.ActiveScene.Roots.ToList();
        var record = world.Services.Get<CallRecord>().Lines;
        // Drops the callbacks of Good; whatever is in the record after the next load was caused by
        // Broken.
        record.Clear();

        world.Scenes.LoadScene("Broken");
        world.Step(0.02f);

        Assert.Equal("Good", world.Scenes.ActiveSceneName);
        Assert.Equal(before, world.Scenes.ActiveScene.Roots);
        Assert.All(before, r => Assert.True(r.ActiveInHierarchy));
        Assert.Empty(record);
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("scenes/Broken.yaml:5:30: unknown field 'lable' of CallLog; did you mean label?", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_background_load_parses_on_another_thread_while_frames_keep_coming()
    {
        _content.Write("clues/gate.yaml", "title: gate\n");
        _content.Write("scenes/Slow.yaml", "objects:\n  - name: Waiting\n    components:\n      - ClueHolder: { gate: clues/gate.yaml }\n");
        using var open = new ManualResetEventSlim();
        var loaderThread = -1;
        var world = _content.World(out var library);
        // Holds the loading thread inside the binding of a field until the test sets the event.
        // The wait has a limit, so a failing test cannot block that thread for good.
        library.Assets.Register<Gate>(_ =>
        {
            loaderThread = Environment.CurrentManagedThreadId;
            open.Wait(TimeSpan.FromSeconds(30));
            return new Gate();
        }, "a gate");

        var operation = world.Scenes.LoadSceneInBackground("Slow");
        // Keeps a finished load from becoming the active scene, so being ready and being activated
        // can be observed apart.
        operation.AllowActivation = false;
        for (var frame = 0; frame < 5; frame++)
        {
            world.Step(0.02f);
        }
        // The frames above may pass before the worker reaches the gate, so the test waits for the
        // thread id to replace -1, which is no managed thread id.
        SpinWait.SpinUntil(() => loaderThread != -1, TimeSpan.FromSeconds(30));
        Assert.Equal(5, world.Time.FrameCount);
        Assert.NotEqual(Environment.CurrentManagedThreadId, loaderThread);
        Assert.False(operation.IsDone);
        // The whole text is parsed before the fields bind, so the progress already shows the parse.
        Assert.InRange(operation.Progress, 0.6f, 0.89f);

        open.Set();
        // What the worker did shows at frame boundaries, so frames go on until the scene is ready.
        Assert.True(SpinWait.SpinUntil(() => StepThen(world, () => operation.Progress >= 0.9f), TimeSpan.FromSeconds(30)));
        // At a progress of 0.9 the scene is ready but held back: one more frame must not activate
        // it, while the first frame after AllowActivation must.
        world.Step(0.02f);
        Assert.Equal("", world.Scenes.ActiveSceneName);
        operation.AllowActivation = true;
        world.Step(0.02f);
        Assert.True(operation.IsDone);
        Assert.Equal("Slow", world.Scenes.ActiveSceneName);
        Assert.NotNull(world.FindByPath("Waiting")!.GetComponent<ClueHolder>()!.gate);
    }

    [Fact]
    public void A_background_load_of_a_broken_scene_fails_and_the_current_scene_stays()
    {
        _content.Write("scenes/Good.yaml", Good);
        _content.Write("scenes/Broken.yaml", "objects:\n  - name: X\n    components: [ Nowhere: {} ]\n");
        var world = _content.World(out _);
        world.Scenes.LoadScene("Good");
        world.Step(0.02f);
        var operation = world.Scenes.LoadSceneInBackground("Broken");
        // Steps on every try, because the operation's state moves on at frame boundaries; spinning
        // without steps could wait until the limit.
        Assert.True(SpinWait.SpinUntil(() => StepThen(world, () => operation.IsDone), TimeSpan.FromSeconds(30)));
        Assert.Equal("Good", world.Scenes.ActiveSceneName);
        Assert.Contains("scenes/Broken.yaml:3:19: unknown component type 'Nowhere'", operation.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Evaluates the condition after the step, so it sees what that frame has just published.
    /// </summary>
    private static bool StepThen(World world, Func<bool> condition)
    {
        world.Step(0.02f);
        return condition();
    }
}
