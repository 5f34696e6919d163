using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Game.Tests.Actions.StoryActions;

/// <summary>A scene whose background preparation stops half way until the test opens the gate.</summary>
internal sealed class GatedSceneSource(string name) : ISceneSource, IDisposable
{
    private readonly ManualResetEventSlim _halfWay = new();
    private readonly ManualResetEventSlim _gate = new();
    private readonly CodeSceneSource _scene = new(name, w => w.CreateObject(name + "Marker"));

    public string Name => name;

    public IPreparedScene Prepare(Action<float> reportProgress)
    {
        reportProgress(0.5f);
        _halfWay.Set();
        _gate.Wait(TimeSpan.FromSeconds(30));
        return _scene.Prepare(reportProgress);
    }

    /// <summary>Blocks until the worker has reported half its preparation.</summary>
    public void WaitUntilHalfWay() => Assert.True(_halfWay.Wait(TimeSpan.FromSeconds(30)));

    public void Open() => _gate.Set();

    public void Dispose()
    {
        _gate.Set();
        _halfWay.Dispose();
        _gate.Dispose();
    }
}
