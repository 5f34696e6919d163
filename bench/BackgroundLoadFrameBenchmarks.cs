using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Bench;

/// <summary>
/// The main thread's frame in a small running scene while a worker keeps preparing the
/// 500-object scene, as a background load does (goal: the frame stays under 2 ms).
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet ends the benchmark's life through its global clean-up.")]
public class BackgroundLoadFrameBenchmarks
{
    private BenchContent _content = null!;
    private World _world = null!;
    private CancellationTokenSource _stop = null!;
    private Thread? _worker;
    private static readonly long FrameBudget = Stopwatch.Frequency * 2 / 1000;
    private long _longestFrame;
    private long _frames;
    private long _framesOverBudget;
    private long _loads;

    [Params(false, true)]
    public bool LoadingInBackground { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _content = new BenchContent();
        _world = new World(BenchModules.All);
        _content.Library.RegisterScenes(_world);
        _world.Scenes.LoadScene("Menu");
        _world.Step(1f / 60f);
        _stop = new CancellationTokenSource();
        if (LoadingInBackground)
        {
            var source = _content.Library.Scene("Big")!;
            var token = _stop.Token;
            _worker = new Thread(() =>
            {
                while (!token.IsCancellationRequested)
                {
                    source.Prepare(static _ => { });
                    Interlocked.Increment(ref _loads);
                }
            })
            { IsBackground = true };
            _worker.Start();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The mean hides the rare frame a collection caused by the worker's allocations lands in.
        Console.WriteLine($"// LoadingInBackground={LoadingInBackground}: {_framesOverBudget} of {_frames} frames over 2 ms (warm-up included) during {Interlocked.Read(ref _loads)} background preparations, longest {Stopwatch.GetElapsedTime(0, _longestFrame).TotalMilliseconds:F3} ms");
        _stop.Cancel();
        _worker?.Join();
        _stop.Dispose();
        _content.Dispose();
    }

    /// <summary>One frame, timed on its own as well so the longest one can be reported.</summary>
    [Benchmark]
    public void Frame()
    {
        var start = Stopwatch.GetTimestamp();
        _world.Step(1f / 60f);
        var took = Stopwatch.GetTimestamp() - start;
        _frames++;
        if (took > FrameBudget)
        {
            _framesOverBudget++;
        }
        if (took > _longestFrame)
        {
            _longestFrame = took;
        }
    }
}
