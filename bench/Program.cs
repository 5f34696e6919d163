using BenchmarkDotNet.Running;
using Casebook.Bench.Audio;

namespace Casebook.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench -- --filter '*'</c>; or measures
/// the memory of playing music (<see cref="MusicMemory"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == MusicMemory.Option)
        {
            return MusicMemory.Run(args);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
