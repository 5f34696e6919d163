using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Scenes;

public sealed class SceneLoadProgressTests
{
    /// <summary>Reports all of its work done, then holds on to its scene until the test lets it go.</summary>
    private sealed class SlowHandOver : ISceneSource, IDisposable
    {
        private readonly ManualResetEventSlim _reported = new();
        private readonly ManualResetEventSlim _release = new();

        public string Name => "Late";

        public IPreparedScene Prepare(Action<float> reportProgress)
        {
            reportProgress(1f);
            _reported.Set();
            _release.Wait(TimeSpan.FromSeconds(10));
            return new CodeSceneSource(Name, w => w.CreateObject("LateThing")).Prepare(reportProgress);
        }

        public void WaitUntilReported() => Assert.True(_reported.Wait(TimeSpan.FromSeconds(10)));

        public void Release() => _release.Set();

        public void Dispose()
        {
            _release.Set();
            _reported.Dispose();
            _release.Dispose();
        }
    }

    [Fact]
    public void A_load_reaches_point_nine_only_once_its_scene_is_ready_to_activate()
    {
        var world = new World();
        using var source = new SlowHandOver();
        world.Scenes.Register(source);
        var load = world.Scenes.LoadSceneInBackground("Late");
        load.AllowActivation = false;
        source.WaitUntilReported();

        // A caller that lets the scene in at 0.9 must find it ready at the next frame boundary.
        Assert.True(load.Progress < 0.9f);

        source.Release();
        Assert.True(SpinWait.SpinUntil(() => load.Progress >= 0.9f, TimeSpan.FromSeconds(10)));
        load.AllowActivation = true;
        world.Step(0.02f);
        Assert.Equal("Late", world.Scenes.ActiveSceneName);
    }
}
