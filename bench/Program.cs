using BenchmarkDotNet.Running;
using Casebook.Bench.Audio;
using Casebook.Bench.Draw;
using Casebook.Bench.Minigames;
using Casebook.Bench.Staging;
using Casebook.Bench.Startup;
using Casebook.Bench.Story;
using Casebook.Bench.Walk;

namespace Casebook.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench -- --filter '*'</c>; or, with
/// <c>draw</c> first, the drawing comparison with a bare raylib loop (needs a display); or, with
/// <c>--music-memory</c> first, the memory of playing music (<see cref="MusicMemory"/>); or, with
/// <c>--staging-allocations</c>, what StagingTest allocates frame by frame (<see cref="StagingTestAllocations"/>); or, with
/// <c>crowd-soak</c> first, an hour of the crowd street (<see cref="CrowdSoak"/>); or, with
/// <c>crowd-draw</c> first, WalkTest's drawn crowd frame timed as the general engine's peer scene times its own (<see cref="CrowdDrawCommand"/>); or, with
/// <c>walk-frames</c> first, WalkTest's crowd frame timed frame by frame (<see cref="WalkTestFrameTimes"/>); or, with
/// <c>first-draw</c> first, what a picture's first draw in a frame after its scene's load allocates (<see cref="FirstDrawCommand"/>); or, with
/// <c>startup</c> first, built programs' first frames and the street button's scene change against a bare window (<see cref="StartupCommand"/>); or, with
/// <c>churn-frames</c> first, the crowd street with walkers coming and going timed the same way (<see cref="CrowdChurnFrameTimes"/>); or, with
/// <c>story-allocations</c> first, what a story scene's steady frames allocate (<see cref="StorySteadyFrameAllocations"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == DrawBenchmark.Command)
        {
            return DrawBenchmark.RunCommand(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == CrowdDrawCommand.Command)
        {
            return CrowdDrawCommand.Run(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == CrowdSoak.Command)
        {
            return CrowdSoak.Run(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == StartupCommand.Command)
        {
            return StartupCommand.Run(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == FirstDrawCommand.Command)
        {
            return FirstDrawCommand.Run(Console.Out);
        }
        if (args.Length > 0 && args[0] == BareWindow.Command)
        {
            return BareWindow.Run(Console.Out);
        }
        if (args.Length > 0 && args[0] == WalkTestFrameTimes.Command)
        {
            return WalkTestFrameTimes.Run(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == CrowdChurnFrameTimes.Command)
        {
            return CrowdChurnFrameTimes.Run(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == MusicMemory.Option)
        {
            return MusicMemory.Run(args);
        }
        if (args.Length > 0 && args[0] == StorySteadyFrameAllocations.Command)
        {
            return StorySteadyFrameAllocations.Run(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == StagingTestAllocations.Option)
        {
            return StagingTestAllocations.Run(Console.Out);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
