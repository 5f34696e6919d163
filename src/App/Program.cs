using Casebook.Engine.Core;

namespace Casebook.App;

public static class Program
{
    public static int Main()
    {
        var world = new World();
        world.Log.Written += entry => Console.Error.WriteLine(entry);
        world.Log.Info("Casebook started headless.");
        world.StepFrames(180, 1f / 60f);
        world.Log.Info($"Stopped after {world.Time.FrameCount} frames.");
        return 0;
    }
}
