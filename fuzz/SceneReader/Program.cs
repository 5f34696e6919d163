using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Game.Movement;
using SharpFuzz;

namespace Casebook.Fuzz;

/// <summary>
/// The scene reader under afl++: every input is a scene file, checked as <c>validate</c> checks it,
/// with the engine's and the game's components. Errors placed in that file are the expected
/// outcome for most inputs; any exception, an error placed elsewhere or unplaced, a message with a
/// raw control character, or a read that allocates more than <see cref="MostBytes"/> is a crash.
/// Given files (<c>SceneReaderFuzz.dll FILE...</c>), it reads those instead, to replay what afl++ kept.
/// </summary>
public static class Program
{
    /// <summary>Far more than reading any scene of afl++'s sizes needs (a 4 MiB scene reads in about 260 MB).</summary>
    private const long MostBytes = 512L << 20;

    private const string ScenePath = "scenes/Fuzz.yaml";

    public static void Main(string[] args)
    {
        var root = Directory.CreateTempSubdirectory("casebook-scene-fuzz-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        var file = Path.Combine(root, ScenePath);
        void Read(Stream input)
        {
            using (var scene = File.Create(file))
            {
                input.CopyTo(scene);
            }
            ReadOne(root);
        }
        try
        {
            if (args.Length == 0)
            {
                Fuzzer.OutOfProcess.Run(Read);
            }
            foreach (var replay in args)
            {
                using var input = File.OpenRead(replay);
                Read(input);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void ReadOne(string root)
    {
        var library = new ContentLibrary(root);
        library.AddAssembly(typeof(DialogueController).Assembly);
        library.AddAssembly(typeof(MovementHandler).Assembly);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var errors = library.ValidateAll();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > MostBytes)
        {
            throw new InvalidOperationException($"Reading the scene allocated {allocated} bytes, more than {MostBytes}.");
        }
        // Warnings about the content as a whole (a scene the game needs and the folder lacks) name other files.
        foreach (var error in errors.Where(e => !e.IsWarning))
        {
            var text = error.ToString();
            if (!text.StartsWith(ScenePath + ":", StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"An error is not placed in the scene file: {text}");
            }
            if (text.Any(char.IsControl))
            {
                throw new InvalidOperationException($"An error holds a raw control character: {Casebook.Engine.Core.Quoted.Of(text)}");
            }
        }
    }
}
