using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Movement;
using Casebook.Game.UI;
using Casebook.TestSupport;

namespace Casebook.Bench.Story;

/// <summary>
/// What a story scene's steady frames allocate on the frame's own thread, headless at 60 frames a
/// second, as a new game first arrives there: after a long settling (by default fifteen minutes of
/// game time, long enough for London's crowd to come and go many times over), how many of the next
/// frames allocate anything, and how much.
/// <code>dotnet run -c Release --project bench -- story-allocations [scene] [settle frames] [counted frames]</code>
/// </summary>
public static class StorySteadyFrameAllocations
{
    public const string Command = "story-allocations";

    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args, TextWriter output)
    {
        var scene = args.Length > 0 ? args[0] : "GameOpeningLondon";
        var settle = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 54_000;
        var counted = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 18_000;
        var data = Directory.CreateTempSubdirectory("casebook-bench-story-");
        try
        {
            var world = Open(scene, data.FullName);
            world.StepFrames(settle, FrameTime);
            var allocating = new List<(long Frame, long Bytes)>();
            for (var i = 0; i < counted; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                world.Step(FrameTime);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes > 0)
                {
                    allocating.Add((world.Time.FrameCount, bytes));
                }
            }
            output.WriteLine($"{scene}: after {settle:N0} frames, {counted:N0} frames counted, {counted - allocating.Count:N0} allocating nothing, {allocating.Count} allocating {allocating.Sum(f => f.Bytes):N0} B in all.");
            foreach (var (frame, bytes) in allocating.Take(20))
            {
                output.WriteLine($"  frame {frame}: {bytes:N0} B");
            }
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static World Open(string scene, string dataPath)
    {
        var world = new World(BenchModules.All, seed: 3) { PersistentDataPath = dataPath };
        EventSystem.Install(world);
        GameKeys.Install(world);
        var library = new ContentLibrary(ShippedContent.FolderWith(scene));
        library.AddAssembly(typeof(DialogueController).Assembly);
        library.AddAssembly(typeof(MovementHandler).Assembly);
        library.RegisterScenes(world);
        if (!world.Scenes.LoadScene(scene))
        {
            throw new InvalidOperationException($"{scene} is not in the content folder.");
        }
        return world;
    }
}
