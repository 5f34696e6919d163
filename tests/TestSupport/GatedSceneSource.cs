using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.TestSupport;

/// <summary>A scene whose preparation reports some progress, then waits for the test to open the gate.</summary>
public sealed class GatedSceneSource(string name, Action<World> build) : ISceneSource, IDisposable
{
    private readonly ManualResetEventSlim _gate = new();
    private readonly ManualResetEventSlim _reported = new();
    private readonly CodeSceneSource _inner = new(name, build);

    public string Name => name;

    /// <summary>The fraction of its work the preparation reports before it waits at the gate.</summary>
    public float ReportedBeforeGate { get; set; } = 0.5f;

    public void Open() => _gate.Set();

    /// <summary>Blocks the test until the preparation has reported its progress and waits at the gate.</summary>
    public bool WaitUntilAtTheGate(TimeSpan limit) => _reported.Wait(limit);

    public IPreparedScene Prepare(Action<float> reportProgress)
    {
        reportProgress(ReportedBeforeGate);
        _reported.Set();
        if (!_gate.Wait(TimeSpan.FromSeconds(30)))
        {
            throw new SceneLoadException($"The test never let '{name}' finish preparing.");
        }
        return _inner.Prepare(reportProgress);
    }

    public void Dispose()
    {
        // A worker still at the gate finishes rather than waiting on a disposed event.
        _gate.Set();
        _gate.Dispose();
        _reported.Dispose();
    }
}
