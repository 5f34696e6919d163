using BenchmarkDotNet.Running;
using Casebook.Game.Platform;

namespace Casebook.Bench;

/// <summary>Runs the benchmarks: <c>dotnet run -c Release --project bench -- --filter '*'</c>.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        GameServices.Declare();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
