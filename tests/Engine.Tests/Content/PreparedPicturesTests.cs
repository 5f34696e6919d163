/*
 * Tests when pictures named by a scene are handed to an IPictureDecoder, on which thread, and when
 * the batch they belong to is released. The constructor writes two small pictures and two scenes,
 * Street with both pictures and Empty with none, and puts a recording decoder in the world's
 * Scenes. The tests then reach Street by a prepared load, a background load or a plain load, and
 * read from the decoder's queues what was added and which batches have ended.
 */
using System.Collections.Concurrent;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

/// <summary>The pictures a scene names reach the drawing side's decoder on the thread that prepares it, and each preparation says when it is over.</summary>
public sealed class PreparedPicturesTests : IDisposable
{
    private const string Street = """
        objects:
          - name: House
            components:
              - AllKinds: { sprite: sprites/house.png }
          - name: Lamp
            components:
              - AllKinds: { sprite: sprites/lamp.png }
        """;

    /// <summary>
    /// An upper limit for waiting on a worker, not a delay: SpinUntil returns as soon as its
    /// condition holds, and false only when this time has run out.
    /// </summary>
    private static readonly TimeSpan WorkerTimeout = TimeSpan.FromSeconds(30);

    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);
    private readonly RecordingDecoder _decoder = new();
    private readonly World _world;

    public PreparedPicturesTests()
    {
        _content.WritePng("sprites/house.png", 4, 4);
        _content.WritePng("sprites/lamp.png", 2, 2);
        _content.Write("scenes/Street.yaml", Street);
        _content.Write("scenes/Empty.yaml", "objects: []\n");
        _world = _content.World(out _);
        // The decoder has to be in place before a test prepares or loads a scene, or its pictures
        // would pass unrecorded.
        _world.Scenes.Pictures = _decoder;
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_scene_prepared_ahead_has_its_pictures_met_on_the_worker_and_its_batch_lasts_while_the_scene_shows()
    {
        Assert.True(_world.Scenes.PrepareAhead("Street"));
        // The worker runs beside the test, so the test waits for both Street pictures before it
        // looks at the batch; checking at once would race with the worker.
        Assert.True(SpinWait.SpinUntil(() => _decoder.Met.Count == 2, WorkerTimeout));
        Assert.False(_decoder.Batches.Single().Released);

        _world.Scenes.LoadScene("Street");
        _world.Step(0.02f);

        Assert.Equal("Street", _world.Scenes.ActiveSceneName);
        // Sorted first, so the test does not depend on the order in which the pictures reach the
        // decoder.
        Assert.Equal(["sprites/house.png", "sprites/lamp.png"], _decoder.Met.Select(m => m.Sprite).Order());
        // The test thread is the one that calls Step, so a picture met under its id would have
        // been handed over on the main thread.
        Assert.DoesNotContain(_decoder.Met, m => m.Thread == Environment.CurrentManagedThreadId);
        // A picture first drawn frames later still finds itself decoded.
        _world.StepFrames(10, 0.02f);
        Assert.False(_decoder.Batches.Single().Released);
        _world.Scenes.LoadScene("Empty");
        _world.Step(0.02f);
        Assert.True(_decoder.Batches.Single().Released);
    }

    [Fact]
    public void A_background_load_meets_its_pictures_on_its_worker_and_ends_its_batch_when_another_scene_replaces_it()
    {
        var operation = _world.Scenes.LoadSceneInBackground("Street");
        _world.Step(0.02f);

        // No spinning here: a single step is expected to finish this background load, pictures
        // included.
        Assert.True(operation.IsDone);
        Assert.Equal(2, _decoder.Met.Count);
        Assert.DoesNotContain(_decoder.Met, m => m.Thread == Environment.CurrentManagedThreadId);
        Assert.False(_decoder.Batches.Single().Released);
        _world.Scenes.LoadSceneInBackground("Empty");
        _world.StepFrames(2, 0.02f);
        Assert.Equal("Empty", _world.Scenes.ActiveSceneName);
        // First and not Single, because loading Empty may begin a batch of its own. Batches are
        // queued in the order of Begin, so the first one is Street's.
        Assert.True(_decoder.Batches.First().Released);
    }

    [Fact]
    public void A_load_read_on_the_main_thread_leaves_its_pictures_to_their_first_use()
    {
        _world.Scenes.LoadScene("Street");
        _world.Step(0.02f);

        Assert.Equal("Street", _world.Scenes.ActiveSceneName);
        Assert.Empty(_decoder.Met);
    }

    [Fact]
    public void A_preparation_dropped_by_the_load_of_another_scene_ends_its_batch()
    {
        Assert.True(_world.Scenes.PrepareAhead("Street"));
        Assert.True(SpinWait.SpinUntil(() => _decoder.Met.Count == 2, WorkerTimeout));

        // Street is prepared but never shown, so its batch has no replaced scene to end with;
        // loading Empty must release it.
        _world.Scenes.LoadScene("Empty");
        _world.Step(0.02f);

        Assert.Equal("Empty", _world.Scenes.ActiveSceneName);
        Assert.True(_decoder.Batches.Single().Released);
    }

    /// <summary>
    /// Stands in for the drawing side and decodes nothing. It uses concurrent queues because
    /// workers add entries while the test thread counts them.
    /// </summary>
    private sealed class RecordingDecoder : IPictureDecoder
    {
        public ConcurrentQueue<(string Sprite, int Thread)> Met { get; } = new();

        public ConcurrentQueue<Batch> Batches { get; } = new();

        public IPictureBatch Begin()
        {
            var batch = new Batch(this);
            Batches.Enqueue(batch);
            return batch;
        }

        public sealed class Batch(RecordingDecoder owner) : IPictureBatch
        {
            public bool Released { get; private set; }

            /// <summary>
            /// Runs on the caller's thread, so the id stored beside the path tells which thread
            /// handed the picture over.
            /// </summary>
            public void Add(Sprite sprite) => owner.Met.Enqueue((sprite.ContentPath, Environment.CurrentManagedThreadId));

            public void Release() => Released = true;
        }
    }
}
